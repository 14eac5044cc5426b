/*
 * Checks how photos are saved, located, loaded and deleted as PNG files in one folder below the
 * persistent data path. The cases save a small known texture, then either inspect the disk
 * directly or run the load routine on a scene object and step the engine until it ends. Saving and
 * loading take a bare name and add the extension, while deleting takes the file name as it stands.
 */
using Platform;

namespace Game.Tests.Tools;

public sealed class TextureAssetUtilsTests : EngineTest
{
    private static string PhotoFolder => Path.Combine(Folders.PersistentData, "VELOXA");

    private static Texture Photo(Color color)
    {
        // The sides differ and only the far corner is white, so a flipped image or swapped axes
        // would show up when (0, 0) and (2, 1) are compared.
        var texture = new Texture(3, 2, PixelFormat.Rgb24);
        texture.Pixels.Fill(color);
        texture.SetPixel(2, 1, Color.White);
        return texture;
    }

    [Fact]
    public void A_photo_saved_on_a_fresh_install_creates_its_folder_and_replaces_an_older_one()
    {
        Assert.False(Directory.Exists(PhotoFolder));

        TextureAssetUtils.SavePhoto(Photo(Color.Red), "a");
        TextureAssetUtils.SavePhoto(Photo(Color.Blue), "a");

        var path = TextureAssetUtils.GetTexturePath("a");
        Assert.Equal(Path.Combine(Folders.PersistentData, "VELOXA", "a.png"), path);
        var saved = Png.Decode(File.ReadAllBytes(path));
        Assert.Equal((3, 2), (saved.Width, saved.Height));
        Assert.Equal(Color.Blue, saved.GetPixel(0, 0));
        Assert.Equal(Color.White, saved.GetPixel(2, 1));
        // The second save must overwrite a.png, and neither save may leave a temporary or numbered
        // file beside it.
        Assert.Equal(["a.png"], Directory.GetFiles(PhotoFolder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("b.png", "b.png")]
    public void Full_paths_are_in_the_photo_folder_and_empty_for_no_name(string? name, string expectedName)
    {
        var expected = expectedName.Length == 0 ? string.Empty : Path.Combine(PhotoFolder, expectedName);
        Assert.Equal(expected, TextureAssetUtils.GetSaveKestrinFullPath(name));
    }

    [Fact]
    public void Deleting_takes_the_name_as_it_is_so_it_needs_its_extension()
    {
        TextureAssetUtils.SavePhoto(Photo(Color.Red), "a");
        var path = TextureAssetUtils.GetTexturePath("a");

        TextureAssetUtils.DeletePhoto("a");
        Assert.True(File.Exists(path));
        TextureAssetUtils.DeletePhoto("a.png");
        Assert.False(File.Exists(path));
        // Deleting a photo that is already gone must pass without an exception.
        TextureAssetUtils.DeletePhoto("a.png");
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("sub/photo")]
    [InlineData("/tmp/photo")]
    public void Photo_names_that_would_leave_the_folder_are_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => TextureAssetUtils.SavePhoto(Photo(Color.Red), name));
        Assert.Throws<ArgumentException>(() => TextureAssetUtils.DeletePhoto(name));
        // The routine is never stepped here, so the name has to be checked in the call itself; a
        // plain iterator body would not throw before its first step.
        Assert.Throws<ArgumentException>(() => TextureAssetUtils.LoadTextrue(name, _ => { }));
        Assert.False(File.Exists(Path.Combine(Folders.PersistentData, "outside.png")));
    }

    /// <summary>
    /// Percent, hash and question mark have a meaning in URLs: read as one, a%41b would decode to
    /// aAb and miss the saved file.
    /// </summary>
    [Theory]
    [InlineData("pic")]
    [InlineData("a%41b")]
    [InlineData("50% off #1 ?")]
    public void Loading_a_saved_photo_hands_it_to_the_callback_on_a_later_frame(string name)
    {
        TextureAssetUtils.SavePhoto(Photo(Color.Green), name);
        var host = SceneObject.Create("Host").Add<Marker>();
        var loaded = new List<Texture>();

        var routine = host.RunRoutine(TextureAssetUtils.LoadTextrue(name, loaded.Add));
        // Starting the routine must not call back at once; the texture arrives only while the
        // engine steps.
        Assert.Empty(loaded);
        Engine.Step(3);

        var texture = Assert.Single(loaded);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal(Color.Green, texture.GetPixel(0, 0));
        Assert.Equal(Color.White, texture.GetPixel(2, 1));
        Engine.Step(2);
        Assert.False(routine.IsRunning);
        Assert.Empty(LogLines);
    }

    [Fact]
    public void Loading_a_missing_photo_calls_nothing_and_logs_nothing()
    {
        var host = SceneObject.Create("Host").Add<Marker>();
        var calls = 0;

        var routine = host.RunRoutine(TextureAssetUtils.LoadTextrue("missing", _ => calls++));
        // A null callback is allowed and must end as quietly as the counted one.
        host.RunRoutine(TextureAssetUtils.LoadTextrue("missing", null));
        Engine.Step(5);

        Assert.Equal(0, calls);
        Assert.False(routine.IsRunning);
        Assert.Empty(LogLines);
    }

    [Fact]
    public void The_load_routine_cannot_be_reset()
    {
        Assert.Throws<NotSupportedException>(() => TextureAssetUtils.LoadTextrue("a", null).Reset());
    }
}
