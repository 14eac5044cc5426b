/*
 * Checks the read-only view of the scene: its full component list, its lists by kind and its
 * version number. The tests change the scene by adding, moving and destroying, then compare the
 * lists with scene order. The version has to differ after a change and after a restart, so that a
 * reader can tell an old list from a current one.
 */
namespace Platform.Tests.Scene;

public sealed class SceneViewTests : EngineTest
{
    [Fact]
    public void The_view_lists_components_in_scene_order_and_its_version_moves_with_every_change_and_run()
    {
        var parent = SceneObject.Create("parent");
        var first = parent.Add<CallRecorder>();
        var child = SceneObject.Create("child", parent.Transform);
        var second = child.Add<CallRecorder>();
        var before = SceneView.Version;

        // An object's Transform comes ahead of its added components, and these come ahead of its
        // children's.
        Assert.Equal(new Component[] { parent.Transform, first, child.Transform, second }, SceneView.Components);

        child.Add<CallRecorder>();
        var afterAdd = SceneView.Version;
        Assert.NotEqual(before, afterAdd);

        Restart(Options);
        Assert.Empty(SceneView.Components);
        Assert.NotEqual(afterAdd, SceneView.Version);
        // The new run must repeat neither earlier version, or something remembered from the old
        // run could pass for current.
        Assert.NotEqual(before, SceneView.Version);
    }

    [Fact]
    public void A_kind_list_follows_adds_moves_and_destroys_in_scene_order()
    {
        var a = SceneObject.Create("a");
        var b = SceneObject.Create("b");
        var onA = a.Add<CallRecorder>();
        var onB = b.Add<CallRecorder>();
        Assert.Equal(new[] { onA, onB }, SceneView.OfKind<CallRecorder>());

        // Moving b to the front of the roots reorders the kind list, though no component was added
        // or removed.
        b.Transform.SiblingIndex = 0;
        Assert.Equal(new[] { onB, onA }, SceneView.OfKind<CallRecorder>());

        var child = SceneObject.Create("child", a.Transform);
        var onChild = child.Add<CallRecorder>();
        Assert.Equal(new[] { onB, onA, onChild }, SceneView.OfKind<CallRecorder>());

        a.DestroyNow();
        // Destroying a takes its child along, so both of their recorders leave the list.
        Assert.Equal(new[] { onB }, SceneView.OfKind<CallRecorder>());
        Assert.Empty(SceneView.OfKind<Camera>());

        // A kind first asked for with the order standing, then of a type the order has not held.
        var box = b.Add<BoxCollider>();
        Assert.Equal(new Collider[] { box }, SceneView.OfKind<Collider>());
        var sphere = SceneObject.Create("c").Add<SphereCollider>();
        // The list was asked for by the base type before any sphere existed, and it still has to
        // take in the new subtype.
        Assert.Equal(new Collider[] { box, sphere }, SceneView.OfKind<Collider>());
        Assert.Equal(new[] { onB }, SceneView.OfKind<CallRecorder>());
    }
}
