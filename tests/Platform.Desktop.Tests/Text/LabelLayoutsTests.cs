/*
 * Checks that LabelLayouts reuses a label's glyphs until its text or rectangle changes. The
 * counting metrics stand in for a font, so a steady call count between two Get calls shows that no
 * layout ran, and a higher one shows that it did.
 */
namespace Platform.Desktop.Tests.Ui;

public sealed class LabelLayoutsTests : EngineTest
{
    private readonly CountingMetrics _metrics = new();
    private readonly LabelLayouts _layouts;
    private readonly TextLabel _label;

    public LabelLayoutsTests()
    {
        _layouts = new LabelLayouts(_metrics);
        _label = SceneObject.CreateUi("label").Add<TextLabel>();
        _label.Text = "<b>go</b> now";
    }

    [Fact]
    public void A_label_is_laid_out_again_only_when_it_or_its_rectangle_changes()
    {
        var area = new Rect(0f, 0f, 200f, 50f);
        var glyphs = _layouts.Get(_label, area, frame: 1);
        // The tags and the space give no glyph, which leaves g, o, n, o, w: index 0 is bold, index
        // 4 is not.
        Assert.Equal(5, glyphs.Count);
        Assert.True(glyphs[0].Bold && !glyphs[4].Bold);
        var laidOut = _metrics.Calls;

        _layouts.Get(_label, area, frame: 2);
        Assert.Equal(laidOut, _metrics.Calls);

        _layouts.Get(_label, area with { width = 20f }, frame: 3);
        Assert.True(_metrics.Calls > laidOut);

        // The count is taken again so that the rise below can come only from the new text, as the
        // rectangle stays 20 wide.
        laidOut = _metrics.Calls;
        _label.Text = "stop";
        Assert.Equal(4, _layouts.Get(_label, area with { width = 20f }, frame: 4).Count);
        Assert.True(_metrics.Calls > laidOut);
    }

    private sealed class CountingMetrics : IGlyphMetrics
    {
        public int Calls { get; private set; }

        public int GlyphOf(int codePoint)
        {
            Calls++;
            return codePoint;
        }

        public float Advance(int glyph) => 0.5f;
    }
}
