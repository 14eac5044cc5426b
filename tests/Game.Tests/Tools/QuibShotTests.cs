/*
 * Checks screenshots, texture scaling and saving without a real renderer. The constructor installs
 * a renderer that paints each pixel with a colour naming its position, so a shot's pixels tell
 * which part of the view was read. The renderer also records the camera and target of each render,
 * which lets tests check target sizes and that cameras and targets are released afterwards. The
 * file tests write to the cache and persistent folders and decode the result again.
 */
using Platform;

namespace Game.Tests.Tools;

public sealed class QuibShotTests : EngineTest
{
    /// <summary>
    /// Not readonly, because the stacked camera test swaps in a renderer that fills with the clear
    /// colour.
    /// </summary>
    private PatternRenderer _renderer;
    private readonly Camera _main;

    public QuibShotTests()
    {
        _renderer = PatternRenderer.Install();
        _main = SceneObject.Create("Main").Add<Camera>();
        // Captures that are given no camera use the one flagged as main.
        _main.IsMain = true;
    }

    /// <summary>
    /// Compares the four corners with the colours expected at the given offset. Since colours
    /// encode positions, a shifted, flipped or stretched read fails at one of them.
    /// </summary>
    private static void AssertReadFrom(Texture texture, int fromX, int fromY)
    {
        foreach (var (x, y) in new[] { (0, 0), (texture.Width - 1, 0), (0, texture.Height - 1), (texture.Width - 1, texture.Height - 1) })
        {
            Assert.Equal(PatternRenderer.ColorAt(fromX + x, fromY + y), texture.GetPixel(x, y));
        }
    }

    /// <summary>
    /// A capture borrows the camera. Afterwards it must draw to the screen again, no read source
    /// may stay set, and the temporary target must be gone.
    /// </summary>
    private void AssertCameraBackOnScreen(RenderTarget target)
    {
        Assert.Null(_main.Target);
        Assert.Null(RenderTarget.ReadSource);
        Assert.False(target.IsAlive);
    }

    [Fact]
    public void A_half_size_shot_holds_the_whole_view_of_the_main_camera()
    {
        Engine.Screen.Resize(1080, 1920);

        var shot = QuibShot.GetScreenShot(0.5f);

        Assert.Equal((540, 960, PixelFormat.Rgb24), (shot.Width, shot.Height, shot.Format));
        var (camera, target) = Assert.Single(_renderer.Renders);
        Assert.Same(_main, camera);
        Assert.Equal((540, 960, 24), (target.Width, target.Height, target.DepthBits));
        AssertReadFrom(shot, 0, 0);
        AssertCameraBackOnScreen(target);
    }

    [Fact]
    public void A_width_shot_is_a_full_height_strip_from_the_middle_measured_on_a_768_pixel_screen()
    {
        Engine.Screen.Resize(1024, 768);

        // The width is scaled by screen height / 768, here 1, and centred: (1024 - 768) / 2 = 128
        // is the left edge.
        var strip = QuibShot.GetScreenShotWithWidth(768);

        Assert.Equal((768, 768, PixelFormat.Rgb24), (strip.Width, strip.Height, strip.Format));
        AssertReadFrom(strip, 128, 0);

        Engine.Screen.Resize(1000, 1536);
        // At height 1536 the factor is 2, so 300 becomes 600 and the strip starts at (1000 - 600)
        // / 2 = 200.
        var wide = QuibShot.GetScreenShotWithWidth(300, null, PixelFormat.Rgba32);

        Assert.Equal((600, 1536, PixelFormat.Rgba32), (wide.Width, wide.Height, wide.Format));
        AssertReadFrom(wide, 200, 0);
        AssertCameraBackOnScreen(_renderer.Renders[^1].Target);
    }

    [Fact]
    public void A_rectangle_shot_renders_into_a_target_of_its_size_and_reads_only_what_lies_inside()
    {
        var other = SceneObject.Create("Other").Add<Camera>();

        // Fractions of a pixel are cut off, so 20.7 gives a width of 20.
        var whole = QuibShot.GetScreenShotWithRect(new Rect(0f, 0f, 20.7f, 10f), other);
        // The target is only 20 by 10, so reading from (5, 4) finds 15 by 6 pixels. The last one,
        // (14, 5), comes from (19, 9), and whatever lies beyond stays black.
        var shifted = QuibShot.GetScreenShotWithRect(new Rect(5f, 4f, 20f, 10f), other);

        Assert.Same(other, _renderer.Renders[0].Camera);
        Assert.Equal((20, 10), (_renderer.Renders[0].Target.Width, _renderer.Renders[0].Target.Height));
        Assert.Equal((20, 10), (whole.Width, whole.Height));
        AssertReadFrom(whole, 0, 0);
        Assert.Equal(PatternRenderer.ColorAt(5, 4), shifted.GetPixel(0, 0));
        Assert.Equal(PatternRenderer.ColorAt(19, 9), shifted.GetPixel(14, 5));
        Assert.Equal(Color.Black, shifted.GetPixel(15, 0));
        Assert.Equal(Color.Black, shifted.GetPixel(0, 6));
        Assert.Null(other.Target);
    }

    [Fact]
    public void An_anti_aliased_shot_reads_its_rectangle_from_a_four_sample_screen_sized_view()
    {
        // Unlike the plain rectangle shot, this one renders the whole 540 by 960 screen, so the
        // rectangle's offset selects part of the view and nothing falls outside.
        var shot = QuibShot.GetScreenShotWithRectaa(new Rect(100f, 200f, 50f, 40f));

        var (_, target) = Assert.Single(_renderer.Renders);
        Assert.Equal((540, 960, 4), (target.Width, target.Height, target.Samples));
        Assert.Equal((50, 40, PixelFormat.Rgb24), (shot.Width, shot.Height, shot.Format));
        AssertReadFrom(shot, 100, 200);
        AssertCameraBackOnScreen(target);
    }

    [Fact]
    public void Stacked_cameras_draw_in_order_into_one_target_and_all_go_back_to_the_screen()
    {
        // With plain fills the last camera drawn decides the colour, which makes the drawing order
        // visible in the pixels.
        _renderer = PatternRenderer.Install(clearColorFill: true);
        var back = SceneObject.Create("Back").Add<Camera>();
        back.ClearColor = Color.Red;
        var front = SceneObject.Create("Front").Add<Camera>();
        front.ClearColor = new Color(0f, 0f, 1f, 0.5f);

        // The null entry must be skipped, and the width of 8.9 is cut to 8.
        var shot = QuibShot.CaptureCameras(new Rect(10f, 10f, 8.9f, 6f), [back, null, front]);

        Assert.Equal([back, front], _renderer.Renders.Select(r => r.Camera));
        Assert.Same(_renderer.Renders[0].Target, _renderer.Renders[1].Target);
        Assert.Equal((540, 960), (_renderer.Renders[0].Target.Width, _renderer.Renders[0].Target.Height));
        Assert.Equal((8, 6, PixelFormat.Rgba32), (shot.Width, shot.Height, shot.Format));
        // The front colour's alpha of 0.5 survives because this capture keeps an alpha channel.
        AssertNear(front.ClearColor, shot.GetPixel(0, 0));
        AssertNear(front.ClearColor, shot.GetPixel(7, 5));
        Assert.Null(back.Target);
        Assert.Null(front.Target);
        Assert.Null(RenderTarget.ReadSource);
        Assert.False(_renderer.Renders[0].Target.IsAlive);
    }

    [Fact]
    public void Without_a_camera_a_capture_is_refused_clearly()
    {
        // Destroyed at once, not at the end of the frame, so the capture finds no main camera.
        _main.Owner.DestroyNow();

        var e = Assert.Throws<InvalidOperationException>(() => QuibShot.GetScreenShot(1f));
        Assert.Contains("no camera", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Scaling_samples_each_new_pixel_at_its_lower_left_corner_in_the_source_format()
    {
        // Clamping matters at the edge: with a repeating texture, the sample at corner 0 would
        // blend in the opposite side.
        var source = new Texture(4, 4, PixelFormat.Rgb24) { WrapMode = WrapMode.Clamp };
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                source.SetPixel(x, y, new Color(x * 0.2f, y * 0.2f, 0f));
            }
        }

        // New pixel 1 samples at 1/2 of the width, which is the border between source pixels 1 and
        // 2, so it blends 0.2 and 0.4 into 0.3.
        var scaled = QuibShot.ScaleTexture(source, 2, 2);

        Assert.Equal((2, 2, PixelFormat.Rgb24), (scaled.Width, scaled.Height, scaled.Format));
        AssertNear(new Color(0f, 0f, 0f), scaled.GetPixel(0, 0));
        AssertNear(new Color(0.3f, 0f, 0f), scaled.GetPixel(1, 0));
        AssertNear(new Color(0f, 0.3f, 0f), scaled.GetPixel(0, 1));
        AssertNear(new Color(0.3f, 0.3f, 0f), scaled.GetPixel(1, 1));
    }

    [Fact]
    public void Saving_to_the_cache_replaces_the_file_and_an_absent_texture_writes_nothing()
    {
        var red = new Texture(2, 1);
        red.Pixels.Fill(Color.Red);
        // A different width as well as colour shows that the second save replaced the whole image.
        var blue = new Texture(3, 1);
        blue.Pixels.Fill(Color.Blue);

        var path = QuibShot.SaveTexture("shot.bin", red);
        Assert.Equal(Folders.Cache + "/shot.bin", path);
        Assert.Equal(path, QuibShot.SaveTexture("shot.bin", blue));

        // The bytes are PNG data whatever extension the name has.
        var saved = Png.Decode(File.ReadAllBytes(path));
        Assert.Equal((3, Color.Blue), (saved.Width, saved.GetPixel(2, 0)));
        Assert.Equal(string.Empty, QuibShot.SaveTexture("none.png", null));
        Assert.False(File.Exists(Folders.Cache + "/none.png"));
    }

    [Fact]
    public void Persistent_textures_are_saved_found_and_deleted_by_name()
    {
        var texture = new Texture(2, 2, PixelFormat.Rgb24);
        texture.Pixels.Fill(Color.Green);

        // This form adds .png to the name itself, while SaveTexture uses the name as given.
        QuibShot.SaveTextureToPersistentDataPath(texture, "a");
        var path = QuibShot.GetTexturePersistentDataPath("a");

        Assert.Equal(Folders.PersistentData + "/a.png", path);
        Assert.Equal(Color.Green, Png.Decode(File.ReadAllBytes(path)).GetPixel(1, 1));
        QuibShot.DeleteTextureInPersistentDataPath("a");
        Assert.False(File.Exists(path));
        // Deleting a file that is already gone must not throw.
        QuibShot.DeleteTextureInPersistentDataPath("a");
    }

    /// <summary>
    /// The missing texture is noticed before the name is checked, so even names that would be
    /// refused give an empty path instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("../escape")]
    [InlineData("")]
    public void Without_a_texture_nothing_is_saved_whatever_the_name(string? name) =>
        Assert.Equal(string.Empty, QuibShot.SaveTexture(name!, null));

    /// <summary>
    /// The flag tells whether the name is still refused once .png is added. A name of two dots
    /// becomes ...png, an ordinary file name, so only SaveTexture is expected to refuse it.
    /// </summary>
    [Theory]
    [InlineData("../escape", true)]
    [InlineData("sub/inner", true)]
    [InlineData("/etc/passwd", true)]
    [InlineData("back\\slash", true)]
    [InlineData("..", false)]
    [InlineData("", false)]
    public void Names_that_would_leave_their_folder_are_refused(string name, bool refusedWithItsExtension)
    {
        var texture = new Texture(1, 1);

        Assert.Throws<ArgumentException>(() => QuibShot.SaveTexture(name, texture));
        if (refusedWithItsExtension)
        {
            Assert.Throws<ArgumentException>(() => QuibShot.SaveTextureToPersistentDataPath(texture, name));
        }
    }

    /// <summary>
    /// Allows one step of an 8-bit channel, since values such as 0.5 have no exact byte.
    /// </summary>
    private static void AssertNear(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 1f / 255f);
        Assert.Equal(expected.g, actual.g, 1f / 255f);
        Assert.Equal(expected.b, actual.b, 1f / 255f);
        Assert.Equal(expected.a, actual.a, 1f / 255f);
    }
}
