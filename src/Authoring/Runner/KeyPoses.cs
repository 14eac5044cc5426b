namespace Authoring.Runner;

/// <summary>A motion through held poses at normalised times, eased in and out between them.</summary>
public sealed class KeyPoses(params (double at, Pose pose)[] keys)
{
    private readonly (double at, Pose pose)[] _keys = keys.OrderBy(k => k.at).ToArray();

    /// <summary>Fills <paramref name="into"/> at normalised time <paramref name="u"/> (0..1).</summary>
    public void Sample(double u, Pose into)
    {
        if (u <= _keys[0].at)
        {
            Pose.Lerp(_keys[0].pose, _keys[0].pose, 0, into);
            return;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            if (u <= _keys[i].at)
            {
                var (a, b) = (_keys[i - 1], _keys[i]);
                var t = (u - a.at) / (b.at - a.at);
                Pose.Lerp(a.pose, b.pose, t * t * (3 - (2 * t)), into);
                return;
            }
        }

        Pose.Lerp(_keys[^1].pose, _keys[^1].pose, 0, into);
    }
}
