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

    // A frame's turns, made again only for another angle (with a fixed step the angle stays).
    private bool _hasTurns;
    private float _angle;
    private Quaternion _turnX;
    private Quaternion _turnY;
    private Quaternion _turnZ;

    protected override void OnFrame()
    {
        var angle = speed * Clock.Delta;
        if (!_hasTurns || BitConverter.SingleToInt32Bits(angle) != BitConverter.SingleToInt32Bits(_angle))
        {
            _hasTurns = true;
            _angle = angle;
            _turnX = Rotations.FromEuler(angle, 0f, 0f);
            _turnY = Rotations.FromEuler(0f, angle, 0f);
            _turnZ = Rotations.FromEuler(0f, 0f, angle);
        }

        if (m_Rotate_X && m_Rotate_Y && m_Rotate_Z)
        {
            Turn(_turnZ);
            return;
        }

        if (m_Rotate_X)
        {
            Turn(_turnX);
        }

        if (m_Rotate_Y)
        {
            Turn(_turnY);
        }

        if (m_Rotate_Z)
        {
            Turn(_turnZ);
        }
    }

    /// <summary>As <see cref="Transform.Rotate(Vector3, Space)"/> about its own axes, with the turn already made.</summary>
    private void Turn(Quaternion turn) => Transform.LocalRotation = Transform.LocalRotation * turn;
}
