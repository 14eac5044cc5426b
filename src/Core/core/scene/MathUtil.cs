namespace Zell.Core;

public static class MathUtil
{
    /// <summary>A difference of exactly <paramref name="errorRange"/> still counts as equal; not-a-number never does.</summary>
    public static bool Approximately(float v1, float v2, float errorRange = 0.0001f) => MathF.Abs(v1 - v2) <= errorRange;

    /// <summary>Brings an angle in degrees into [−180, 180]; both ends come back unchanged.</summary>
    public static float WrapAngle(float angle)
    {
        while (angle > 180f)
        {
            angle -= 360f;
        }

        while (angle < -180f)
        {
            angle += 360f;
        }

        return angle;
    }
}
