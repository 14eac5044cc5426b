/*
 * Maps reader names to new fuzz targets, so callers can pick a reader by text.
 */
using Fuzz.Readers;

namespace Fuzz;

/// <summary>Every reader the harness knows, by the name the command line and the figures use.</summary>
public static class FuzzTargets
{
    /// <summary>
    /// Kept by hand beside the switch in Create: a new reader needs an entry in both.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = ["content", "localization", "tables", "input-scripts", "png", "wav", "fonts", "zip", "store"];

    /// <summary>
    /// Matching is case-sensitive. The baker is passed on only for "fonts", and an unknown name
    /// throws with the valid ones listed.
    /// </summary>
    public static FuzzTarget Create(string name, FontBaker? baker = null) => name switch
    {
        "content" => new ContentJsonReader(),
        "localization" => new LocalizationReader(),
        "tables" => new DesignTableReader(),
        "input-scripts" => new InputScriptReader(),
        "png" => new PngReader(),
        "wav" => new WavReader(),
        "fonts" => new FontCheckReader(baker),
        "zip" => new ZipReader(),
        "store" => new StoreReader(),
        _ => throw new ArgumentException($"no reader \"{name}\"; readers: {string.Join(", ", Names)}", nameof(name)),
    };
}
