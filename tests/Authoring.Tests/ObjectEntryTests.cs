/*
 * Checks that an object entry writes a component under its full type name and refuses fields that
 * the type does not author, quoting the refused name in the message.
 */
using System.Text.Json.Nodes;
using Authoring.Files;
using Platform;

namespace Authoring.Tests;

public sealed class ObjectEntryTests
{
    [Fact]
    public void A_component_is_named_by_its_type_and_takes_only_fields_the_type_authors()
    {
        var entry = new ObjectEntry("cam", null).With<Camera>(new JsonObject { ["_fieldOfView"] = 50 });

        Assert.Equal("Platform.Camera", entry.ToJson()["components"]![0]!["type"]!.GetValue<string>());
        var refused = Assert.Throws<InvalidOperationException>(() => entry.With<Camera>(new JsonObject { ["_fieldOfVeiw"] = 50 }));
        Assert.Contains("\"_fieldOfVeiw\"", refused.Message, StringComparison.Ordinal);
        // Overrides are held to the same rule: without its leading underscore the field name is
        // unknown.
        Assert.Throws<InvalidOperationException>(() => entry.Overrides<Camera>("cam", new JsonObject { ["fieldOfView"] = 50 }));
    }
}
