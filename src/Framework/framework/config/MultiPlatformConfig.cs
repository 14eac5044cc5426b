using Platform;

/// <summary>
/// One platform's packaging settings. Content holds names only: the two passwords are read from
/// environment variables when a build is packaged, are never loaded from or saved to content, and
/// are hidden from the text form.
/// </summary>
public sealed class MultiPlatformConfig
{
    /// <summary>The variable the keystore password is read from unless an entry names another.</summary>
    public const string DefaultKeystorePassVariable = "QUIBBO_KEYSTORE_PASS";

    /// <summary>The variable the key password is read from unless an entry names another.</summary>
    public const string DefaultKeyaliasPassVariable = "QUIBBO_KEYALIAS_PASS";

    public bool foldout = true;
    public MultiPlatformType curPlatform;
    public bool isSelected;
    public string bundleId = string.Empty;
    public string bundleVersion = "0.0.1";
    public int bundleVersionCode = 1;
    public string keystoreName = string.Empty;

    [NotAuthored]
    public string keystorePass = string.Empty;

    public string keyaliasName = string.Empty;

    [NotAuthored]
    public string keyaliasPass = string.Empty;

    /// <summary>The environment variable that holds the keystore password at packaging time.</summary>
    public string keystorePassVariable = DefaultKeystorePassVariable;

    /// <summary>The environment variable that holds the key password at packaging time.</summary>
    public string keyaliasPassVariable = DefaultKeyaliasPassVariable;

    public MultiPlatformConfig()
        : this(MultiPlatformType.iOS)
    {
    }

    public MultiPlatformConfig(MultiPlatformType platformType)
    {
        curPlatform = platformType;
    }

    /// <summary>
    /// Fills both passwords from their environment variables (packaging only); false, naming
    /// nothing secret, when either variable is unset or empty.
    /// </summary>
    public bool ReadPasswordsFromEnvironment()
    {
        keystorePass = Environment.GetEnvironmentVariable(keystorePassVariable) ?? string.Empty;
        keyaliasPass = Environment.GetEnvironmentVariable(keyaliasPassVariable) ?? string.Empty;
        return keystorePass.Length > 0 && keyaliasPass.Length > 0;
    }

    public override string ToString() =>
        $"{curPlatform} {bundleId} {bundleVersion} ({bundleVersionCode}), keystore {keystoreName} ({Hidden(keystorePass)}), alias {keyaliasName} ({Hidden(keyaliasPass)})";

    private static string Hidden(string password) => password.Length == 0 ? "no password" : "password hidden";
}
