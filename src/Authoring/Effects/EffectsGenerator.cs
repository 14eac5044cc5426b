using Authoring.Files;

namespace Authoring.Effects;

/// <summary>
/// Particle-effect templates: what a touched prop shows (drink, health, diamond) and the runner's
/// own effects (dizziness, vomit stream, turn bursts, splash), and the finales' hit sparks and confetti. Each root faces +z up, so cones rise.
/// </summary>
public sealed class EffectsGenerator : IGenerator
{
    public static readonly (string path, Burst burst)[] Effects =
    [
        ("effects/DrinkEffect", new Burst
        {
            Duration = 0.6, Count = 26, Lifetime = 0.9, Speed = 0.28, Size = 0.03, EndSize = 0.4, Gravity = -0.04,
            Color = new(1, 0.78, 0.25), Shape = "Cone", Radius = 0.07, ConeAngle = 35,
        }),
        ("effects/HealthEffect", new Burst
        {
            Duration = 0.6, Count = 22, Lifetime = 1.0, Speed = 0.32, Size = 0.032, EndSize = 0.2, Gravity = -0.03,
            Color = new(0.45, 1, 0.55), Shape = "Cone", Radius = 0.09, ConeAngle = 15,
        }),
        ("effects/DiamondEffect", new Burst
        {
            Duration = 0.5, Count = 34, Lifetime = 0.7, Speed = 0.9, Size = 0.026, EndSize = 0.1, Gravity = 0.25,
            Color = new(0.55, 0.95, 1), Shape = "Sphere", Radius = 0.03, World = true,
        }),
        ("effects/Dizziness", new Burst
        {
            Duration = 1, Looping = true, Rate = 7, Lifetime = 0.9, Speed = 0.06, Size = 0.024, EndSize = 0.5, EndAlpha = 0.2,
            Color = new(1, 0.92, 0.3), Shape = "Sphere", Radius = 0.06,
        }),
        ("effects/VomitStream", new Burst
        {
            Duration = 1, Looping = true, PlayOnEnable = false, Rate = 45, Lifetime = 0.45, Speed = 0.55, Size = 0.024, EndSize = 1.6,
            EndAlpha = 0.6, Gravity = 0.5, Color = new(0.62, 0.8, 0.2), Shape = "Cone", Radius = 0.008, ConeAngle = 12, World = true,
        }),
        ("effects/TurnRed", new Burst
        {
            Duration = 0.5, PlayOnEnable = false, Count = 30, Lifetime = 0.5, Speed = 0.6, Size = 0.03, EndSize = 0.2,
            Color = new(1, 0.3, 0.25), Shape = "Sphere", Radius = 0.1,
        }),
        ("effects/TurnGreen", new Burst
        {
            Duration = 0.5, PlayOnEnable = false, Count = 30, Lifetime = 0.5, Speed = 0.6, Size = 0.03, EndSize = 0.2,
            Color = new(0.35, 1, 0.5), Shape = "Sphere", Radius = 0.1,
        }),
        ("effects/Splash", new Burst
        {
            Duration = 0.6, PlayOnEnable = false, Count = 44, Lifetime = 0.8, Speed = 1.1, Size = 0.035, EndSize = 0.5,
            Gravity = 0.9, Color = new(0.8, 0.92, 1), Shape = "Cone", Radius = 0.08, ConeAngle = 40, World = true,
        }),
        ("effects/Confetti", new Burst
        {
            Duration = 1.5, PlayOnEnable = false, Count = 70, Lifetime = 1.8, Speed = 1.3, Size = 0.028, EndSize = 0.7, EndAlpha = 0.4,
            Gravity = 0.55, Color = new(1, 0.85, 0.25), Shape = "Cone", Radius = 0.05, ConeAngle = 28, World = true,
        }),
        ("effects/Hit", new Burst
        {
            Duration = 0.4, PlayOnEnable = false, Count = 20, Lifetime = 0.35, Speed = 0.75, Size = 0.03, EndSize = 0.15,
            Color = new(1, 0.92, 0.55), Shape = "Sphere", Radius = 0.03,
        }),
    ];

    public string Name => "effects";

    public void Generate(ContentOutput output)
    {
        foreach (var (path, burst) in Effects)
        {
            var list = new ObjectList();
            list.Add("effect").Named(path[(path.LastIndexOf('/') + 1)..]).Turned(-90, 0, 0).With<Platform.ParticleEffect>(burst.Fields());
            output.Write(path + ".json", list.Template());
        }
    }
}
