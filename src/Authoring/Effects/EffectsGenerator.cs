using Authoring.Files;
using Authoring.Look;

namespace Authoring.Effects;

/// <summary>
/// Particle-effect templates: what a touched prop shows (drink, health, diamond) and the runner's
/// own effects (dizziness, vomit stream, turn bursts, splash), and the finales' hit sparks with
/// their flash and confetti, in the game's colour language. Each root faces +z up, so cones rise.
/// </summary>
public sealed class EffectsGenerator : IGenerator
{
    /// <summary>The hit's flash: one big soft light that swells and is gone in a blink, under the sparks.</summary>
    public static readonly Burst HitFlash = new()
    {
        Duration = 0.2,
        PlayOnEnable = false,
        Count = 1,
        Lifetime = 0.2,
        Speed = 0,
        Size = 0.24,
        EndSize = 1.8,
        Color = new(1, 0.98, 0.9),
        Shape = "Point",
    };

    public static readonly (string path, Burst burst)[] Effects =
    [
        ("effects/DrinkEffect", new Burst
        {
            Duration = 0.6, Count = 30, Lifetime = 0.9, Speed = 0.3, Size = 0.03, EndSize = 0.4, Gravity = -0.04,
            Colors = [ColourLanguage.DrunkRed, ColourLanguage.DrunkMagenta, ColourLanguage.DrunkPurple], Shape = "Cone", Radius = 0.07, ConeAngle = 35,
        }),
        ("effects/HealthEffect", new Burst
        {
            Duration = 0.6, Count = 26, Lifetime = 1.0, Speed = 0.32, Size = 0.032, EndSize = 0.2, Gravity = -0.03,
            Colors = [ColourLanguage.SoberLime, ColourLanguage.SoberGreen], Shape = "Cone", Radius = 0.09, ConeAngle = 15,
        }),
        ("effects/DiamondEffect", new Burst
        {
            Duration = 0.5, Count = 34, Lifetime = 0.7, Speed = 0.9, Size = 0.026, EndSize = 0.1, Gravity = 0.25,
            Color = new(0.55, 0.95, 1), Shape = "Sphere", Radius = 0.03, World = true,
        }),
        // Stars and bubbles circling over the head: a flat ring that turns.
        ("effects/Dizziness", new Burst
        {
            Duration = 1, Looping = true, Rate = 24, Lifetime = 1.1, Speed = 0.02, Size = 0.036, EndSize = 0.55,
            Colors = [ColourLanguage.Gold, ColourLanguage.DrunkMagenta, ColourLanguage.DrunkPurple], Shape = "Cone", Radius = 0.1, ConeAngle = 80, Orbit = 260,
        }),
        ("effects/VomitStream", new Burst
        {
            Duration = 1, Looping = true, PlayOnEnable = false, Rate = 45, Lifetime = 0.45, Speed = 0.55, Size = 0.024, EndSize = 1.6,
            EndAlpha = 0.6, Gravity = 0.5, Color = new(0.62, 0.8, 0.2), Shape = "Cone", Radius = 0.008, ConeAngle = 12, World = true,
        }),
        // The turns: a spiral burst around the body in the colours of the side it turns to.
        ("effects/TurnRed", new Burst
        {
            Duration = 0.6, PlayOnEnable = false, Count = 46, Lifetime = 0.6, Speed = 0.55, Size = 0.034, EndSize = 0.25,
            Colors = [ColourLanguage.DrunkRed, ColourLanguage.DrunkMagenta, ColourLanguage.DrunkPurple], Shape = "Sphere", Radius = 0.12, Orbit = 300,
        }),
        ("effects/TurnGreen", new Burst
        {
            Duration = 0.6, PlayOnEnable = false, Count = 46, Lifetime = 0.6, Speed = 0.55, Size = 0.034, EndSize = 0.25,
            Colors = [ColourLanguage.SoberLime, ColourLanguage.SoberGreen, ColourLanguage.SoberDeep], Shape = "Sphere", Radius = 0.12, Orbit = 300,
        }),
        ("effects/Splash", new Burst
        {
            Duration = 0.6, PlayOnEnable = false, Count = 44, Lifetime = 0.8, Speed = 1.1, Size = 0.035, EndSize = 0.5,
            Gravity = 0.9, Color = new(0.8, 0.92, 1), Shape = "Cone", Radius = 0.08, ConeAngle = 40, World = true,
        }),
        ("effects/Confetti", new Burst
        {
            Duration = 1.5, PlayOnEnable = false, Count = 90, Lifetime = 2.0, Speed = 1.4, Size = 0.03, EndSize = 0.7, EndAlpha = 0.4,
            Gravity = 0.5, Color = ColourLanguage.Gold, Shape = "Cone", Radius = 0.05, ConeAngle = 30, World = true, Orbit = 40,
        }),
        ("effects/Hit", new Burst
        {
            Duration = 0.4, PlayOnEnable = false, Count = 32, Lifetime = 0.4, Speed = 1.0, Size = 0.042, EndSize = 0.2,
            Colors = [ColourLanguage.Spark, ColourLanguage.Gold], Shape = "Sphere", Radius = 0.03,
        }),
    ];

    public string Name => "effects";

    public void Generate(ContentOutput output)
    {
        foreach (var (path, burst) in Effects)
        {
            var list = new ObjectList();
            list.Add("effect").Named(path[(path.LastIndexOf('/') + 1)..]).Turned(-90, 0, 0).With<Platform.ParticleEffect>(burst.Fields());
            if (path == "effects/Hit")
            {
                list.Add("flash", "effect").Named("Flash").With<Platform.ParticleEffect>(HitFlash.Fields());
            }

            output.Write(path + ".json", list.Template());
        }
    }
}
