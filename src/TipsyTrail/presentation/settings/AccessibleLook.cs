using System.Runtime.CompilerServices;
using Game.Sorvik;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// Puts the accessibility settings on every scene as it loads and again when they change: the
/// safe palette on materials, UI colours, particle colours and the runner's bar colours (and on the
/// effect templates cloned later), and reduced motion: particles stop circling (the dizziness ring
/// among them) and the knock-out camera is left out, so the fight ends on its own camera. Game
/// time, and so the game, is untouched.
/// </summary>
public sealed class AccessibleLook : Component
{
    /// <summary>Effects the props clone while the run goes on.</summary>
    private static readonly string[] ClonedEffects = ["effects/DrinkEffect", "effects/HealthEffect"];

    private readonly ConditionalWeakTable<ParticleEffect, StrongBox<float>> _orbits = new();
    private Action<Scene>? _loaded;
    private Action? _changed;

    protected override void OnEnabled()
    {
        _loaded ??= _ => Refresh();
        _changed ??= Refresh;
        Scenes.Loaded += _loaded;
        GameSettings.Changed += _changed;
        Refresh();
    }

    protected override void OnDisabled()
    {
        Scenes.Loaded -= _loaded;
        GameSettings.Changed -= _changed;
    }

    private void Refresh()
    {
        var settings = GameSettings.Current;
        var safe = settings.ColourSafe;
        foreach (var renderer in Scenes.FindAll<Renderer>(includeInactive: true))
        {
            Recolour(renderer.Materials, safe);
        }

        foreach (var graphic in Scenes.FindAll<Graphic>(includeInactive: true))
        {
            graphic.Color = SafePalette.Map(graphic.Color, safe);
        }

        foreach (var runner in Scenes.FindAll<Actor>(includeInactive: true))
        {
            runner.m_GreenColor = SafePalette.Map(runner.m_GreenColor, safe);
            runner.m_RedColor = SafePalette.Map(runner.m_RedColor, safe);
        }

        foreach (var effect in Scenes.FindAll<ParticleEffect>(includeInactive: true))
        {
            Recolour(effect, safe);
            Calm(effect, settings.ReducedMotion);
        }

        foreach (var path in ClonedEffects)
        {
            if (Content.Load<SceneObject>(path) is { } template)
            {
                foreach (var effect in template.FindAllDown<ParticleEffect>(includeInactive: true))
                {
                    Recolour(effect, safe);
                }
            }
        }

        foreach (var fight in Scenes.FindAll<Wow>(includeInactive: true))
        {
            if (fight.m_StateCamera.IsPresent())
            {
                fight.m_StateCamera.Enabled = !settings.ReducedMotion;
            }
        }
    }

    private static void Recolour(IReadOnlyList<Material> materials, bool safe)
    {
        foreach (var material in materials)
        {
            material.Color = SafePalette.Map(material.Color, safe);
        }
    }

    private static void Recolour(ParticleEffect effect, bool safe)
    {
        effect.StartColor = SafePalette.Map(effect.StartColor, safe);
        for (var i = 0; i < effect.StartColors.Count; i++)
        {
            effect.StartColors[i] = SafePalette.Map(effect.StartColors[i], safe);
        }
    }

    /// <summary>Stops an effect circling, or lets it circle as authored again.</summary>
    private void Calm(ParticleEffect effect, bool reduced)
    {
        if (reduced && effect.OrbitSpeed != 0f)
        {
            _orbits.AddOrUpdate(effect, new StrongBox<float>(effect.OrbitSpeed));
            effect.OrbitSpeed = 0f;
        }
        else if (!reduced && _orbits.TryGetValue(effect, out var authored))
        {
            effect.OrbitSpeed = authored.Value;
            _orbits.Remove(effect);
        }
    }
}
