/*
 * Loads the build configuration that ships beside the test binaries, in an engine restarted on
 * that content folder, and checks it twice: as the object the game reads and as raw JSON text.
 */
using Platform;

namespace TipsyTrail.Tests;

public sealed class BuildConfigContentTests : EngineTest
{
    [Fact]
    public void The_shipped_build_configuration_loads_cleanly_and_holds_names_only()
    {
        var errors = new List<string>();
        Restart(new EngineOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"), ContentAssemblies = TipsyTrail.Hosting.ContentAssemblies.All, DataFolder = Path.Combine(TempFolder, "data") });
        // Subscribed before BuildConfig is first read here, so that errors logged by that read
        // land in the list.
        using (Log.Subscribe(l =>
        {
            if (l.Level == LogLevel.Error)
            {
                errors.Add(l.Message);
            }
        }))
        {
            var android = BuildConfig.Instance!.GetConfig(MultiPlatformType.Android)!;

            Assert.Empty(errors);
            Assert.Equal("com.tipsytrail.game", android.bundleId);
            Assert.NotEmpty(android.keystoreName);
            Assert.Equal(string.Empty, android.keystorePass + android.keyaliasPass);
            Assert.NotNull(BuildConfig.Instance.GetConfig(MultiPlatformType.iOS));
        }

        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "BuildConfig.json"));
        // The raw text shows whether a field is present at all: a name such as "keystorePass"
        // matches whatever its value.
        Assert.DoesNotContain("Pass\"", text, StringComparison.Ordinal);
    }
}
