namespace Platform;

/// <summary>A graphic that draws nothing but takes pointer hits over its rectangle (masks clip it like any graphic).</summary>
public class HitArea : Graphic
{
    protected override void BuildMesh(UiMesh mesh) => mesh.Clear();
}
