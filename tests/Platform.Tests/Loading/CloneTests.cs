/*
 * Covers Templates.Clone for objects and components, and CloneAny for data assets: what is copied
 * deeply, which references are redirected, where the clone is placed and when its hooks run.
 * CallRecorder.Journal is shared between recorders, so the test that reads it clears it before
 * counting calls.
 */
using System.Numerics;
using Platform.Tests.Scene;

namespace Platform.Tests.Loading;

public sealed class CloneTests : EngineTest
{
    [Fact]
    public void A_clone_is_deep_and_its_internal_references_point_into_the_clone()
    {
        var outside = SceneObject.Create("outside");
        var root = SceneObject.Create("root");
        root.Transform.LocalPosition = new Vector3(1, 0, 0);
        var child = SceneObject.Create("child", root.Transform);
        var e = root.Add<Everything>();
        // Three kinds of reference are set up: to a child object, to a component on that child
        // (sibling, below) and to an object outside the cloned tree. The first two must be
        // redirected into the copy and the last left alone.
        e.other = child;
        e.otherTransform = outside.Transform;
        e.step = new Step { label = "s" };
        e.numbers = [1, 2];
        e.RuntimeOnly = 99;
        e.lookup.Map["k"] = 5;
        var childE = child.Add<Everything>();
        e.sibling = childE;
        childE.Enabled = false;

        var parent = SceneObject.Create("parent");
        parent.Transform.LocalPosition = new Vector3(0, 10, 0);
        var copy = Templates.Clone(root, parent.Transform);

        var ce = copy.Get<Everything>()!;
        var copyChild = copy.Transform.GetChild(0).Owner;
        Assert.Same(copyChild, ce.other);
        Assert.Same(copyChild.Get<Everything>(), ce.sibling);
        Assert.Same(outside.Transform, ce.otherTransform);
        Assert.NotSame(e.step, ce.step);
        Assert.Equal("s", ce.step!.label);
        Assert.NotSame(e.numbers, ce.numbers);
        // The source holds 99, but a field that is not authored is not carried over, so the clone
        // shows 7.
        Assert.Equal(7, ce.RuntimeOnly);
        Assert.Equal(5, ce.lookup.Map["k"]);
        Assert.Equal(1, e.lookup.Writes);
        Assert.False(copyChild.Get<Everything>()!.Enabled);
        // The local position (1, 0, 0) is kept under a parent at (0, 10, 0), which gives (1, 10,
        // 0) in the world.
        Assert.Equal(new Vector3(1, 10, 0), copy.Transform.Position);
    }

    [Fact]
    public void Cloning_wakes_the_clone_and_placement_options_hold()
    {
        CallRecorder.Journal.Clear();
        var template = SceneObject.Create("template");
        template.Transform.LocalPosition = new Vector3(2, 0, 0);
        template.Add<CallRecorder>().Tag = "t";
        // Drops the entries the template itself made when its recorder was added, leaving only the
        // clone's calls to be compared.
        CallRecorder.Journal.Clear();

        var parent = SceneObject.Create("parent");
        parent.Transform.LocalPosition = new Vector3(0, 5, 0);
        var kept = Templates.Clone(template, parent.Transform, keepWorld: true);
        // With keepWorld the clone stays at (2, 0, 0); keeping the local position instead would
        // put it at (2, 5, 0).
        Assert.Equal(new Vector3(2, 0, 0), kept.Transform.Position);
        // The tag already shows in the created entry, so authored values must be copied before the
        // clone's hooks run.
        Assert.Equal(new[] { "t:created", "t:enabled" }, CallRecorder.Journal);

        var atRoot = Templates.Clone(template);
        Assert.Null(atRoot.Transform.Parent);
        Assert.Contains(atRoot, Scenes.Active.Roots);

        var placed = Templates.Clone(template, new Vector3(0, 0, 9), Quaternion.Identity, parent.Transform);
        Assert.Equal(new Vector3(0, 0, 9), placed.Transform.Position);
        // The position given is a world position, so under a parent at height 5 the local height
        // becomes -5.
        Assert.Equal(new Vector3(0, -5, 9), placed.Transform.LocalPosition);

        // Cloning a component copies the whole object it sits on and returns the matching
        // component of the copy.
        var component = Templates.Clone(template.Get<CallRecorder>()!);
        Assert.NotSame(template, component.Owner);
        Assert.Equal("t", component.Tag);
    }

    [Fact]
    public void Data_assets_clone_field_by_field()
    {
        var asset = DataAsset.Create<Tuning>();
        asset.rows.Add(new Step { label = "a" });
        var copy = (Tuning)Templates.CloneAny(asset);
        Assert.NotSame(asset.rows, copy.rows);
        Assert.Equal("a", copy.rows[0].label);
    }
}
