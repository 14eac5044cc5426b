using System.Text.Json;

namespace TipsyTrail.Hosting;

/// <summary>How one level scene stood when it was left or the run stopped.</summary>
public sealed record LevelRecord(int Scene, ActorProfessional Route, DrunkDegree Degree, float Drunk, bool End, bool Fell)
{
    public void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber("scene", Scene);
        json.WriteString("route", Route.ToString());
        json.WriteString("degree", Degree.ToString());
        json.WriteNumber("drunk", Drunk);
        json.WriteBoolean("end", End);
        json.WriteBoolean("fell", Fell);
        // The fight finale's hit points join the record with the finale.
        json.WriteNull("playerHp");
        json.WriteNull("enemyHp");
        json.WriteEndObject();
    }
}
