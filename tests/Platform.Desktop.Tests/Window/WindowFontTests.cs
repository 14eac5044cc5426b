using Platform.Desktop.Tests.Text;

namespace Platform.Desktop.Tests;

/// <summary>
/// The program's own window with a damaged font in its content: fonts that crash the native baker
/// when it is handed them unchecked (the process dies of a segmentation fault or a stack overflow) are refused by the
/// font check, and the window runs on with the built-in font.
/// </summary>
public sealed class WindowFontTests : WindowProgram
{
    [Theory]
    [InlineData("a character map far outside the file")]
    [InlineData("more map groups than the file holds")]
    [InlineData("a compound glyph that contains itself")]
    [InlineData("one glyph eleven lines tall among empty ones")]
    public void A_font_that_would_crash_the_baker_is_refused_and_the_window_runs_with_the_built_in_font(string damage)
    {
        var program = CopyOfProgram(Path.Combine(Folder, "program"));
        File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(program)!, "content", TextFont.ContentPath), FontCrafts.Damaged(damage));
        var shot = Path.Combine(Folder, "shot.png");
        var data = Path.Combine(Folder, "data");

        var (exitCode, output) = RunProgramAt(program, new Dictionary<string, string>(), "--frames", "3", "--data-dir", data, "--screenshot", shot);

        Assert.True(exitCode == 0, $"exit {exitCode}:\n{output}");
        var log = output + string.Join("\n", Directory.EnumerateFiles(data, "*.log", SearchOption.AllDirectories).Select(File.ReadAllText));
        Assert.Contains($"Font {TextFont.ContentPath} cannot be used (", log, StringComparison.Ordinal);
        Assert.True(File.Exists(shot));
    }
}
