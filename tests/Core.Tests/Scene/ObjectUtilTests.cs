/*
 * Tests cloning templates and adding or removing components through ObjectUtil. The constructor
 * writes a template asset whose pose differs from the default, so kept, converted and reset
 * placements can be told apart. Tests cover templates given by path, object or component, the
 * placement options under a parent, and the refusals that log an error and return null. The nested
 * component types at the end supply the accepted and refused cases.
 */
using System.Numerics;
using Platform;
using Zell.Core;

namespace Core.Tests.Scene;

public sealed class ObjectUtilTests : EngineTest
{
    /// <summary>
    /// The component is named by its reflection name, with "+" before a nested type, so renaming or
    /// moving Marker means changing this text too.
    /// </summary>
    private const string Template = """
        { "kind": "template", "objects": [
          { "id": "root", "name": "Crate", "transform": { "position": [1, 2, 3], "rotation": [0, 30, 0], "scale": [2, 2, 2] },
            "components": [ { "type": "Core.Tests.Scene.ObjectUtilTests+Marker" } ] } ] }
        """;

    public ObjectUtilTests()
    {
        // Stored with an extension but loaded as "props/Crate" without it.
        WriteContent("props/Crate.json", Template);
    }

    [Fact]
    public void By_default_the_clone_is_a_root_with_the_template_pose()
    {
        var clone = ObjectUtil.Instantiate("props/Crate")!;

        Assert.Null(clone.Transform.Parent);
        Assert.Same(Scenes.Active, clone.Scene);
        Assert.Equal(new Vector3(1, 2, 3), clone.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), clone.Transform.LocalScale);
    }

    /// <summary>
    /// Local keeps (1, 2, 3) relative to the parent, World keeps it as the scene position, and
    /// Reset drops it to the parent's origin.
    /// </summary>
    [Theory]
    [InlineData(TransformUtil.StayOption.Local, 1f, 2f, 3f, false)]
    [InlineData(TransformUtil.StayOption.World, 1f, 2f, 3f, true)]
    [InlineData(TransformUtil.StayOption.Reset, 0f, 0f, 0f, false)]
    public void Placements_under_a_rotated_scaled_parent(TransformUtil.StayOption option, float x, float y, float z, bool inWorld)
    {
        var parent = SceneObject.Create("parent").Transform;
        // The offset, quarter turn and uneven scale make local and world positions differ, so
        // mixing up the options would show.
        parent.SetLocalPose(new Vector3(5, 0, 0), Rotations.FromEuler(0, 90, 0), new Vector3(2, 3, 4));

        var clone = ObjectUtil.Instantiate<Marker>("props/Crate", parent, option)!.Transform;

        Assert.Same(parent, clone.Parent);
        var place = inWorld ? clone.Position : clone.LocalPosition;
        // Converting through the parent's rotation and scale rounds in floats, hence a tolerance
        // instead of exact equality.
        Assert.True(Vector3.Distance(new Vector3(x, y, z), place) < 1e-4f, $"got {place}");
        if (option == TransformUtil.StayOption.Reset)
        {
            Assert.Equal(Quaternion.Identity, clone.LocalRotation);
            Assert.Equal(Vector3.One, clone.LocalScale);
        }
    }

    [Fact]
    public void A_template_without_the_component_gives_nothing_and_clones_nothing()
    {
        var template = SceneObject.Create("bare");
        // Counted after the bare object exists, so a clone left behind by a refused call would
        // raise the number.
        var before = Scenes.Active.Roots.Count;

        Assert.Null(ObjectUtil.Instantiate<Marker>(template));
        // The cast chooses the SceneObject overload, since a plain null does not say which one is
        // meant.
        Assert.Null(ObjectUtil.Instantiate((SceneObject?)null));
        Assert.Null(ObjectUtil.Instantiate("props/Nothing"));
        Assert.Equal(before, Scenes.Active.Roots.Count);
        Assert.Empty(LogLines);
    }

    [Fact]
    public void Instantiate_or_create_without_a_template_makes_an_empty_object_with_the_component_under_the_parent()
    {
        var parent = SceneObject.Create("parent").Transform;

        var made = ObjectUtil.InstantiateOrCreate<Marker>((Marker?)null, parent)!;
        var fromMissingPath = ObjectUtil.InstantiateOrCreate("props/Nothing", parent);

        Assert.Same(parent, made.Transform.Parent);
        // Marker is one of the two components; adding it twice would make three.
        Assert.Equal(2, made.Owner.Components.Count);
        Assert.Same(parent, fromMissingPath.Transform.Parent);
    }

    [Fact]
    public void Get_or_add_returns_the_existing_component_and_adds_only_when_missing()
    {
        var obj = SceneObject.Create("obj");
        var existing = obj.Add<Marker>();

        Assert.Same(existing, obj.GetOrAddComponent<Marker>());
        // Called on a component, the search covers the components of its owner, so it finds the
        // very component it was called on.
        Assert.Same(existing, existing._GetOrAddComponent<Marker>());
        Assert.Single(obj.GetAll<Marker>());
        var added = obj.GetOrAddComponent(typeof(Other));
        Assert.IsType<Other>(added);
    }

    /// <summary>
    /// The rows fail for different reasons: an abstract class, a type that is no component, a
    /// missing parameterless constructor, an open generic and a constructor that throws. The "`1"
    /// suffix is how reflection names a type with one type parameter.
    /// </summary>
    [Theory]
    [InlineData(typeof(AbstractPart), "AbstractPart")]
    [InlineData(typeof(string), "String")]
    [InlineData(typeof(NeedsArgument), "NeedsArgument")]
    [InlineData(typeof(OpenPart<>), "OpenPart`1")]
    [InlineData(typeof(FailsToBuild), "FailsToBuild")]
    public void A_component_that_cannot_be_added_is_logged_and_gives_nothing(Type type, string shortName)
    {
        ExpectLogged($"component [{shortName}] can NOT be added");
        var obj = SceneObject.Create("obj");
        var host = obj.Add<Marker>();

        Assert.Null(ObjectUtil.GetOrAddComponent(obj, type));
        Assert.Null(host.GetOrAddComponent(type));
        Assert.Null(obj.Get(type));
        // Two calls, one through the object and one through its component, must log one line
        // apiece.
        Assert.Equal(Enumerable.Repeat($"GameObjectUtil->GetOrAddComponent: component [{shortName}] can NOT be added.", 2), Errors);
    }

    [Fact]
    public void Every_typed_form_refuses_a_component_without_a_parameterless_constructor()
    {
        // The typed calls compile with NeedsArgument, so the refusal has to happen at run time in
        // all five forms tested below.
        ExpectLogged("component [NeedsArgument] can NOT be added");
        var obj = SceneObject.Create("obj");
        var host = obj.Add<Marker>();

        Assert.Null(ObjectUtil.GetOrAddComponent<NeedsArgument>(obj));
        Assert.Null(ObjectUtil.GetOrAddComponent<NeedsArgument>(host));
        Assert.Null(host._GetOrAddComponent<NeedsArgument>());
        Assert.Null(obj.GetOrAddComponent<NeedsArgument>());
        Assert.Null(host.GetOrAddComponent<NeedsArgument>());
        Assert.Equal(5, Errors.Count(e => e == "GameObjectUtil->GetOrAddComponent: component [NeedsArgument] can NOT be added."));
        Assert.Null(obj.Get<NeedsArgument>());
    }

    [Fact]
    public void Remove_destroys_the_first_component_after_the_frame_and_ignores_a_missing_one()
    {
        var obj = SceneObject.Create("obj");
        var marker = obj.Add<Marker>();

        obj.RemoveComponent<Other>();
        obj.RemoveComponent<Marker>();
        // Removal only marks the component; it stays alive until the frame ends.
        Assert.False(marker.IsDestroyed);

        Engine.Step();
        Assert.True(marker.IsDestroyed);
        // The owner must survive the loss of its component.
        Assert.False(obj.IsDestroyed);
    }

    public sealed class Marker : Component
    {
    }

    public sealed class Other : Component
    {
    }

    public abstract class AbstractPart : Component
    {
    }

    /// <summary>
    /// The primary constructor is the only one, so there is no way to build it without a size.
    /// </summary>
    public sealed class NeedsArgument(int size) : Component
    {
        public int Size { get; } = size;
    }

    /// <summary>
    /// Passes a check of its type and constructor, and fails only once it is being built.
    /// </summary>
    public sealed class FailsToBuild : Component
    {
        public FailsToBuild() => throw new InvalidOperationException("no parts to build it from");
    }

    /// <summary>
    /// Used as OpenPart&lt;&gt;, with no type argument, which the runtime cannot instantiate.
    /// </summary>
    public sealed class OpenPart<T> : Component
    {
        public T? Value { get; set; }
    }
}
