namespace Platform;

/// <summary>Reports the content errors of one file load, each once, as "file: place: problem".</summary>
internal sealed class ContentErrors(string file)
{
    public string File { get; } = file;

    public int Count { get; private set; }

    public void Report(string place, string problem)
    {
        Count++;
        Log.Error(string.IsNullOrEmpty(place) ? $"{File}: {problem}" : $"{File}: {place}: {problem}");
    }
}
