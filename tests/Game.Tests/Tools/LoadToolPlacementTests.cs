/*
 * Checks where objects end up when LoadTool parents or clones them under each placement option.
 * The shared parent is moved, turned and scaled, so keeping local values and keeping the world
 * pose give different results. Loose objects and the crate template carry the same pose, which
 * lets both kinds of test compare against the same constants. The constructor writes the template
 * to test content before any test clones it.
 */
using System.Numerics;
using Platform;
using static LoadTool;

namespace Game.Tests.Tools;

public sealed class LoadToolPlacementTests : EngineTest
{
    /// <summary>
    /// These three values are repeated in the template JSON below and must change together with it.
    /// </summary>
    private static readonly Vector3 OwnPosition = new(1, 2, 3);
    private static readonly Quaternion OwnRotation = Rotations.FromEuler(new Vector3(0, 30, 0));
    private static readonly Vector3 OwnScale = new(2, 2, 2);

    /// <summary>
    /// The Tag of 7 marks a component that came from the template, and the lid gives the crate a
    /// child that an empty fallback object would lack.
    /// </summary>
    private const string TemplateJson = """
        { "kind": "template", "objects": [
          { "id": "crate", "name": "Crate", "transform": { "position": [1, 2, 3], "rotation": [0, 30, 0], "scale": [2, 2, 2] },
            "components": [ { "type": "Game.Tests.Tools.Marker", "fields": { "Tag": 7 } } ] },
          { "id": "lid", "parent": "crate" } ] }
        """;

    private readonly Transform _parent;

    public LoadToolPlacementTests()
    {
        var parent = SceneObject.Create("Parent");
        // Each part of this pose differs from the identity, so a placement that mixes up local and
        // world values misses its expected numbers.
        parent.Transform.SetLocalPose(new Vector3(10, 0, 0), Rotations.FromEuler(new Vector3(0, 90, 0)), new Vector3(3, 3, 3));
        _parent = parent.Transform;
        WriteContent("props/Crate.json", TemplateJson);
    }

    /// <summary>
    /// The cast 7 stands for a value outside the named options used here and must behave like Non.
    /// </summary>
    [Theory]
    [InlineData(TransStayOption.Non)]
    [InlineData((TransStayOption)7)]
    public void Reset_placement_puts_the_object_at_the_parents_origin(TransStayOption option)
    {
        var obj = MakeObjectWithOwnPose();

        SetParent(obj, _parent, option);

        AssertResetUnder(obj.Transform, _parent);
    }

    [Fact]
    public void Local_placement_keeps_the_local_values()
    {
        var obj = MakeObjectWithOwnPose();

        SetParent(obj, _parent, TransStayOption.Local);

        Assert.Same(_parent, obj.Transform.Parent);
        AssertClose(OwnPosition, obj.Transform.LocalPosition);
        AssertClose(OwnScale, obj.Transform.LocalScale);
        // The dot product of two unit quaternions is 1 when they are equal, so this allows only a
        // tiny rounding difference.
        Assert.True(Quaternion.Dot(OwnRotation, obj.Transform.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void World_placement_keeps_the_world_pose()
    {
        var obj = MakeObjectWithOwnPose();

        SetParent(obj, _parent, TransStayOption.World);

        Assert.Same(_parent, obj.Transform.Parent);
        AssertClose(OwnPosition, obj.Transform.Position);
        // Under a parent scaled by 3, the local scale has to become 2/3 for the world scale to
        // stay 2.
        AssertClose(OwnScale, obj.Transform.LossyScale);
    }

    [Fact]
    public void An_empty_object_or_component_is_ignored()
    {
        // The casts choose between the object and component overloads; both must return quietly on
        // null.
        SetParent((SceneObject?)null, _parent);
        SetParent((Component?)null, _parent);

        Assert.Equal(0, _parent.ChildCount);
    }

    [Fact]
    public void A_clone_with_the_defaults_lands_at_the_scene_root_with_a_reset_pose()
    {
        // The template's own pose is dropped here, yet its component data survives, as the Tag
        // shows.
        var clone = Instantiate("props/Crate");

        Assert.NotNull(clone);
        Assert.Null(clone.Transform.Parent);
        Assert.Contains(clone, Scenes.Active.Roots);
        Assert.Equal(Vector3.Zero, clone.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, clone.Transform.LocalRotation);
        Assert.Equal(Vector3.One, clone.Transform.LocalScale);
        Assert.Equal(7, clone.Get<Marker>()!.Tag);
    }

    [Fact]
    public void A_clone_placed_locally_takes_the_templates_values_as_local_ones()
    {
        var clone = Instantiate(Content.Load<SceneObject>("props/Crate"), _parent, TransStayOption.Local);

        Assert.Same(_parent, clone!.Transform.Parent);
        AssertClose(OwnPosition, clone.Transform.LocalPosition);
    }

    [Fact]
    public void A_clone_placed_by_world_keeps_the_templates_values_in_the_world()
    {
        // The generic form returns the component on the clone, so the pose is read through its
        // transform.
        var clone = Instantiate<Marker>("props/Crate", _parent, TransStayOption.World);

        Assert.Same(_parent, clone!.Transform.Parent);
        AssertClose(OwnPosition, clone.Transform.Position);
    }

    [Fact]
    public void Create_forms_make_an_empty_object_where_no_template_is_found()
    {
        // A missing template still yields an object, with a fixed name, no children and a reset
        // pose under the parent.
        var made = InstantiateOrCreate("props/Missing", _parent);

        Assert.Equal("Object", made.Name);
        Assert.Empty(made.Transform.Children);
        AssertResetUnder(made.Transform, _parent);
    }

    [Fact]
    public void Create_forms_give_the_component_of_the_clone_or_add_one()
    {
        var fromTemplate = InstantiateOrCreate<Marker>("props/Crate", _parent);
        // A null path has no template to clone, so the component is added to a new object at the
        // scene root.
        var fromNothing = InstantiateOrCreate(typeof(Marker), (string?)null);

        Assert.Equal(7, fromTemplate!.Tag);
        Assert.IsType<Marker>(fromNothing);
        Assert.Null(fromNothing!.Transform.Parent);
    }

    /// <summary>
    /// The object is made without a parent, so its local pose is also its world pose and one set of
    /// constants serves both checks.
    /// </summary>
    private static SceneObject MakeObjectWithOwnPose()
    {
        var obj = SceneObject.Create("Own");
        obj.Transform.SetLocalPose(OwnPosition, OwnRotation, OwnScale);
        return obj;
    }

    private static void AssertResetUnder(Transform transform, Transform parent)
    {
        Assert.Same(parent, transform.Parent);
        Assert.Equal(Vector3.Zero, transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, transform.LocalRotation);
        Assert.Equal(Vector3.One, transform.LocalScale);
        // The reset values are compared exactly, but the world position is computed through the
        // parent and needs a tolerance.
        AssertClose(parent.Position, transform.Position);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
