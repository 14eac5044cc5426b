namespace Platform;

/// <summary>
/// The player's drawing quality, kept in the key-value store so it lasts between runs; a settings
/// menu reads and sets it, the window's renderer follows it from the next frame on.
/// </summary>
public static class GraphicsSettings
{
    public const string AntialiasingKey = "graphics.antialiasing";

    private static KeyValueStore? _readFrom;
    private static AntialiasingChoice _antialiasing;

    public static AntialiasingChoice Antialiasing
    {
        get
        {
            var store = KeyValueStore.Current;
            if (store != _readFrom)
            {
                _readFrom = store;
                _antialiasing = Enum.TryParse<AntialiasingChoice>(store.GetString(AntialiasingKey), out var stored) && Enum.IsDefined(stored)
                    ? stored
                    : AntialiasingChoice.Automatic;
            }

            return _antialiasing;
        }

        set
        {
            if (!Enum.IsDefined(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Not an anti-aliasing choice.");
            }

            KeyValueStore.Current.SetString(AntialiasingKey, value.ToString());
            _readFrom = KeyValueStore.Current;
            _antialiasing = value;
        }
    }

    /// <summary>Whether the last drawn frame was smoothed; false headless. Lets a menu show what Automatic chose.</summary>
    public static bool AntialiasingInUse { get; private set; }

    /// <summary>For the backend that draws: tells whether the frame it drew was smoothed.</summary>
    public static void ReportAntialiasing(bool inUse) => AntialiasingInUse = inUse;
}
