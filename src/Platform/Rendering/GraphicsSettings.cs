namespace Platform;

/// <summary>
/// The player's drawing quality, kept in the key-value store so it lasts between runs; a settings
/// menu reads and sets it, the window's renderer follows it from the next frame on.
/// </summary>
public static class GraphicsSettings
{
    public const string AntialiasingKey = "graphics.antialiasing";

    private static readonly PerRun<AntialiasingChoice?> ChosenAntialiasing = new();
    private static readonly PerRun<bool> SmoothedLastFrame = new();

    public static AntialiasingChoice Antialiasing
    {
        get
        {
            return ChosenAntialiasing.Value ??= Read(KeyValueStore.Current);

            static AntialiasingChoice Read(KeyValueStore store) =>
                EnumNames.TryParse<AntialiasingChoice>(store.GetString(AntialiasingKey), out var stored)
                    ? stored
                    : AntialiasingChoice.Automatic;
        }

        set
        {
            if (!Enum.IsDefined(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Not an anti-aliasing choice.");
            }

            KeyValueStore.Current.SetString(AntialiasingKey, value.ToString());
            ChosenAntialiasing.Value = value;
        }
    }

    /// <summary>Whether the last drawn frame was smoothed; false headless. Lets a menu show what Automatic chose.</summary>
    public static bool AntialiasingInUse => SmoothedLastFrame.Value;

    /// <summary>For the backend that draws: tells whether the frame it drew was smoothed.</summary>
    public static void ReportAntialiasing(bool inUse) => SmoothedLastFrame.Value = inUse;
}
