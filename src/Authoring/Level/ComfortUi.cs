using System.Text.Json.Nodes;
using Authoring.Files;
using TipsyTrail.Presentation;

namespace Authoring.Level;

/// <summary>
/// What a level adds around the game so a player never gets stuck or lost: the retry card after a
/// fall or a lost fight, the fight's turn hint (and the rival's own turn), the route doors' hint and
/// the route taken, the steering hint's fade and the level's number on the end card. It leans on
/// the ids of the runner, the steering hint and the end card's title.
/// </summary>
public static class ComfortUi
{
    private const string SafeAreaId = "comfort_safe";
    private static readonly string Actor = ContentName.Of<Game.Sorvik.Actor>();
    private static readonly string Label = ContentName.Of<Platform.TextLabel>();

    public static void Add(ObjectList list)
    {
        list.Add("comfort").Named("Comfort").Rect([0, 0], [1, 1], [0, 0])
            .With<Platform.Canvas>(new JsonObject { ["_space"] = "Screen", ["_sortLayer"] = "UI", ["_sortOrder"] = 11 });
        list.Add(SafeAreaId, "comfort").Named("SafeArea").Rect([0, 0], [1, 1], [0, 0]).FittedToSafeArea();

        // High on the screen, under the top bars: the runner stands low, and the doors themselves
        // carry the route names in the middle of the view.
        list.Add("door_hint", SafeAreaId).Named("DoorHint").Inactive().Rect([0.5, 1], [0.5, 1], [900, 150], [0, -290])
            .With<Platform.Image>(Image(0.05, 0.05, 0.08, 0.6))
            .With<Platform.TextLabel>(Text(string.Empty, 46));
        list.Add("route_taken", SafeAreaId).Named("RouteTaken").Inactive().Rect([0, 0], [0, 0], [420, 70], [240, 250])
            .With<Platform.Image>(Image(0.05, 0.05, 0.08, 0.45))
            .With<Platform.TextLabel>(Text(string.Empty, 44));
        list.Add("route_hint", "comfort").Named("RouteHint").With<RouteHint>(new JsonObject
        {
            ["runner"] = Json.Ref("runner", Actor),
            ["doors"] = Json.Ref("door_hint", Label),
            ["route"] = Json.Ref("route_taken", Label),
        });

        // Between the fighters' feet and the power dial, which stands over the route label in the lower left corner.
        list.Add("fight_hint", SafeAreaId).Named("FightHint").Inactive().Rect([0.5, 0], [0.5, 0], [960, 150], [0, 620])
            .With<Platform.Image>(Image(0.05, 0.05, 0.08, 0.6))
            .With<Platform.TextLabel>(Text(string.Empty, 64));
        list.Add("rival_turn", "comfort").Named("RivalTurn").With<RivalTurn>(new JsonObject
        {
            ["hint"] = Json.Ref("fight_hint", Label),
        });

        list.Add("steer_fade", "comfort").Named("SteerHintFade").With<SteerHint>(new JsonObject
        {
            ["runner"] = Json.Ref("runner", Actor),
            ["graphics"] = new JsonArray(Json.Ref("steer_hint", ContentName.Of<Platform.Image>()), Json.Ref("steer_hint", Label)),
        });
        list.Add("level_number", "comfort").Named("LevelNumber").With<LevelNumberLabel>(new JsonObject
        {
            ["label"] = Json.Ref("end_card_title", Label),
        });
        list.Find(LevelEndScreen.SummaryId).With<LevelSummary>(new JsonObject
        {
            ["label"] = Json.Ref(LevelEndScreen.SummaryId, Label),
        });

        AddRetryCard(list);
    }

    private static void AddRetryCard(ObjectList list)
    {
        list.Add("retry", "comfort").Named("Retry").With<RetryCard>(new JsonObject
        {
            ["runner"] = Json.Ref("runner", Actor),
            ["card"] = Json.Ref("retry_card"),
            ["title"] = Json.Ref("retry_title", Label),
        });
        var panel = PopupCard.Add(list, "retry_card", SafeAreaId, "RetryCard", active: false, [0.5, 0.5], [860, 420], Image(0, 0, 0, 0.4))
            .With<Platform.Image>(Image(0.16, 0.12, 0.28, 0.92));
        // The card reloads the level as the finger comes down, so its tap sounds then: no click follows.
        list.Find(PopupCard.TapCatcherOf("retry_card"))
            .With(LevelSounds.ButtonType, new JsonObject { ["m_commonSound"] = LevelSounds.TapClip, ["m_soundPlayType"] = "PressDown" });
        list.Add("retry_title", panel.Id).Named("Title").Rect([0, 0.5], [1, 1], [0, 0]).With<Platform.TextLabel>(Text("Splash!", 96));
        list.Add("retry_line", panel.Id).Named("Line").Rect([0, 0], [1, 0.5], [-60, 0])
            .With<Platform.TextLabel>(Text("Tap to try again", 48))
            .With(LocalizedTexts.PromptViewType, new JsonObject { ["LocalizationKey"] = "retry.again" });
    }

    private static JsonObject Image(double r, double g, double b, double a) => new() { ["_color"] = Json.Vec(r, g, b, a), ["_hitTarget"] = false };

    private static JsonObject Text(string text, double size) => new() { ["_text"] = text, ["_fontSize"] = size, ["_color"] = Json.Vec(1, 1, 1, 1), ["_hitTarget"] = false };
}
