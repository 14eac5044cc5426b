using Game.Sorvik;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>Fades the steering hint out once the player has steered the running runner a little way.</summary>
public sealed class SteerHint : Component
{
    /// <summary>Local x the runner has to move off its start to count as steered.</summary>
    private const float SteeredBy = 0.03f;

    /// <summary>The runner; the scene's runner when left empty.</summary>
    public Actor? runner;

    /// <summary>What the hint draws: faded together.</summary>
    public List<Graphic> graphics = new();

    public float fadeSeconds = 0.6f;

    private readonly List<float> _alphas = new();
    private float _startX;
    private float _fade = -1f;

    protected override void OnFirstFrame()
    {
        if (!runner.IsPresent())
        {
            runner = Scenes.FindFirst<Actor>();
        }

        _startX = runner?.Transform.LocalPosition.X ?? 0f;
        foreach (var graphic in graphics)
        {
            _alphas.Add(graphic.Color.a);
        }
    }

    protected override void OnFrame()
    {
        if (_fade < 0f)
        {
            if (runner is { m_State: ActorState.Move } && MathF.Abs(runner.Transform.LocalPosition.X - _startX) > SteeredBy)
            {
                _fade = 0f;
            }

            return;
        }

        if (_fade >= fadeSeconds)
        {
            return;
        }

        _fade = MathF.Min(fadeSeconds, _fade + Clock.Delta);
        var left = fadeSeconds > 0f ? 1f - (_fade / fadeSeconds) : 0f;
        for (var i = 0; i < graphics.Count; i++)
        {
            graphics[i].Color = graphics[i].Color.WithAlpha(_alphas[i] * left);
        }
    }
}
