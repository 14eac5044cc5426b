using System.Text.Json;

namespace TipsyTrail.Hosting;

/// <summary>The report's language and sound fields: the current language's name and the plays started on each layer.</summary>
public static class LanguageSoundReport
{
    public static void Write(Utf8JsonWriter json)
    {
        json.WriteString("language", LanguageSettings.Language.ToString());
        var player = SoundManagerPlayer.Instance;
        json.WriteStartObject("sounds");
        json.WriteNumber("effects", player?.PlaysStarted(SoundType.SFX) ?? 0);
        json.WriteNumber("music", player?.PlaysStarted(SoundType.BGM) ?? 0);
        json.WriteEndObject();
    }
}
