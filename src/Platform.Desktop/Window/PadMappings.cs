using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Extra gamepad mappings the player keeps in the data folder ("gamepads.txt", one mapping line of
/// the common controller-database format per pad), for a pad the window system does not know;
/// read once the engine runs, when the data folder is known.
/// </summary>
internal static class PadMappings
{
    public const string FileName = "gamepads.txt";

    /// <summary>Far more than every pad there is; a bigger file is a mistake.</summary>
    private const long MaxBytes = 1L << 20;

    public static void Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return;
        }

        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The gamepad mappings {path} cannot be read: {e.Message}");
            return;
        }

        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(l => !l.StartsWith('#')).ToArray();
        if (lines.Length > 0 && Raylib.SetGamepadMappings(string.Join('\n', lines)) <= 0)
        {
            Log.Warning($"The gamepad mappings in {path} were not taken: each line is GUID,name,mapping…");
            return;
        }

        Log.Info($"Gamepad mappings: {lines.Length} from {path}");
    }
}
