using System.Numerics;
using Platform;

/// <summary>Spins its object around its own axes at one speed; with all three axes on, around Z alone.</summary>
public class AutoRotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 2f;
    public bool m_Rotate_X;
    public bool m_Rotate_Y;
    public bool m_Rotate_Z;

    protected override void OnFrame()
    {
        var angle = speed * Clock.Delta;
        if (m_Rotate_X && m_Rotate_Y && m_Rotate_Z)
        {
            Transform.Rotate(new Vector3(0f, 0f, angle), Space.Self);
            return;
        }

        if (m_Rotate_X)
        {
            Transform.Rotate(new Vector3(angle, 0f, 0f), Space.Self);
        }

        if (m_Rotate_Y)
        {
            Transform.Rotate(new Vector3(0f, angle, 0f), Space.Self);
        }

        if (m_Rotate_Z)
        {
            Transform.Rotate(new Vector3(0f, 0f, angle), Space.Self);
        }
    }
}
