/*
 * Checks how components are found below an object and how adding one by type fails. The search
 * test builds one small tree and compares the owners' names, in the order found, with the expected
 * list. The adding test expects null and an unchanged object when a component cannot be made.
 */
namespace Platform.Tests.Scene;

public sealed class LookupTests : EngineTest
{
    [Theory]
    [InlineData(true, false, "root,a1,off,b")]
    [InlineData(false, false, "root,a1,b")]
    [InlineData(true, true, "root,a1,off,b")]
    [InlineData(false, true, "root")]
    public void Downward_finds_always_search_the_start_object_and_skip_inactive_descendants_unless_asked(bool includeInactive, bool startInactive, string expected)
    {
        var root = SceneObject.Create("root");
        var a = SceneObject.Create("a", root.Transform);
        var a1 = SceneObject.Create("a1", a.Transform);
        var off = SceneObject.Create("off", root.Transform);
        var b = SceneObject.Create("b", root.Transform);
        // The object a gets no collider, so the search has to pass through it to reach a1.
        foreach (var o in new[] { root, a1, off, b })
        {
            o.Add<BoxCollider>();
        }

        off.SetActive(false);
        // An inactive root makes its descendants inactive too. Without includeInactive only the
        // root's own collider is then found, as in the last row.
        root.SetActive(!startInactive);

        var all = root.FindAllDown<BoxCollider>(includeInactive);
        Assert.Equal(expected, string.Join(",", all.Select(c => c.Owner.Name)));
        // The single finds must agree with the first entry of the full list, in the generic form
        // and in the form that takes a type.
        Assert.Same(all[0], root.FindDown<BoxCollider>(includeInactive));
        Assert.Same(all[0], root.FindDown(typeof(BoxCollider), includeInactive));
    }

    [Fact]
    public void Trying_to_add_a_component_whose_constructor_throws_adds_nothing()
    {
        var obj = SceneObject.Create("obj");

        Assert.Null(obj.TryAdd(typeof(Unbuildable)));
        // An object already has its Transform from creation, and asking for another also gives
        // null.
        Assert.Null(obj.TryAdd(typeof(Transform)));
        Assert.Empty(obj.GetAll<Unbuildable>());
        // A type that can be built shows that null is not simply the answer to each call.
        Assert.IsType<BoxCollider>(obj.TryAdd(typeof(BoxCollider)));
    }

    public sealed class Unbuildable : Component
    {
        public Unbuildable() => throw new InvalidOperationException("cannot be built");
    }
}
