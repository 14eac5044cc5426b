/*
 * Checks the reflection, binary and XML ways of DeepCloneTool against small object graphs declared
 * at the end of the class. Graph builds a root and a leaf that point at each other, and
 * AssertDeepCopy checks that a copy has equal values but its own objects. Tally and Counter cover
 * inherited and static fields, Unmarked covers refusal, and Plain is a tree without back
 * references for XML.
 */
using System.Runtime.Serialization;

namespace Game.Tests.Core;

public sealed class DeepCloneToolTests : EngineTest
{
    [Fact]
    public void A_reflection_copy_is_deep_keeps_lists_whole_and_ends_on_cycles()
    {
        var original = Graph();

        var copy = DeepCloneTool.DeepCopyByReflection(original);

        AssertDeepCopy(original, copy);
        // The leaf's Back must lead to the copied root, not the original one; a copier that did
        // not remember visited objects would not come back from this loop.
        Assert.Same(copy, copy.Child!.Back);
    }

    [Fact]
    public void A_reflection_copy_fills_instance_fields_of_every_base_and_leaves_shared_ones_alone()
    {
        // The test keeps its own reference to the static list, so the check after the copy would
        // notice if the field had been given a clone.
        var shared = new List<int> { 7 };
        Tally.Shared = shared;
        var original = new Tally();
        original.Bump();

        var copy = DeepCloneTool.DeepCopyByReflection(original);

        Assert.Same(shared, Tally.Shared);
        // The count sits in a private field of Counter, which reflection on Tally does not list,
        // so the copier has to walk up the base types to bring it over.
        Assert.Equal(1, copy.Count);
        Assert.Equal("made", copy.Origin);
        Assert.NotSame(original.Marks, copy.Marks);
        Assert.Equal(["bumped"], copy.Marks);
    }

    [Fact]
    public void A_binary_copy_is_deep_and_keeps_shared_and_cyclic_references()
    {
        var original = Graph();
        // Gives the leaf a second path from the root. The copy must hold one leaf reached both
        // ways, not two equal ones.
        original.Dict["shared"] = original.Child!;

        var copy = DeepCloneTool.DeepCopyByBinary(original)!;

        AssertDeepCopy(original, copy);
        Assert.Same(copy, copy.Child!.Back);
        Assert.Same(copy.Child, copy.Dict["shared"]);
        Assert.Equal(Mood.Merry, copy.Mood);
    }

    [Fact]
    public void The_binary_copy_refuses_types_not_marked_for_it()
    {
        var ex = Assert.Throws<SerializationException>(() => DeepCloneTool.DeepCopyByBinary(new Unmarked()));
        Assert.Contains(nameof(Unmarked), ex.Message);
        // Payload is declared as object, so the unmarked type comes to light through the value
        // stored in the graph, not through the declared type of the root.
        Assert.Throws<SerializationException>(() => DeepCloneTool.DeepCopyByBinary(new Node { Payload = new Unmarked() }));
    }

    [Fact]
    public void An_xml_copy_is_deep()
    {
        var original = new Plain { Name = "root", Values = [1, 2], Child = new Plain { Name = "leaf" } };

        var copy = DeepCloneTool.DeepCopyByXml(original)!;

        Assert.NotSame(original.Child, copy.Child);
        Assert.Equal("leaf", copy.Child!.Name);
        Assert.Equal([1, 2], copy.Values);
    }

    [Fact]
    public void Empty_inputs_follow_the_rules_of_each_way()
    {
        // Null comes back as null from the binary way but is an argument error for the reflection
        // way.
        Assert.Null(DeepCloneTool.DeepCopyByBinary<Node?>(null));
        Assert.Throws<ArgumentNullException>(() => DeepCloneTool.DeepCopyByReflection<Node?>(null));
        Assert.Equal("text", DeepCloneTool.DeepCopyByReflection("text"));
    }

    private static Node Graph()
    {
        var root = new Node { Name = "root", Values = [1, 2, 3], Mood = Mood.Merry };
        root.Child = new Node { Name = "leaf", Back = root };
        return root;
    }

    private static void AssertDeepCopy(Node original, Node copy)
    {
        Assert.NotSame(original, copy);
        Assert.Equal("root", copy.Name);
        Assert.NotSame(original.Values, copy.Values);
        Assert.Equal([1, 2, 3], copy.Values);
        Assert.NotSame(original.Child, copy.Child);
        Assert.Equal("leaf", copy.Child!.Name);
        // Changes the original after the copy was made: it now has four values and the copy must
        // still have three. This comes last because it alters the original.
        original.Values.Add(4);
        Assert.Equal(3, copy.Values.Count);
    }

    public class Counter
    {
        public static List<int> Shared = new();

        private int _count;

        public int Count => _count;

        public void Bump() => _count++;
    }

    public sealed class Tally : Counter
    {
        private readonly string _origin;

        public Tally()
        {
            _origin = "made";
        }

        public string Origin => _origin;

        public List<string> Marks { get; } = new();

        /// <summary>
        /// Hides the base method instead of overriding it, so a call through a Counter reference
        /// would raise the count without adding a mark.
        /// </summary>
        public new void Bump()
        {
            base.Bump();
            Marks.Add("bumped");
        }
    }

    public enum Mood
    {
        Calm,
        Merry,
    }

    [Serializable]
    public class Node
    {
        public string? Name;
        public List<int> Values = [];
        public Node? Child;
        public Node? Back;
        public Mood Mood;
        public Dictionary<string, Node> Dict = new();
        public object? Payload;
    }

    public sealed class Unmarked
    {
    }

    public class Plain
    {
        public string? Name;
        public List<int> Values = [];
        public Plain? Child;
    }
}
