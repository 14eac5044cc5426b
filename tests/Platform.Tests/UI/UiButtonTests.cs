/*
 * Checks how UiButton turns taps into calls, both through bindings authored in JSON content and
 * through its Clicked event. The first test writes a template, loads and clones it, taps twice and
 * reads the totals from the ClickTarget on the same object. The second builds its button in code
 * and switches taps off between two taps.
 */
namespace Platform.Tests.UI;

public sealed class UiButtonTests : EngineTest
{
    /// <summary>
    /// Spliced into each binding that has a target; "ref" names the object by its id in the
    /// template.
    /// </summary>
    private const string Target = "\"target\": { \"ref\": \"button\", \"type\": \"Platform.Tests.UI.ClickTarget\" }";

    [Fact]
    public void Authored_bindings_call_their_methods_with_typed_arguments_and_bad_ones_are_reported_once()
    {
        // This fragment is common to the three messages checked below; without it the base class
        // would fail the test for logging errors.
        ExpectLogged("Button button: click binding");
        // Bindings count from 0: the first three are good, 3 names a missing method, 4 has an
        // argument that does not parse, and 5 has no target.
        WriteContent("ui/button.json", $$"""
            { "kind": "template", "objects": [
              { "id": "root", "rect": {}, "components": [ { "type": "Platform.Canvas" } ] },
              { "id": "button", "parent": "root",
                "rect": { "anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "sizeDelta": [200, 200], "anchoredPosition": [0, 0] },
                "components": [
                  { "type": "Platform.Image" },
                  { "type": "Platform.UiButton", "fields": { "_onClick": [
                    { {{Target}}, "method": "Add", "argument": "3" },
                    { {{Target}}, "method": "Pick", "argument": "Secondary" },
                    { {{Target}}, "method": "Ping" },
                    { {{Target}}, "method": "Missing" },
                    { {{Target}}, "method": "Add", "argument": "lots" },
                    { "method": "Ping" } ] } },
                  { "type": "Platform.Tests.UI.ClickTarget" } ] } ] }
            """);
        var ui = Templates.Clone(Content.Load<SceneObject>("ui/button")!);
        var target = ui.FindDown<ClickTarget>()!;
        var pointer = new PointerScript();

        pointer.Tap(50f, 50f);
        pointer.Tap(50f, 50f);

        // Two taps add 3 each. The error list still holds three lines, not six, and the bad
        // bindings do not stop the good ones.
        Assert.Equal(6, target.Total);
        Assert.Equal(PointerButton.Secondary, target.Picked);
        Assert.Equal(2, target.Pings);
        Assert.Collection(
            Errors,
            e => Assert.Equal("Button button: click binding 3 names no public method \"Missing\" on ClickTarget", e),
            e => Assert.Equal("Button button: click binding 4 \"lots\" fits no simple or enum argument of ClickTarget.Add", e),
            e => Assert.Equal("Button button: click binding 5 has no target component", e));
    }

    [Fact]
    public void A_button_that_accepts_no_taps_ignores_them()
    {
        var canvas = UiBuild.ScreenCanvas();
        var box = UiBuild.Box("button", canvas.Transform, 0f, 0f, 200f, 200f);
        box.Add<Image>();
        var button = box.Add<UiButton>();
        var clicks = 0;
        button.Clicked += () => clicks++;
        var pointer = new PointerScript();

        pointer.Tap(50f, 50f);
        button.AcceptsTaps = false;
        pointer.Tap(50f, 50f);

        // Only the tap made before AcceptsTaps was turned off is counted.
        Assert.Equal(1, clicks);
    }
}
