/*
 * Holds a level's outcome as plain values and writes them as one JSON object, with hit points that
 * may be absent.
 */
using System.Text.Json;

namespace TipsyTrail.Hosting;

/// <summary>How one level scene stood when it was left or the run stopped.</summary>
public sealed record LevelRecord(int Scene, ActorProfessional Route, DrunkDegree Degree, float Drunk, bool End, bool Fell, float? PlayerHp, float? EnemyHp)
{
    /// <summary>
    /// Writes an unnamed object, so the writer must be where a value may stand, such as inside
    /// RunReport's levels array.
    /// </summary>
    public void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber("scene", Scene);
        json.WriteString("route", Route.ToString());
        json.WriteString("degree", Degree.ToString());
        json.WriteNumber("drunk", Drunk);
        json.WriteBoolean("end", End);
        json.WriteBoolean("fell", Fell);
        WriteNumberOrNull(json, "playerHp", PlayerHp);
        WriteNumberOrNull(json, "enemyHp", EnemyHp);
        json.WriteEndObject();
    }

    /// <summary>
    /// Keeps the property present with a null, so a missing value stays distinct from 0.
    /// </summary>
    internal static void WriteNumberOrNull(Utf8JsonWriter json, string name, float? value)
    {
        if (value is { } number)
        {
            json.WriteNumber(name, number);
        }
        else
        {
            json.WriteNull(name);
        }
    }
}
