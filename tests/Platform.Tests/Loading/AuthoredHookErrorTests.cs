/*
 * Loads a scene in which a container throws while taking its values, and checks that this becomes
 * one content error while the other fields and objects still load.
 */
namespace Platform.Tests.Loading;

public sealed class AuthoredHookErrorTests : EngineTest
{
    [Fact]
    public void A_container_that_refuses_its_authored_values_is_a_content_error_and_the_scene_still_loads()
    {
        ExpectLogged("cannot take these values");
        WriteContent("build.json", """{ "kind": "build", "scenes": ["scenes/Test"] }""");
        // The null key provokes the ArgumentNullException. The count field after it and the second
        // object show that loading carries on past the failure.
        WriteContent("scenes/Test.json", """
            { "kind": "scene", "objects": [
              { "id": "a", "components": [ { "type": "Platform.Tests.Loading.Everything", "fields": { "lookup": { "keys": [null], "values": [1] }, "count": 4 } } ] },
              { "id": "b" } ] }
            """);

        Scenes.LoadNow(0);

        var error = Assert.Single(Errors);
        Assert.StartsWith("scenes/Test.json: objects[0].components[0].fields.lookup: Lookup cannot take these values (ArgumentNullException", error, StringComparison.Ordinal);
        Assert.Equal(2, Scenes.Active.Roots.Count);
        Assert.Equal(4, Scenes.FindFirst<Everything>()!.count);
    }
}
