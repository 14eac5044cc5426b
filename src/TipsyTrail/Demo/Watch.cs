using Platform;

namespace TipsyTrail.Demo;

/// <summary>Keeps its object turned toward a target, after everything has moved.</summary>
public sealed class Watch : Component
{
    public Transform? target;

    protected override void OnLateFrame()
    {
        if (target.IsPresent())
        {
            Transform.LookAt(target.Position);
        }
    }
}
