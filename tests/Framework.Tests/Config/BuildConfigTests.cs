/*
 * Covers BuildConfig as a data asset: its defaults, its loading through Instance, and its lookup
 * by platform. It also checks how signing passwords are handled: content must not supply them,
 * environment variables do, and the text form leaves them out. Tests that load an asset write
 * BuildConfig.json to the content folder before the access that should find it.
 */
using Platform;

namespace Framework.Tests.Config;

public sealed class BuildConfigTests : FrameworkTest
{
    [Fact]
    public void A_new_asset_holds_one_android_entry_with_the_defaults()
    {
        var config = DataAsset.Create<BuildConfig>();

        var entry = Assert.Single(config.allPlatformItems);
        Assert.Equal(MultiPlatformType.Android, entry.curPlatform);
        Assert.Equal(("0.0.1", 1, true, false), (entry.bundleVersion, entry.bundleVersionCode, entry.foldout, entry.isSelected));
        // Joining the five strings lets one comparison prove that all of them are empty.
        Assert.Equal(string.Empty, entry.bundleId + entry.keystoreName + entry.keyaliasName + entry.keystorePass + entry.keyaliasPass);
        Assert.Null(config.GetConfig(MultiPlatformType.iOS));
        // An entry made without arguments defaults to iOS, unlike the Android entry a new asset
        // holds.
        Assert.Equal(MultiPlatformType.iOS, new MultiPlatformConfig().curPlatform);
    }

    [Fact]
    public void Get_config_returns_the_earliest_entry_for_the_platform()
    {
        // iOS comes first and Android appears twice, so the lookup must filter by platform and
        // then take the earliest match, "first.android".
        WriteContent("BuildConfig.json", """
            { "kind": "asset", "type": "BuildConfig", "fields": { "allPlatformItems": [
              { "curPlatform": "iOS", "bundleId": "first.ios" },
              { "curPlatform": "Android", "bundleId": "first.android" },
              { "curPlatform": "Android", "bundleId": "second.android" } ] } }
            """);

        var config = BuildConfig.Instance!;

        Assert.Equal("first.android", config.GetConfig(MultiPlatformType.Android)!.bundleId);
        Assert.Equal("first.ios", config.GetConfig(MultiPlatformType.iOS)!.bundleId);
        // A successful load is kept, so repeated access returns the same object.
        Assert.Same(config, BuildConfig.Instance);
    }

    [Fact]
    public void Without_an_asset_the_instance_is_null_and_each_access_tries_again()
    {
        // This failed access must not be remembered as final, or the asset written next would not
        // be found after the restart.
        Assert.Null(BuildConfig.Instance);

        WriteContent("BuildConfig.json", """{ "kind": "asset", "type": "BuildConfig", "fields": { "allPlatformItems": [] } }""");
        UseDevice(Language.English);

        Assert.NotNull(BuildConfig.Instance);
    }

    [Fact]
    public void A_password_written_into_content_is_a_content_error_and_is_not_loaded()
    {
        // The loader reports the password field as unknown, so the error is declared before the
        // asset is read.
        ExpectLogged("has no authored field \"keystorePass\"");
        WriteContent("BuildConfig.json", """
            { "kind": "asset", "type": "BuildConfig", "fields": { "allPlatformItems": [
              { "curPlatform": "Android", "keystoreName": "release.keystore", "keystorePass": "0123456789abcdef" } ] } }
            """);

        var entry = BuildConfig.Instance!.GetConfig(MultiPlatformType.Android)!;

        // The rest of the entry still loads; only the rejected field keeps its empty default.
        Assert.Equal("release.keystore", entry.keystoreName);
        Assert.Equal(string.Empty, entry.keystorePass);
        Assert.Contains(Errors, e => e.Contains("keystorePass", StringComparison.Ordinal));
        // The error may name the field but must not repeat its value in the log.
        Assert.DoesNotContain(LogLines, l => l.Message.Contains("0123456789abcdef", StringComparison.Ordinal));
    }

    [Fact]
    public void Passwords_come_from_the_named_environment_variables_and_the_text_form_hides_them()
    {
        // The variable names end in a fresh GUID so that they cannot match a variable already set
        // on the machine; the first read therefore returns false.
        var entry = new MultiPlatformConfig(MultiPlatformType.Android)
        {
            keystoreName = "release.keystore",
            keyaliasName = "upload",
            keystorePassVariable = "FW_TEST_STORE_" + Guid.CreateVersion7().ToString("N"),
            keyaliasPassVariable = "FW_TEST_ALIAS_" + Guid.CreateVersion7().ToString("N"),
        };
        Assert.False(entry.ReadPasswordsFromEnvironment());

        Environment.SetEnvironmentVariable(entry.keystorePassVariable, "s3cret-store-pw!");
        Environment.SetEnvironmentVariable(entry.keyaliasPassVariable, "s3cret-alias-pw!");
        try
        {
            Assert.True(entry.ReadPasswordsFromEnvironment());

            Assert.Equal("s3cret-store-pw!", entry.keystorePass);
            Assert.Equal("s3cret-alias-pw!", entry.keyaliasPass);
            var text = entry.ToString();
            // Both values share this prefix, so one check covers both passwords.
            Assert.DoesNotContain("s3cret", text, StringComparison.Ordinal);
            Assert.Contains("release.keystore", text, StringComparison.Ordinal);
            Assert.Contains("password hidden", text, StringComparison.Ordinal);
        }
        finally
        {
            // Setting null removes the variable. Environment variables belong to the whole process
            // and would otherwise outlast the test.
            Environment.SetEnvironmentVariable(entry.keystorePassVariable, null);
            Environment.SetEnvironmentVariable(entry.keyaliasPassVariable, null);
        }
    }
}
