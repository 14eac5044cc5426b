/*
 * Covers the number ranges and the serializable dictionary and set. These containers are stored as
 * plain lists: BeforeWrite fills the lists and AfterRead rebuilds the container from them. The
 * tests drive that round trip by loading an asset, by cloning a component and by calling the hooks
 * directly.
 */
using Platform;
using Zell.Core;

namespace Core.Tests.Values;

public sealed class RangeAndContainerTests : EngineTest
{
    [Fact]
    public void Ranges_keep_their_bounds_as_given_and_print_them_in_order()
    {
        // The bounds are neither swapped nor rejected when the first is the larger; from stays 1.5
        // and to stays 0.5.
        var reversed = new RangeFloat(1.5f, 0.5f);

        Assert.Equal("(3 <-> 7)", new RangeInt(3, 7).ToString());
        Assert.Equal(1.5f, reversed.from);
        Assert.Equal(0.5f, reversed.to);
        Assert.Equal("(1.5 <-> 0.5)", reversed.ToString());
    }

    [Fact]
    public void A_loaded_dictionary_pairs_its_lists_as_far_as_both_reach_and_keeps_the_first_of_a_repeated_key()
    {
        // Lists that do not match are tolerated: "c" has no third value and is dropped, the second
        // "x" loses to the first so its value stays 1, and the repeated tag collapses, leaving two
        // entries.
        WriteContent("maps.json", """
            { "kind": "asset", "type": "Core.Tests.Values.RangeAndContainerTests+Maps",
              "fields": {
                "scores": { "keys": ["a", "b", "c"], "values": [1, 2] },
                "repeats": { "keys": ["x", "x"], "values": [1, 2] },
                "tags": { "values": ["x", "y", "x"] } } }
            """);

        var maps = Content.Load<Maps>("maps")!;

        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, maps.scores);
        Assert.Equal(new Dictionary<string, int> { ["x"] = 1 }, maps.repeats);
        Assert.Equal(new HashSet<string> { "x", "y" }, maps.tags);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_cloned_component_gets_its_own_copy_of_the_dictionary_and_set_through_the_hooks()
    {
        var original = SceneObject.Create("holder").Add<Holder>();
        original.scores["a"] = 1;
        original.scores["b"] = 2;
        original.tags.Add("x");

        var copy = Templates.Clone(original);
        // Changes made after cloning must not show up in the copy, which they would if both
        // components shared one container.
        original.scores["c"] = 3;
        original.tags.Add("y");

        Assert.NotSame(original.scores, copy.scores);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, copy.scores);
        Assert.Equal(new HashSet<string> { "x" }, copy.tags);
    }

    [Fact]
    public void Before_writing_the_dictionary_lists_each_pair_at_one_index()
    {
        var map = new SerializableDictionary<string, int> { ["a"] = 1, ["b"] = 2 };

        map.BeforeWrite();
        // Emptying the map between the hooks means its content can come back only from the lists.
        // A pair written at different indexes would return with the wrong value.
        map.Clear();
        map.AfterRead();

        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, map);
    }

    public sealed class Maps : DataAsset
    {
        public SerializableDictionary<string, int> scores = new();
        public SerializableDictionary<string, int> repeats = new();
        public SerializableHashSet<string> tags = new();
    }

    public sealed class Holder : Component
    {
        public SerializableDictionary<string, int> scores = new();
        public SerializableHashSet<string> tags = new();
    }
}
