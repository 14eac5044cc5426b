/*
 * Gathers the state at the end of a run and writes it as one indented JSON document. Write builds
 * the document in memory, calling a helper for each section, and only then hands the bytes to
 * AtomicFile. Most values are read from static engine and game state at the moment of the call, so
 * Write has to run while the last scene is still active; only the frame count and the level
 * records are passed in. The order of the calls is the order of the keys, so moving one changes
 * the report's bytes.
 */
using System.Text.Json;
using Game.Sorvik;
using Platform;

namespace TipsyTrail.Hosting;

/// <summary>
/// The JSON report written on exit. Its bytes depend only on the seed and the input, so two runs
/// can be compared with a plain file compare.
/// </summary>
public static class RunReport
{
    public static void Write(string path, int frames, IReadOnlyList<LevelRecord> levels)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its last bytes into the buffer and leaves the buffer open,
        // so this block must end before the newline is added and the bytes are taken.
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
            WriteRunner(json, GameStateProbe.Runner);
            // The flags are static fields that can be read without a level end screen, so the
            // presence of an LESUI in the scene decides whether they are reported.
            WriteFlags(json, Scenes.FindFirst<LESUI>() is not null);
            WriteFight(json, GameStateProbe.FightOf(Scenes.Active));
            json.WriteStartObject("log");
            json.WriteNumber("errors", Log.ErrorCount);
            json.WriteNumber("warnings", Log.WarningCount);
            json.WriteEndObject();
            json.WriteStartArray("levels");
            foreach (var level in levels)
            {
                level.WriteTo(json);
            }

            json.WriteEndArray();
            LanguageSoundReport.Write(json);
            WriteSafeArea(json);
            WriteAds(json);
            json.WriteString("version", ProgramVersion.Text);
            SettingsReport.Write(json);
            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        // Nothing touches the path until the document is complete, so an exception while a section
        // is being written leaves an earlier report as it was.
        AtomicFile.WriteAllBytes(path, buffer.ToArray());
    }

    /// <summary>
    /// Without a runner the key is still written, as null; the fight and flags sections follow the
    /// same rule, so the top-level keys do not vary between runs.
    /// </summary>
    private static void WriteRunner(Utf8JsonWriter json, Actor? runner)
    {
        if (runner is null)
        {
            json.WriteNull("runner");
            return;
        }

        json.WriteStartObject("runner");
        json.WriteString("state", runner.m_State.ToString());
        json.WriteString("degree", runner.m_ActorDegree.ToString());
        json.WriteNumber("drunk", runner.m_DrunkDegree);
        json.WriteString("route", runner.m_Professional.ToString());
        json.WriteBoolean("falling", runner.IsFalling);
        var p = GameStateProbe.Position(runner);
        json.WriteStartArray("position");
        json.WriteNumberValue(p.X);
        json.WriteNumberValue(p.Y);
        json.WriteNumberValue(p.Z);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteFight(Utf8JsonWriter json, Wow? fight)
    {
        if (fight is null)
        {
            json.WriteNull("fight");
            return;
        }

        json.WriteStartObject("fight");
        json.WriteNumber("playerHp", fight.PlayerHp);
        json.WriteNumber("enemyHp", fight.EnemyHp);
        json.WriteEndObject();
    }

    /// <summary>
    /// An array without names: x, y, width, height, in that order.
    /// </summary>
    private static void WriteSafeArea(Utf8JsonWriter json)
    {
        var area = Display.SafeArea;
        json.WriteStartArray("safeArea");
        json.WriteNumberValue(area.x);
        json.WriteNumberValue(area.y);
        json.WriteNumberValue(area.width);
        json.WriteNumberValue(area.height);
        json.WriteEndArray();
    }

    private static void WriteAds(Utf8JsonWriter json)
    {
        json.WriteStartObject("ads");
        json.WriteBoolean("banner", AdsSdk.Overlay.BannerVisible);
        json.WriteNumber("interstitials", AdsSdk.Test.InterstitialsShown);
        json.WriteEndObject();
    }

    /// <summary>
    /// Here levelEndScreen tells whether the screen exists, while the "end" property comes from the
    /// static LESUI.End.
    /// </summary>
    private static void WriteFlags(Utf8JsonWriter json, bool levelEndScreen)
    {
        if (!levelEndScreen)
        {
            json.WriteNull("flags");
            return;
        }

        json.WriteStartObject("flags");
        json.WriteBoolean("star", LESUI.star);
        json.WriteBoolean("midpoint", LESUI.midpoint);
        json.WriteBoolean("end", LESUI.End);
        json.WriteEndObject();
    }
}
