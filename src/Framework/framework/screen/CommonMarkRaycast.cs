using Platform;

/// <summary>An invisible graphic: it draws nothing but catches pointer input over its rectangle, and masks clip it like any graphic.</summary>
public sealed class CommonMarkRaycast : Graphic
{
    protected override void BuildMesh(UiMesh mesh) => mesh.Clear();
}
