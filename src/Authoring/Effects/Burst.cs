/*
 * Holds the settings of one particle effect, with defaults, so a template states only what differs
 * from them. Fields() turns the settings into a JSON object keyed by field name, which
 * EffectsGenerator hands to ObjectEntry.With for checking and storing. It builds new nodes on each
 * call, so one shared static Burst can be written any number of times.
 */
using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Effects;

/// <summary>The settings of one particle effect, written as the fields of a <c>Platform.ParticleEffect</c>.</summary>
public sealed record Burst
{
    public double Duration { get; init; } = 1;
    public bool Looping { get; init; }
    public bool PlayOnEnable { get; init; } = true;
    public double Lifetime { get; init; } = 0.8;
    public double Speed { get; init; } = 0.5;
    public double Size { get; init; } = 0.03;
    public Paint Color { get; init; } = new(1, 1, 1);

    /// <summary>When set, each particle starts in one of these instead of <see cref="Color"/>.</summary>
    public Paint[] Colors { get; init; } = [];

    /// <summary>Degrees per second the particles circle the effect's up axis.</summary>
    public double Orbit { get; init; }
    public double EndAlpha { get; init; }
    /// <summary>
    /// Stands against a _lifeStartSize of 1, so 0.3 ends smaller than it began and the 1.8 of
    /// HitFlash ends larger.
    /// </summary>
    public double EndSize { get; init; } = 0.3;
    public double Gravity { get; init; }
    public double Rate { get; init; }
    public int Count { get; init; }
    public string Shape { get; init; } = "Sphere";
    public double Radius { get; init; } = 0.05;
    public double ConeAngle { get; init; } = 25;
    public bool World { get; init; }
    public int MaxParticles { get; init; } = 200;

    public JsonObject Fields()
    {
        var fields = new JsonObject
        {
            ["_duration"] = Json.Num(Duration),
            ["_looping"] = Looping,
            ["_playOnEnable"] = PlayOnEnable,
            ["_startLifetime"] = Json.Num(Lifetime),
            ["_startSpeed"] = Json.Num(Speed),
            ["_startSize"] = Json.Num(Size),
            ["_startColor"] = Color.Color(),
            ["_gravity"] = Json.Num(Gravity),
            ["_rateOverTime"] = Json.Num(Rate),
            ["_shape"] = Shape,
            ["_shapeRadius"] = Json.Num(Radius),
            ["_coneAngle"] = Json.Num(ConeAngle),
            ["_simulationSpace"] = World ? "World" : "Local",
            ["_lifeStartColor"] = Json.Vec(1, 1, 1, 1),
            ["_lifeEndColor"] = Json.Vec(1, 1, 1, EndAlpha),
            ["_lifeStartSize"] = 1,
            ["_lifeEndSize"] = Json.Num(EndSize),
            ["_maxParticles"] = MaxParticles,
        };
        // _startColor is written even with Colors set; this key is added beside it, and only for a
        // non-empty list.
        if (Colors.Length > 0)
        {
            fields["_startColors"] = Json.List(Colors.Select(c => (JsonNode)c.Color()));
        }

        // Tested against zero rather than above it, so a negative Orbit is kept too.
        if (Orbit != 0)
        {
            fields["_orbitSpeed"] = Json.Num(Orbit);
        }

        // Count becomes a single burst at time 0; an effect fed by Rate alone, such as Dizziness,
        // gets an empty list.
        fields["_bursts"] = Count > 0 ? new JsonArray(new JsonObject { ["time"] = 0, ["count"] = Count }) : new JsonArray();
        return fields;
    }
}
