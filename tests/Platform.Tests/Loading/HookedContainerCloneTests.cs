/*
 * Clones a component whose field is a generic set with authoring hooks, then changes the source to
 * prove that the copy has its own set.
 */
namespace Platform.Tests.Loading;

public sealed class HookedContainerCloneTests : EngineTest
{
    [Fact]
    public void A_generic_container_with_hooks_is_copied_through_its_authored_image_not_shared()
    {
        var obj = SceneObject.Create("holder");
        var holder = obj.Add<Holder>();
        holder.names.Add("a");

        var copy = Templates.Clone(holder);

        Assert.NotSame(holder.names, copy.names);
        Assert.Equal(new[] { "a" }, copy.names);
        holder.names.Add("b");
        Assert.Equal(new[] { "a" }, copy.names);
    }

    public sealed class Holder : Component
    {
        public NameSet<string> names = new();
    }

    public sealed class NameSet<T> : HashSet<T>, IAuthoredHooks
    {
        [Authored]
        private List<T> _items = new();

        /// <summary>
        /// The set's contents go into the authored list here, and AfterRead refills the set from
        /// that list.
        /// </summary>
        public void BeforeWrite()
        {
            _items = new List<T>(this);
        }

        public void AfterRead()
        {
            // Clearing first drops whatever the set already held, so only the authored items
            // remain.
            Clear();
            UnionWith(_items);
        }
    }
}
