using Platform;

namespace TipsyTrail.Presentation;

/// <summary>The keys of every text the comfort glue writes at run time, and their lookup in the current language.</summary>
public static class ComfortTexts
{
    public const string TapToAim = "hint.tap_to_aim";
    public const string TapToStrike = "hint.tap_to_strike";
    public const string RivalsTurn = "hint.rivals_turn";

    /// <summary>From the finish gate until the fight can take a tap.</summary>
    public const string GetReady = "hint.get_ready";
    public const string FellTitle = "retry.fell";
    public const string LostTitle = "retry.lost";
    public const string LeftDoor = "hint.left_door";
    public const string RightDoor = "hint.right_door";
    public const string DoorAhead = "hint.door_ahead";

    /// <summary>A door and where it leads: "{0}: {1}".</summary>
    public const string DoorLine = "hint.door_line";
    public const string DrinkRoute = "hint.drink_route";
    public const string FitnessRoute = "hint.fitness_route";

    /// <summary>The end card's summary: "Diamonds: {0} of {1} · best {2}", "Ended {0} · best {1}", "{0}: won with {1} HP · best {2}", "{0}: done".</summary>
    public const string SummaryDiamonds = "summary.diamonds";
    public const string SummaryDegree = "summary.degree";
    public const string SummaryFightWon = "summary.fight_won";
    public const string SummaryFinished = "summary.finished";

    /// <summary>The level list: a level's number ("Level {0}"), its line ("{0} · {1}") and what follows it.</summary>
    public const string LevelNumber = "levels.number";
    public const string LevelLine = "levels.line";
    public const string LevelLocked = "levels.locked";
    public const string LevelNew = "levels.new";

    /// <summary>"◆ {0} · routes {1}/2": the most diamonds and the routes finished.</summary>
    public const string LevelBest = "levels.best";

    /// <summary>"Level {0} complete".</summary>
    public const string LevelComplete = "end.level_complete";

    /// <summary>A language's own name: this prefix and the language's name ("language.French").</summary>
    public const string LanguagePrefix = "language.";

    public static string Get(string key) => LocalizationMgr.Instance?.GetLocalization(key) ?? key;

    /// <summary>The text with its placeholders filled; a text whose placeholders do not fit is reported by the manager and shows unformatted.</summary>
    public static string Format(string key, params object[] values) =>
        LocalizationMgr.Instance?.Format(key, values) ?? key;

    public static string NameOf(Language language) => Get(LanguagePrefix + language);
}
