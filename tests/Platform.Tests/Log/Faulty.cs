namespace Platform.Tests.Logging;

/// <summary>A component with a dangling reference: every frame call throws the same way.</summary>
public sealed class Faulty : Component
{
    public SceneObject? target;

    protected internal override void OnFrame() => target!.Name = "moved";
}
