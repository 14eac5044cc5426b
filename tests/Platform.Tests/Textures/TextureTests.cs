/*
 * Checks pixel access, filtered sampling, reading back from a render target and scaled drawing, by
 * writing known colours and comparing the ones that come out. Quad supplies the small texture for
 * the sampling and version tests. The camera test sets the static RenderTarget.ReadSource, which
 * the texture's copy reads from, and ends by freeing the target, which clears it.
 */
using System.Numerics;

namespace Platform.Tests.Textures;

public sealed class TextureTests : EngineTest
{
    /// <summary>A 2 × 2 texture: black, white along the bottom row; red, blue along the top.</summary>
    private static Texture Quad(WrapMode wrap)
    {
        var texture = new Texture(2, 2) { WrapMode = wrap };
        texture.SetPixel(0, 0, Color.Black);
        texture.SetPixel(1, 0, Color.White);
        texture.SetPixel(0, 1, Color.Red);
        texture.SetPixel(1, 1, Color.Blue);
        return texture;
    }

    [Theory]
    [InlineData(WrapMode.Clamp, 0.25f, 0.25f, 0f, 0f, 0f)]
    [InlineData(WrapMode.Clamp, 0.5f, 0.25f, 0.5f, 0.5f, 0.5f)]
    [InlineData(WrapMode.Clamp, 0.5f, 0.5f, 0.5f, 0.25f, 0.5f)]
    [InlineData(WrapMode.Clamp, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(WrapMode.Repeat, 0f, 0.25f, 0.5f, 0.5f, 0.5f)]
    [InlineData(WrapMode.Clamp, 1f, 1f, 0f, 0f, 1f)]
    public void Bilinear_samples_blend_the_nearest_pixel_centres(WrapMode wrap, float u, float v, float r, float g, float b)
    {
        // Pixel centres on a 2-pixel axis lie at 0.25 and 0.75. At (0.5, 0.5) the four pixels
        // weigh a quarter each: red (0 + 1 + 1 + 0) / 4 = 0.5, green 1 / 4, blue 2 / 4. At u = 0,
        // Repeat mixes the wrapped white pixel with black, while Clamp stays black.
        PngTests.AssertColor(new Color(r, g, b), Quad(wrap).SampleBilinear(u, v));
    }

    [Fact]
    public void Apply_bumps_the_version_and_pixels_outside_are_ignored_on_set()
    {
        var texture = Quad(WrapMode.Clamp);
        var before = texture.Version;

        texture.SetPixel(5, 5, Color.Green);
        texture.Commit();

        Assert.Equal(before + 1, texture.Version);
        // Reading outside clamps to the nearest edge pixel, here (1, 1); blue also shows that the
        // green write wasn't clamped onto it.
        Assert.Equal(Color.Blue, texture.GetPixel(5, 5));
    }

    [Fact]
    public void A_camera_renders_into_its_target_and_a_rectangle_reads_back_into_a_texture_at_a_position()
    {
        var camera = SceneObject.Create("camera").Add<Camera>();
        camera.ClearColor = new Color(0f, 1f, 0f, 1f);
        var target = new RenderTarget(8, 4);
        camera.Target = target;
        camera.RenderToTarget();
        target.Pixels.Set(7, 3, Color.Red);
        RenderTarget.ReadSource = target;

        var texture = new Texture(4, 4, PixelFormat.Rgb24);
        // The rectangle runs past the 8 × 4 target, so just columns 6–7 and rows 2–3 exist. Pixel
        // (6, 2) goes to (1, 1) and the red (7, 3) to (2, 2); the rest of the texture stays black.
        texture.CopyFromReadSource(new Rect(6f, 2f, 4f, 4f), 1, 1);

        Assert.Equal(Color.Black, texture.GetPixel(0, 0));
        Assert.Equal(Color.Green, texture.GetPixel(1, 1));
        Assert.Equal(Color.Red, texture.GetPixel(2, 2));
        Assert.Equal(Color.Black, texture.GetPixel(3, 3));

        target.Free();
        Assert.Null(RenderTarget.ReadSource);
        Assert.Throws<InvalidOperationException>(() => texture.CopyFromReadSource(new Rect(0f, 0f, 1f, 1f), 0, 0));
    }

    [Fact]
    public void A_texture_copied_into_a_smaller_target_is_scaled_to_its_size()
    {
        var source = new Texture(4, 2);
        for (var x = 0; x < 4; x++)
        {
            source.SetPixel(x, 0, x < 2 ? Color.Red : Color.Blue);
            source.SetPixel(x, 1, x < 2 ? Color.Red : Color.Blue);
        }

        var target = new RenderTarget(2, 1, depthBits: 0);
        // A target pixel covers a 2 × 2 block of one colour, so filtering can't mix red and blue.
        target.DrawScaled(source);

        Assert.Equal(Color.Red, target.Pixels.Get(0, 0));
        Assert.Equal(Color.Blue, target.Pixels.Get(1, 0));
        Assert.Equal(new Vector2(2f, 1f), new Vector2(target.Width, target.Height));
    }
}
