using Platform;

namespace TipsyTrail.Demo;

/// <summary>Plays a step sound over its object's sound source at a steady pace, softly, like a runner's feet.</summary>
public sealed class Footsteps : Component
{
    public SoundClip? step;

    /// <summary>Seconds between steps.</summary>
    public float interval = 0.45f;

    public float volume = 0.35f;

    private float _wait;

    protected override void OnFrame()
    {
        _wait -= Clock.Delta;
        if (_wait > 0f || Get<SoundSource>() is not { } source)
        {
            return;
        }

        _wait += interval;
        source.PlayOver(step, volume);
    }
}
