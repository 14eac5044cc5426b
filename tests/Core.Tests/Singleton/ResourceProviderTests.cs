/*
 * Compares what the resource providers do when content is present or absent at the default path.
 * The scriptable provider falls back to a default instance with a warning, the plain one gives
 * nothing and so causes a creation error, and the cloning one returns a copy of the stored asset.
 * Tests write the JSON first, since the lookup happens on access.
 */
using Platform;
using Zell.Core.Singleton;

namespace Core.Tests.Singleton;

public sealed class ResourceProviderTests : EngineTest
{
    [Fact]
    public void A_missing_data_asset_gives_the_warning_and_a_default_instance()
    {
        var settings = Settings.Instance;

        Assert.NotNull(settings);
        // With no file to read, level keeps the field default of 0.
        Assert.Equal(0, settings.level);
        var warning = Assert.Single(LogLines, l => l.Level == LogLevel.Warning);
        Assert.Equal("ScriptableResourceSingletonProvider`1->ProvideSingleton: can NOT load from resource path singleton/Settings, provide default.", warning.Message);
        // The fallback counts as a successful creation, so there is a warning but no error.
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_data_asset_at_the_default_path_is_the_singleton()
    {
        WriteContent("singleton/Loaded.json", """{ "kind": "asset", "type": "Core.Tests.Singleton.ResourceProviderTests+Loaded", "fields": { "level": 7 } }""");

        Assert.Equal(7, Loaded.Instance!.level);
        // This provider hands out the loaded asset itself, not a copy: a second Load gives the
        // same object.
        Assert.Same(Content.Load<Loaded>("singleton/Loaded"), Loaded.Instance);
    }

    [Fact]
    public void A_plain_resource_provider_whose_path_holds_nothing_gives_the_creation_error()
    {
        ExpectLogged("can NOT create singleton [Missing]");
        Assert.Null(Missing.Instance);
        Assert.Equal(["SingletonUtil->Create: can NOT create singleton [Missing] by provider [ResourceSingletonProvider`1]"], Errors);
    }

    [Fact]
    public void A_cloning_resource_provider_gives_a_copy_of_the_stored_asset()
    {
        WriteContent("singleton/Cloned.json", """{ "kind": "asset", "type": "Core.Tests.Singleton.ResourceProviderTests+Cloned", "fields": { "level": 3 } }""");

        // The provider is called directly, so neither the singleton access path nor the container
        // takes part.
        var made = new InstantiateResourceSingletonProvider<Cloned>().ProvideSingleton();

        Assert.Equal(3, made!.level);
        Assert.NotSame(Content.Load<Cloned>("singleton/Cloned"), made);
    }

    public sealed class Settings : ScriptableResourceDefaultSingleton<Settings>
    {
        public int level;
    }

    public sealed class Loaded : ScriptableResourceDefaultSingleton<Loaded>
    {
        public int level;
    }

    public sealed class Missing : ScriptableSingleton<Missing, ResourceSingletonProvider<Missing>>
    {
    }

    public sealed class Cloned : DataAsset
    {
        public int level;
    }
}
