/*
 * Steps the registered particle effects by one shared time delta. Add and Remove edit the list,
 * and Step walks a reusable copy of it, so effects may register or leave during a step.
 */
namespace Platform;

/// <summary>The live particle effects of a run, simulated at stage 10 by scaled time.</summary>
internal sealed class ParticleRuntime
{
    private readonly List<ParticleEffect> _effects = new();
    private ParticleEffect[] _snapshot = new ParticleEffect[16];

    public void Add(ParticleEffect effect)
    {
        if (!_effects.Contains(effect))
        {
            _effects.Add(effect);
        }
    }

    public void Remove(ParticleEffect effect) => _effects.Remove(effect);

    public void Step()
    {
        var delta = Engine.Runtime.Clock.Delta;
        var count = _effects.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new ParticleEffect[count * 2];
        }

        // An effect added while another simulates waits for the next step, and one removed is
        // still visited if IsLive holds.
        _effects.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var effect = _snapshot[i];
            if (!effect.IsLive)
            {
                continue;
            }

            try
            {
                effect.Simulate(delta);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Particle effect on \"{effect.Owner.Name}\"");
            }
        }

        // Dropping the references keeps the buffer from holding removed effects in memory.
        Array.Clear(_snapshot, 0, count);
    }
}
