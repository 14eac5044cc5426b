using System.Text.Json;
using Platform;

namespace TipsyTrail.Hosting;

/// <summary>
/// The JSON report written on exit. Its bytes depend only on the seed and the input, so two runs
/// can be compared with a plain file compare.
/// </summary>
public static class RunReport
{
    public static void Write(string path, int frames)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", frames);
            json.WriteNumber("scene", Scenes.Active.BuildIndex);
            json.WriteStartArray("scenesLoaded");
            foreach (var index in Scenes.History)
            {
                json.WriteNumberValue(index);
            }

            json.WriteEndArray();
            json.WriteNull("runner");
            json.WriteNull("flags");
            json.WriteNull("fight");
            json.WriteStartObject("log");
            json.WriteNumber("errors", Log.ErrorCount);
            json.WriteNumber("warnings", Log.WarningCount);
            json.WriteEndObject();
            json.WriteStartArray("levels");
            json.WriteEndArray();
            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        AtomicFile.WriteAllBytes(path, buffer.ToArray());
    }
}
