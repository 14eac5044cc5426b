namespace Platform;

/// <summary>Facts about the running build: development build, authoring editor, the system language.</summary>
public static class BuildFacts
{
    private static EngineOptions Options => Engine.Runtime.Options;

    public static bool IsDevelopmentBuild => Options.DevelopmentBuild;

    /// <summary>Whether the code runs inside the authoring editor; always off in the program, settable by tests.</summary>
    public static bool InEditor
    {
        get => Engine.Runtime.InEditor;
        set => Engine.Runtime.InEditor = value;
    }

    public static Language SystemLanguage => Options.Language ?? LocaleLanguage.FromEnvironment();
}
