namespace Platform;

/// <summary>
/// One animated channel of a clip: the object at <see cref="Path"/> below the animated one
/// (names joined by "/", empty for the object itself), what it drives, and the track.
/// </summary>
public sealed class ClipCurve
{
    public ClipCurve(string path, CurveProperty property, int channel, KeyframeTrack track, string? colorName = null, string? componentType = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(track);
        if (channel is < 0 or > 3 || (channel == 3 && property != CurveProperty.Color))
        {
            throw new ArgumentOutOfRangeException(nameof(channel), channel, "Vector channels are 0–2 (x, y, z), colour channels 0–3 (r, g, b, a).");
        }

        if (property == CurveProperty.Color && string.IsNullOrEmpty(colorName))
        {
            throw new ArgumentException("A colour curve names its colour, e.g. \"_Color\".", nameof(colorName));
        }

        Path = path;
        PathParts = path.Length == 0 ? [] : path.Split('/');
        Property = property;
        Channel = channel;
        Track = track;
        ColorName = colorName;
        ComponentType = componentType;
    }

    public string Path { get; }

    internal string[] PathParts { get; }

    public CurveProperty Property { get; }

    /// <summary>x, y, z as 0, 1, 2; for colours r, g, b, a as 0 to 3.</summary>
    public int Channel { get; }

    public KeyframeTrack Track { get; }

    /// <summary>The colour's property name ("_Color", "color") for colour curves.</summary>
    public string? ColorName { get; }

    /// <summary>The component type (full or short name) holding the colour; null: any component with that colour.</summary>
    public string? ComponentType { get; }
}
