using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Look;

/// <summary>
/// The light and air of a level in the game's one style: a sun, ambient light, fog that fades the
/// distance into the horizon colour, and a sky from that horizon to a deeper colour overhead.
/// Levels differ by their colours; the style (sky, fog falloff, moving water) stays the same.
/// </summary>
public sealed record SceneryStyle(Paint Horizon, Paint Zenith, double[] Ambient)
{
    /// <summary>How much water surfaces ripple.</summary>
    public const double WaterWaves = 1;

    /// <summary>Side of a square water tile, in track units.</summary>
    public const double WaterTile = 12;

    /// <summary>Cells along each side of a water tile: facets of 1.5 units, small enough to ripple.</summary>
    public const int WaterTileSegments = 8;

    public double[] SunColor { get; init; } = [1, 0.96, 0.86];

    public double SunIntensity { get; init; } = 0.9;

    /// <summary>Euler degrees of the sun's object: it shines along its forward axis.</summary>
    public double[] SunAngles { get; init; } = [50, -30, 0];

    public double FogStart { get; init; } = 7;

    public double FogEnd { get; init; } = 24;

    /// <summary>A style whose overhead sky is a deeper, bluer shade of <paramref name="horizon"/>.</summary>
    public static SceneryStyle FromHorizon(Paint horizon, double[] ambient) =>
        new(horizon, new Paint(horizon.R * 0.45, horizon.G * 0.68, Math.Min(1, (horizon.B * 0.9) + 0.08)), ambient);

    /// <summary>The camera's clear colour: the horizon, what the sky shows where it meets the fog.</summary>
    public JsonArray ClearColor => Horizon.Color();

    /// <summary>Water in this style: it ripples and catches the light.</summary>
    public static Paint Water(Paint paint) => paint with { Waves = WaterWaves, Highlight = Math.Max(paint.Highlight, 0.6), Smoothness = Math.Max(paint.Smoothness, 0.85) };

    /// <summary>Adds the scene's sun ("sun") and atmosphere ("atmosphere") objects.</summary>
    public void AddSunAndAtmosphere(ObjectList list)
    {
        list.Add("sun").Named("Sun").Turned(SunAngles[0], SunAngles[1], SunAngles[2])
            .With<Platform.DirectionalLight>(new JsonObject { ["_color"] = Json.Vec([.. SunColor, 1]), ["_intensity"] = SunIntensity });
        list.Add("atmosphere").Named("Atmosphere").With<Platform.Atmosphere>(new JsonObject
        {
            ["_ambientColor"] = Json.Vec([.. Ambient, 1]),
            ["_fog"] = true,
            ["_fogColor"] = Horizon.Color(),
            ["_fogStart"] = FogStart,
            ["_fogEnd"] = FogEnd,
            ["_sky"] = true,
            ["_skyColor"] = Zenith.Color(),
        });
    }
}
