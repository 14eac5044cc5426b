/*
 * Checks that a texture fetch started from a URL finishes during a later engine step, with either
 * a texture or an error text. Each test starts a fetch, calls Engine.Step once and then reads the
 * outcome, so the step has to come between the start and the final checks. The last test waits
 * from a routine instead of reading IsDone, with WaitFor as the routine body.
 */
namespace Platform.Tests.Textures;

public sealed class TextureFetchTests : EngineTest
{
    [Fact]
    public void A_png_file_is_fetched_by_url_on_a_later_frame()
    {
        var path = Path.Combine(TempFolder, "photo.png");
        // Width and height differ and the marked pixel is the last in both directions, so swapped
        // axes or flipped rows would show.
        var texture = new Texture(2, 3);
        texture.SetPixel(1, 2, Color.Red);
        File.WriteAllBytes(path, Png.Encode(texture));

        var fetch = TextureFetch.Start(new Uri(path).AbsoluteUri);
        // Even a local file isn't ready straight after Start; the result arrives with the next
        // step.
        Assert.False(fetch.IsDone);
        Engine.Step();

        Assert.True(fetch.IsDone);
        Assert.Equal(string.Empty, fetch.Error);
        Assert.Equal(Color.Red, fetch.Texture!.GetPixel(1, 2));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("unreadable")]
    [InlineData("http")]
    [InlineData("no url")]
    public void A_fetch_that_cannot_give_a_texture_completes_with_an_error(string fault)
    {
        var path = Path.Combine(TempFolder, fault == "unreadable" ? "bad.png" : "none.png");
        if (fault == "unreadable")
        {
            File.WriteAllText(path, "not an image");
        }

        var url = fault switch
        {
            "http" => "http://example.invalid/a.png",
            "no url" => "photo.png",
            _ => new Uri(path).AbsoluteUri,
        };

        var fetch = TextureFetch.Start(url);
        Engine.Step();

        Assert.True(fetch.IsDone);
        Assert.Null(fetch.Texture);
        Assert.Equal(
            fault switch
            {
                "missing" => $"{path}: file not found",
                "unreadable" => $"{path}: not a PNG file",
                "http" => "\"http://example.invalid/a.png\": only file:// URLs can be fetched",
                _ => "\"photo.png\" is not a URL",
            },
            fetch.Error);
    }

    [Fact]
    public void A_routine_that_yields_a_fetch_resumes_once_it_is_done()
    {
        var fetch = TextureFetch.Start(new Uri(Path.Combine(TempFolder, "none.png")).AbsoluteUri);
        var resumedWithError = string.Empty;
        SceneObject.Create("host").Add<Host>().RunRoutine(WaitFor(fetch, e => resumedWithError = e));
        Assert.Equal(string.Empty, resumedWithError);
        // One step is enough both to finish the fetch and to resume the routine; the missing file
        // gives the non-empty error.
        Engine.Step();
        Assert.NotEqual(string.Empty, resumedWithError);
    }

    private static System.Collections.IEnumerator WaitFor(TextureFetch fetch, Action<string> resumed)
    {
        yield return fetch;
        resumed(fetch.Error);
    }

    private sealed class Host : Component;
}
