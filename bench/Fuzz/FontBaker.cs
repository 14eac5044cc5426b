using System.Diagnostics;

namespace Fuzz;

/// <summary>
/// Bakes fonts with the native baker in a child process of this harness, one at a time: the child
/// answers each font it baked, so when it dies instead, the font it was given is the crasher. A new
/// child takes over for the next font.
/// </summary>
public sealed class FontBaker(Action<FuzzFault> onCrash) : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"tipsy-fuzz-bake-{Environment.ProcessId}.ttf");
    private Process? _child;

    public long Baked { get; private set; }

    public void Bake(byte[] font)
    {
        File.WriteAllBytes(_file, font);
        var child = _child ??= Start();
        child.StandardInput.WriteLine(_file);
        child.StandardInput.Flush();
        // The native library writes its own lines to the same output.
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line == "baked")
            {
                Baked++;
                return;
            }
        }

        child.WaitForExit();
        onCrash(new FuzzFault("fonts", $"the native baker died (exit {child.ExitCode})", "a font the check passed crashed the baker", font));
        child.Dispose();
        _child = null;
    }

    public void Dispose()
    {
        if (_child is { } child)
        {
            child.StandardInput.Close();
            child.WaitForExit();
            child.Dispose();
        }

        File.Delete(_file);
    }

    private static Process Start()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!Environment.ProcessPath!.EndsWith("Fuzz", StringComparison.Ordinal))
        {
            start.ArgumentList.Add(typeof(FontBaker).Assembly.Location);
        }

        start.ArgumentList.Add("--bake-fonts");
        var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        return child;
    }
}
