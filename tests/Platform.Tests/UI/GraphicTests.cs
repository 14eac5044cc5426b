/*
 * Checks UI graphics: rich text runs, image meshes, drawn colours, sliders and the order canvases
 * draw in. The tests build a screen canvas with UiBuild, add components to it or to boxes on it,
 * then read the results from the component, its rectangles or UserInterface. DrawOrder lists
 * graphics from back to front, and HitTest picks from the front. Describe turns a text run into a
 * short string, so that the expected runs fit in one inline value.
 */
using System.Globalization;
using System.Numerics;

namespace Platform.Tests.UI;

public sealed class GraphicTests : EngineTest
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a<color=#FF000080>b</color>c", "a|b{c=1,0,0,0.5}|c")]
    [InlineData("<b>bold <size=50>big</size></b> end", "bold {b}|big{b,s=50}| end")]
    [InlineData("<i>x</i><color=green>y", "x{i}|y{c=0,1,0,1}")]
    [InlineData("x</b><unknown>y<color=#12>z", "x</b><unknown>y<color=#12>z")]
    public void Rich_text_splits_into_styled_runs(string text, string expected)
    {
        var label = UiBuild.ScreenCanvas().Owner.Add<TextLabel>();
        label.Text = text;

        // Unknown tags, a stray closing tag and a malformed colour stay in the text, and an
        // unclosed tag holds to the end. Alpha 80 hex is 128 / 255, shown as 0.5.
        Assert.Equal(expected, string.Join("|", label.Runs.Select(Describe)));
    }

    [Fact]
    public void An_image_takes_its_sprite_size_and_fills_part_of_its_rectangle()
    {
        var texture = new Texture(8, 4);
        // The file must be in the content folder before Load looks for "bar".
        File.WriteAllBytes(Path.Combine(ContentFolder, "bar.png"), Png.Encode(texture));
        var canvas = UiBuild.ScreenCanvas();
        var image = UiBuild.Box("bar", canvas.Transform, 0f, 0f, 100f, 100f).Add<Image>();
        image.Sprite = Content.Load<Sprite>("bar");
        image.SizeToSprite();
        image.FillAlong = FillAxis.Horizontal;
        image.FillFraction = 0.25f;

        var mesh = new UiMesh();
        image.FillMesh(mesh);

        Assert.Equal(new Vector2(8f, 4f), image.Rect!.Size);
        // A quarter of 8 units is 2. The texture coordinates stop at 0.25 as well, so the picture
        // is cut off, not squeezed.
        Assert.Equal(new[] { 0f, 0f, 2f, 2f }, mesh.Vertices.Select(v => v.Position.X));
        Assert.Equal(new[] { 0f, 0f, 0.25f, 0.25f }, mesh.Vertices.Select(v => v.Uv.X));
    }

    [Fact]
    public void Colour_by_name_and_canvas_group_alpha_multiply_into_the_drawn_colour()
    {
        var canvas = UiBuild.ScreenCanvas();
        var panel = UiBuild.Box("panel", canvas.Transform, 0f, 0f, 10f, 10f);
        var outer = canvas.Owner.Add<CanvasGroup>();
        var inner = panel.Add<CanvasGroup>();
        var image = UiBuild.Box("image", panel.Transform, 0f, 0f, 10f, 10f).Add<Image>();
        outer.Alpha = 0.5f;
        inner.Alpha = 0.5f;

        Assert.True(((INamedColors)image).SetColor("color", new Color(1f, 0f, 0f, 0.8f)));
        // An unknown name returns false and leaves the red in place.
        Assert.False(((INamedColors)image).SetColor("_Color", Color.Blue));

        // Group alphas multiply up the tree: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(new Color(1f, 0f, 0f, 0.2f), image.DrawColor);
    }

    [Theory]
    [InlineData(SliderGrowth.Right, 2.5f, 0f, 0.25f, 0.25f)]
    [InlineData(SliderGrowth.Left, 2.5f, 0.75f, 1f, 0.75f)]
    [InlineData(SliderGrowth.Right, 20f, 0f, 1f, 1f)]
    public void A_slider_lays_out_fill_and_handle_from_its_value(SliderGrowth direction, float value, float fillFrom, float fillTo, float handleAt)
    {
        var canvas = UiBuild.ScreenCanvas();
        var slider = UiBuild.Box("slider", canvas.Transform, 0f, 0f, 400f, 40f).Add<Slider>();
        var fill = SceneObject.CreateUi("fill", slider.Transform).Rect!;
        var handle = SceneObject.CreateUi("handle", slider.Transform).Rect!;
        var changes = new List<float>();
        // Subscribed before the set-up, so an event raised by setting Max or the parts would
        // appear in the list too.
        slider.ValueChanged += changes.Add;
        slider.Max = 10f;
        slider.Bar = fill;
        slider.Knob = handle;
        slider.Grows = direction;

        slider.Value = value;
        // Setting the same value again must not raise a second change.
        slider.Value = value;

        Assert.Equal(new Vector2(fillFrom, 0f), fill.AnchorMin);
        // Anchors lay out the fill as a share of the slider: growing left, 2.5 of 10 spans 0.75 to
        // 1, with the knob at 0.75. A value of 20 is clamped to 10.
        Assert.Equal(new Vector2(fillTo, 1f), fill.AnchorMax);
        Assert.Equal(handleAt, handle.AnchorMin.X);
        Assert.Equal(new[] { System.Math.Min(value, 10f) }, changes);
    }

    [Theory]
    [InlineData(true, 7f)]
    [InlineData(false, 0f)]
    public void A_slider_that_follows_the_pointer_takes_its_value_from_a_press_and_drag(bool follows, float expected)
    {
        var canvas = UiBuild.ScreenCanvas();
        var sliderObject = UiBuild.Box("slider", canvas.Transform, 0f, 0f, 400f, 40f);
        // The pointer lands on graphics, so the slider object needs one to receive the press.
        sliderObject.Add<Image>();
        var slider = sliderObject.Add<Slider>();
        var fill = SceneObject.CreateUi("fill", slider.Transform).Rect!;
        slider.Max = 10f;
        slider.SnapToIntegers = true;
        slider.Bar = fill;
        slider.FollowsPointer = follows;
        var pointer = new PointerScript();

        pointer.Down(40f, 10f);
        // The expected 7 fits a canvas scale of 0.5: 140 pixels are 280 of 400 units, or 0.7 of
        // the range.
        pointer.Move(140f, 10f);

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Canvases_draw_by_sorting_layer_then_order_and_the_topmost_takes_the_hit()
    {
        ExpectLogged("Sorting layer \"Nowhere\" is not listed");
        WriteContent("sorting_layers.json", """{ "kind": "sorting_layers", "layers": ["Default", "Back", "Front"] }""");
        var front = UiBuild.ScreenCanvas("front");
        front.SortLayer = "Front";
        var frontImage = UiBuild.Box("f", front.Transform, 0f, 0f, 100f, 100f).Add<Image>();
        var back = UiBuild.ScreenCanvas("back");
        back.SortLayer = "Back";
        back.SortOrder = 99;
        var backImage = UiBuild.Box("b", back.Transform, 0f, 0f, 100f, 100f).Add<Image>();
        var stray = UiBuild.ScreenCanvas("stray");
        // The unlisted layer falls back to Default, the first listed, so this canvas draws below
        // the others.
        stray.SortLayer = "Nowhere";
        var strayImage = UiBuild.Box("s", stray.Transform, 0f, 0f, 100f, 100f).Add<Image>();

        Assert.Equal(new Graphic[] { strayImage, backImage, frontImage }, UserInterface.DrawOrder);
        // All three boxes cover the point; the last drawn wins.
        Assert.Same(frontImage, UserInterface.HitTest(new Vector2(10f, 10f)));
        // The layer outweighs the order, even 99 against -5.
        Assert.True(SortingLayers.SortKey("Back", 99) < SortingLayers.SortKey("Front", -5));
        Assert.Equal(new[] { "Sorting layer \"Nowhere\" is not listed in sorting_layers.json; drawn on \"Default\"" }, Errors);
    }

    [Theory]
    [InlineData("image off", "front")]
    [InlineData("object inactive", "front")]
    [InlineData("canvas off", "back")]
    [InlineData("sort order", "front,back")]
    [InlineData("sort layer", "front,back")]
    public void The_drawing_order_follows_what_was_switched_or_sorted_since_the_last_frame(string change, string expected)
    {
        WriteContent("sorting_layers.json", """{ "kind": "sorting_layers", "layers": ["Default", "Top"] }""");
        var back = UiBuild.ScreenCanvas("back");
        var backImage = UiBuild.Box("back", back.Transform, 0f, 0f, 100f, 100f).Add<Image>();
        var front = UiBuild.ScreenCanvas("front");
        front.SortOrder = 1;
        UiBuild.Box("front", front.Transform, 0f, 0f, 100f, 100f).Add<Image>();
        // A first step and check settle the order, so the change below is tested against one
        // already in use.
        Engine.Step();
        Assert.Equal("back,front", string.Join(",", UserInterface.DrawOrder.Select(g => g.Owner.Name)));

        switch (change)
        {
            case "image off":
                backImage.Enabled = false;
                break;
            case "object inactive":
                backImage.Owner.SetActive(false);
                break;
            case "canvas off":
                front.Enabled = false;
                break;
            case "sort order":
                // 2 now beats the front canvas's 1.
                back.SortOrder = 2;
                break;
            default:
                back.SortLayer = "Top";
                break;
        }

        Engine.Step();

        Assert.Equal(expected, string.Join(",", UserInterface.DrawOrder.Select(g => g.Owner.Name)));
    }

    /// <summary>
    /// Gives the bare text for an unstyled run; otherwise adds the styles in braces in a fixed
    /// order: colour, bold, italic, size. The expected strings depend on that order.
    /// </summary>
    private static string Describe(TextRun run)
    {
        var style = new List<string>();
        if (run.Color is { } c)
        {
            // The invariant culture keeps a decimal point on machines that write a comma.
            style.Add(string.Create(CultureInfo.InvariantCulture, $"c={c.r:0.##},{c.g:0.##},{c.b:0.##},{c.a:0.#}"));
        }

        if (run.Bold)
        {
            style.Add("b");
        }

        if (run.Italic)
        {
            style.Add("i");
        }

        if (run.Size is { } size)
        {
            style.Add(string.Create(CultureInfo.InvariantCulture, $"s={size}"));
        }

        return style.Count == 0 ? run.Text : $"{run.Text}{{{string.Join(",", style)}}}";
    }
}
