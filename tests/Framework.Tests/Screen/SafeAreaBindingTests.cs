/*
 * Checks that an inset on any single edge sets IsSafeAreaInserts, while none, or only 0.2 pixels
 * on the left and top, does not, and that SafeArea matches the display's.
 */
using Platform;

namespace Framework.Tests.Screen;

public sealed class SafeAreaBindingTests : EngineTest
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0f, 44f, true)]
    [InlineData(0f, 34f, 0f, 0f, true)]
    [InlineData(30f, 0f, 0f, 0f, true)]
    [InlineData(0f, 0f, 30f, 0f, true)]
    [InlineData(0.2f, 0f, 0f, 0.2f, false)]
    public void Insets_on_any_edge_count_and_a_full_screen_does_not(float left, float bottom, float right, float top, bool inset)
    {
        Engine.Screen.SetSafeAreaInsets(new Rect(left, bottom, right, top));
        Assert.Equal(inset, SafeAreaBinding.IsSafeAreaInserts);
        Assert.Equal(Display.SafeArea, SafeAreaBinding.SafeArea);
    }
}
