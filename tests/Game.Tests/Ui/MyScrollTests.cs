/*
 * Checks that MyScroll shrinks a bar toward its left edge: SetRectSizePos takes the width from the
 * fill and moves the centre to match.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Ui;

public sealed class MyScrollTests : EngineTest
{
    [Theory]
    [InlineData(1f, 300f, 20f)]
    [InlineData(0.5f, 150f, -55f)]
    [InlineData(0f, 0f, -130f)]
    public void The_bar_keeps_its_left_edge_while_its_width_follows_the_fill(float fill, float width, float x)
    {
        var parent = SceneObject.CreateUi("hud");
        var bar = SceneObject.CreateUi("bar", parent.Transform);
        bar.Rect!.SizeDelta = new Vector2(300, 40);
        bar.Rect.AnchoredPosition = new Vector2(20, 5);
        bar.SetActive(false);
        var scroll = bar.Add<MyScroll>();
        scroll.m_Rect = bar.Rect;
        bar.SetActive(true);

        // Full, the bar is 300 wide around 20, so its left edge is at 20 - 150 = -130. Half full,
        // the centre is at -130 + 75 = -55; empty, it lies on the edge itself.
        scroll.m_fillAmount = fill;
        scroll.SetRectSizePos();

        Assert.Equal(new Vector2(width, 40), bar.Rect.SizeDelta);
        Assert.Equal(new Vector2(x, 5), bar.Rect.AnchoredPosition);
        Assert.Equal(20f - 150f, bar.Rect.AnchoredPosition.X - (bar.Rect.SizeDelta.X / 2f), 3);
    }
}
