/*
 * Checks that the component adds no vertices to a mesh, yet is returned by a hit test inside its
 * rectangle, while a point above it hits nothing.
 */
using Platform;

namespace Framework.Tests.Screen;

public sealed class CommonMarkRaycastTests : EngineTest
{
    [Fact]
    public void It_draws_nothing_but_takes_hits_over_its_rectangle()
    {
        var area = PointerScreen.LowerHalf();
        var mark = area.Get<CommonMarkRaycast>()!;
        var mesh = new UiMesh();
        mark.FillMesh(mesh);
        Assert.Empty(mesh.Vertices);
        Engine.Step();
        Assert.Same(mark, UserInterface.HitTest(PointerScreen.On));
        Assert.Null(UserInterface.HitTest(PointerScreen.Off));
    }
}
