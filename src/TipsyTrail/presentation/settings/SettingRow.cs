using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// One setting on the settings pages, its value shown beside its caption: a click or → takes the
/// next value, ← the one before; a key row waits for the key to bind instead. Written again when
/// the settings or the language change.
/// </summary>
public sealed class SettingRow : Component
{
    public const string On = "settings.on";
    public const string Off = "settings.off";
    public const string Uncapped = "settings.uncapped";
    public const string PressKey = "settings.press_key";
    public const string TextSizePrefix = "settings.text_";

    /// <summary>Which setting: FullScreen, FrameCap, VSync, Language, TextSize, ReducedMotion, ColourSafe, ResetKeys, or Key and a <see cref="KeyAction"/>.</summary>
    public string setting = string.Empty;

    /// <summary>Where the value is written.</summary>
    public TextLabel? value;

    private Action? _refresh;
    private LocalizationSubscription? _languageSwitch;
    private Language[]? _languages;

    /// <summary>The key action of a key row, or null.</summary>
    public KeyAction? Action => setting.StartsWith("Key", StringComparison.Ordinal) && EnumNames.TryParse<KeyAction>(setting[3..], out var action) ? action : null;

    /// <summary>The text keys a row of this setting may show, for checking they fit.</summary>
    public static IEnumerable<string> ValueKeys(string setting) => setting switch
    {
        "FullScreen" or "VSync" or "ReducedMotion" or "ColourSafe" => [On, Off],
        "FrameCap" => [Uncapped],
        "TextSize" => Enum.GetNames<TextSize>().Select(n => TextSizePrefix + n.ToLowerInvariant()),
        "Language" => Shipped().Select(l => ComfortTexts.LanguagePrefix + l),
        _ when setting.StartsWith("Key", StringComparison.Ordinal) => [PressKey],
        _ => [],
    };

    /// <summary>A click: the next value, or the wait for a key to bind.</summary>
    public void Activate()
    {
        if (Action is { } action)
        {
            PauseMenu.Current?.CaptureKey(action);
        }
        else if (setting == "ResetKeys")
        {
            GameSettings.Change(s => s with { Keys = KeyBindings.Defaults });
            PauseMenu.Current?.ShowMessage(string.Empty);
        }
        else
        {
            Step(1);
        }
    }

    public void Step(int direction)
    {
        switch (setting)
        {
            case "FullScreen":
                GameSettings.Change(s => s with { FullScreen = !s.FullScreen });
                break;
            case "VSync":
                GameSettings.Change(s => s with { VSync = !s.VSync });
                break;
            case "ReducedMotion":
                GameSettings.Change(s => s with { ReducedMotion = !s.ReducedMotion });
                break;
            case "ColourSafe":
                GameSettings.Change(s => s with { ColourSafe = !s.ColourSafe });
                break;
            case "FrameCap":
                GameSettings.Change(s => s with { FrameCap = Cycle(PlayerSettings.FrameCaps, s.FrameCap, direction) });
                break;
            case "TextSize":
                GameSettings.Change(s => s with { TextSize = Cycle(Enum.GetValues<TextSize>(), s.TextSize, direction) });
                break;
            case "Language":
                StepLanguage(direction);
                break;
        }

        Refresh();
    }

    protected override void OnEnabled()
    {
        _refresh ??= Refresh;
        _languageSwitch ??= new LocalizationSubscription(_refresh);
        GameSettings.Changed += _refresh;
        _languageSwitch.Subscribe();
        Refresh();
    }

    protected override void OnDisabled()
    {
        GameSettings.Changed -= _refresh;
        _languageSwitch?.Unsubscribe();
    }

    /// <summary>Writes the current value.</summary>
    public void Refresh()
    {
        if (value is null)
        {
            return;
        }

        var s = GameSettings.Current;
        value.Text = setting switch
        {
            "FullScreen" => Switch(s.FullScreen),
            "VSync" => Switch(s.VSync),
            "ReducedMotion" => Switch(s.ReducedMotion),
            "ColourSafe" => Switch(s.ColourSafe),
            "FrameCap" => s.FrameCap == 0 ? ComfortTexts.Get(Uncapped) : s.FrameCap.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "TextSize" => ComfortTexts.Get(TextSizePrefix + s.TextSize.ToString().ToLowerInvariant()),
            "Language" => ComfortTexts.NameOf(LanguageSettings.Language),
            _ when Action is { } action => PauseMenu.CapturingFor == action ? ComfortTexts.Get(PressKey) : Keys(s.Keys[action], KeyBindings.FixedKey(action)),
            _ => string.Empty,
        };
    }

    /// <summary>The bound key and the fixed one beside it: "← / A"; one name when they are the same.</summary>
    private static string Keys(Key bound, Key beside) =>
        bound == beside ? KeyNames.Shown(bound) : KeyNames.Shown(bound) + " / " + KeyNames.Shown(beside);

    /// <summary>The languages that have a table.</summary>
    private static Language[] Shipped() => Enum.GetValues<Language>().Where(l => Content.Load<TextAsset>(l.ToString()) is not null).ToArray();

    private static string Switch(bool on) => ComfortTexts.Get(on ? On : Off);

    private static T Cycle<T>(T[] values, T current, int direction)
    {
        var at = Array.IndexOf(values, current);
        return values[((at < 0 ? 0 : at + direction) % values.Length + values.Length) % values.Length];
    }

    /// <summary>Switches to the next or previous language that has a table.</summary>
    private void StepLanguage(int step)
    {
        _languages ??= Shipped();
        if (_languages.Length > 0 && LocalizationMgr.Instance is { } manager)
        {
            manager.SwitchLanguage(Cycle(_languages, LanguageSettings.Language, step));
        }
    }
}
