/*
 * Writes the current settings into a JSON report that the caller has already begun, as one object
 * with a nested group for each kind of setting. The writer must stand inside an open object,
 * because the first call writes a property name; flushing is left to the caller.
 */
using System.Text.Json;
using TipsyTrail.Presentation;

namespace TipsyTrail.Hosting;

/// <summary>The report's <c>settings</c>: the player's stored settings as this run ends.</summary>
public static class SettingsReport
{
    public static void Write(Utf8JsonWriter json)
    {
        var s = GameSettings.Current;
        json.WriteStartObject("settings");
        json.WriteStartObject("display");
        json.WriteBoolean("fullScreen", s.FullScreen);
        // With no stored placement the key is still written, as null; otherwise the array's order
        // is x, y, width, height.
        if (s.Window is { } w)
        {
            json.WriteStartArray("window");
            json.WriteNumberValue(w.X);
            json.WriteNumberValue(w.Y);
            json.WriteNumberValue(w.Width);
            json.WriteNumberValue(w.Height);
            json.WriteEndArray();
        }
        else
        {
            json.WriteNull("window");
        }

        json.WriteNumber("frameCap", s.FrameCap);
        json.WriteBoolean("vsync", s.VSync);
        json.WriteEndObject();
        json.WriteStartObject("volumes");
        json.WriteNumber("master", s.MasterVolume);
        json.WriteNumber("music", s.MusicVolume);
        json.WriteNumber("effects", s.EffectsVolume);
        json.WriteEndObject();
        json.WriteStartObject("controls");
        // Keys come from the enum's own names, so renaming a member renames its key in the report:
        // MoveLeft would give moveLeft.
        foreach (var action in Enum.GetValues<KeyAction>())
        {
            json.WriteString(JsonNamingPolicy.CamelCase.ConvertName(action.ToString()), KeyNames.Name(s.Keys[action]));
        }

        json.WriteEndObject();
        json.WriteStartObject("accessibility");
        json.WriteString("textSize", s.TextSize.ToString());
        json.WriteBoolean("reducedMotion", s.ReducedMotion);
        json.WriteBoolean("colourSafe", s.ColourSafe);
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
