namespace Platform;

/// <summary>
/// Reports the content errors of one file load as "file: place: problem", each once per run: a
/// scene loaded again (the next level, a retry) counts its errors but does not log them again.
/// A quiet one only counts: baking tries a file whose errors the load itself will report.
/// </summary>
internal sealed class ContentErrors(string file, bool quiet = false)
{
    public string File { get; } = file;

    public int Count { get; private set; }

    public void Report(string place, string problem)
    {
        Count++;
        if (quiet)
        {
            return;
        }

        var line = string.IsNullOrEmpty(place) ? $"{File}: {problem}" : $"{File}: {place}: {problem}";
        if (Engine.Runtime.Content.Reported.Add(line))
        {
            Log.Error(line);
        }
    }
}
