using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Level;

/// <summary>
/// Puts every text a player reads in a level under a localized view: the label keeps its English
/// text as authored content, and the view shows its key's text in the current language (tables
/// under content/, one per language, named after it). The degree label over the runner's head
/// changes key with the degree, so it has a glue view of its own, and so do the prompts, whose wording follows the device last used; the end card's title carries the
/// level's number and is written by its own glue label.
/// </summary>
public static class LocalizedTexts
{
    public const string ViewType = "Localization_View_Text";
    public static readonly string DegreeViewType = ContentName.Of<TipsyTrail.Presentation.DegreeLabel>();

    /// <summary>The view of a prompt that names the device the player last used.</summary>
    public static readonly string PromptViewType = ContentName.Of<TipsyTrail.Presentation.DevicePrompt>();

    /// <summary>Labels that tell the player what to press: their wording follows the device.</summary>
    public static readonly string[] Prompts = ["start_card_title", "start_card_levels", "steer_hint", "end_card_line"];

    /// <summary>Label object ids and their keys.</summary>
    public static readonly (string id, string key)[] Labels =
    [
        ("start_card_title", "start.title"),
        ("start_card_line", "start.line"),
        ("start_card_levels", "start.levels"),
        ("steer_hint", "hint.steer"),
        ("finish_banner", "finish.banner"),
        ("end_card_line", "end.line"),
        ("door_drunk_label", "door.drunk"),
        ("door_fever_label", "door.fever"),
        ("bar_door_label", "door.bar"),
        ("gate_fever_label", "door.fever"),
        ("gate_drunk_label", "door.drunk"),
        ("player_hp_name", "fight.you"),
    ];

    /// <summary>The prefix of the degree keys: "degree." and the degree's name ("degree.Drunk_01").</summary>
    public const string DegreePrefix = "degree.";

    /// <summary>Adds the views; call once every labelled object of the level is in <paramref name="list"/>.</summary>
    public static void Add(ObjectList list, LevelSite site)
    {
        foreach (var (id, key) in Labels)
        {
            list.Find(id).With(Prompts.Contains(id) ? PromptViewType : ViewType, new JsonObject { ["LocalizationKey"] = key });
        }

        // The opponent's bar carries the name of the level's own rival.
        list.Find("enemy_hp_name").With(ViewType, new JsonObject { ["LocalizationKey"] = site.Rival.NameKey });

        list.Find("head_tip").With(DegreeViewType, new JsonObject
        {
            ["LocalizationKey"] = DegreePrefix + "Normal",
            ["runner"] = Json.Ref<Game.Sorvik.Actor>("runner"),
        });
    }
}
