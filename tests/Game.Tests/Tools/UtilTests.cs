/*
 * Checks extension helpers for parsing integers, finding active scene objects, collecting
 * components and copying between textures and render targets. The lookup cases build small object
 * trees in which an object's own active flag and its parent's differ, since the helpers judge by
 * different ones. The copy cases also check the static read source, which both conversions leave
 * pointing at the render target.
 */
using Platform;

namespace Game.Tests.Tools;

public sealed class UtilTests : EngineTest
{
    /// <summary>
    /// Surrounding spaces and a sign are accepted. 2147483648 is one more than an int can hold and
    /// gives 0 rather than wrapping or throwing, and null is a valid receiver.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42)]
    [InlineData("-7", -7)]
    [InlineData("+5", 5)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("2147483648", 0)]
    [InlineData("4.2", 0)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void Converts_integers_and_gives_zero_for_anything_else(string? text, int expected)
    {
        Assert.Equal(expected, text.ConvertStringToInt32());
    }

    [Fact]
    public void The_active_one_of_a_list_is_judged_by_its_parent()
    {
        var hiddenParent = SceneObject.Create("HiddenParent");
        hiddenParent.SetActive(false);
        var shownParent = SceneObject.Create("ShownParent");
        var underHidden = SceneObject.Create("UnderHidden", hiddenParent.Transform);
        var inactiveUnderShown = SceneObject.Create("InactiveUnderShown", shownParent.Transform);
        inactiveUnderShown.SetActive(false);

        // The match is itself inactive but its parent is active, so it wins over the object below
        // the hidden parent.
        Assert.Same(inactiveUnderShown, new List<SceneObject> { underHidden, inactiveUnderShown }.GetActiveGameObject());
        Assert.Null(new List<SceneObject> { underHidden }.GetActiveGameObject());
        // An object without a parent cannot be judged and throws, whereas a list with no match
        // gives null.
        Assert.Throws<InvalidOperationException>(() => new List<SceneObject> { hiddenParent }.GetActiveGameObject());
    }

    [Fact]
    public void The_active_child_is_the_first_child_that_is_itself_active()
    {
        var parent = SceneObject.Create("Parent");
        SceneObject.Create("Off", parent.Transform).SetActive(false);
        var on = SceneObject.Create("On", parent.Transform);
        SceneObject.Create("AlsoOn", parent.Transform);
        var empty = SceneObject.Create("Empty");

        Assert.Same(on, parent.Transform.GetActiveGameObject());
        Assert.Null(empty.Transform.GetActiveGameObject());
    }

    [Fact]
    public void Components_below_are_collected_depth_first_skipping_inactive_branches()
    {
        var root = SceneObject.Create("Root");
        var a = SceneObject.Create("A", root.Transform);
        var a1 = SceneObject.Create("A1", a.Transform);
        var off = SceneObject.Create("Off", root.Transform);
        var b = SceneObject.Create("B", root.Transform);
        // A gets no marker, so A1 is found only if the walk goes on through objects that lack the
        // component.
        var found = new[] { root, a1, off, b }.Select(o => o.Add<Marker>()).ToArray();
        off.SetActive(false);

        Assert.Equal([found[0], found[1], found[3]], root.Transform.GetT<Marker>());
        root.SetActive(false);
        // The starting object's own component is returned even while it is inactive; only the
        // branches below it drop out.
        Assert.Equal([found[0]], root.Transform.GetT<Marker>());
    }

    [Fact]
    public void A_render_target_becomes_a_clamping_argb_texture_and_stays_the_read_source()
    {
        var target = new RenderTarget(3, 2);
        target.Fill(Color.Green);
        target.Pixels.Set(2, 1, new Color(1f, 0f, 0f, 0.2f));

        var texture = target.RenderTexture2Texture2D();

        Assert.Equal((3, 2, PixelFormat.Argb32, WrapMode.Clamp), (texture.Width, texture.Height, texture.Format, texture.WrapMode));
        Assert.Equal(Color.Green, texture.GetPixel(0, 0));
        // Comparing with the pixel the target returns, not with the literal colour, keeps rounding
        // inside the target out of the test.
        Assert.Equal(target.Pixels.Get(2, 1), texture.GetPixel(2, 1));
        Assert.Same(target, RenderTarget.ReadSource);
    }

    [Fact]
    public void A_texture_becomes_a_half_size_depthless_target_holding_it_scaled()
    {
        var texture = new Texture(101, 51);
        texture.Pixels.Fill(Color.Blue);

        var target = texture.Texture2D2RenderTexture();

        // Halving is integer division: 101 by 51 becomes 50 by 25, which makes (49, 24) the last
        // pixel.
        Assert.Equal((50, 25, 0), (target.Width, target.Height, target.DepthBits));
        Assert.Equal(Color.Blue, target.Pixels.Get(49, 24));
        Assert.Same(target, RenderTarget.ReadSource);
    }
}
