/*
 * Covers LoadTool's handling of missing input and its get-or-add, remove and asset copy helpers.
 * Most helpers come in a generic form and a form taking a Type, and the tests run both on the same
 * object to show where they agree and where only one logs. Failures show up as null results, so
 * the log and the scene are checked as well.
 */
using Platform;
using static LoadTool;

namespace Game.Tests.Tools;

public sealed class LoadToolTests : EngineTest
{
    /// <summary>
    /// Must match the logged text to the letter, because the errors are compared as whole strings.
    /// </summary>
    private const string AddFailure = "QuibLoad->GetOrAddComponent: component [AbstractPart] can NOT be added.";

    [Fact]
    public void Empty_templates_and_paths_clone_nothing()
    {
        // Counted beforehand so that a stray object left by a failed clone would be noticed.
        var roots = Scenes.Active.Roots.Count;

        Assert.Null(Instantiate((SceneObject?)null));
        Assert.Null(Instantiate(string.Empty));
        Assert.Null(Instantiate("props/Missing"));
        Assert.Null(Instantiate<Marker>((string?)null));

        Assert.Equal(roots, Scenes.Active.Roots.Count);
        Assert.Empty(LogLines);
    }

    [Fact]
    public void A_clone_without_the_component_stays_in_the_scene()
    {
        WriteContent("props/Bare.json", """{ "kind": "template", "objects": [ { "id": "bare", "name": "Bare" } ] }""");

        // Null here does not mean that nothing was made: the clone exists, and the caller gets no
        // reference to it.
        Assert.Null(Instantiate<Marker>("props/Bare"));

        Assert.Contains(Scenes.Active.Roots, o => o.Name == "Bare");
    }

    [Fact]
    public void Get_or_add_gives_the_first_component_or_adds_one()
    {
        var obj = SceneObject.Create("Host");
        var first = obj.Add<Marker>();
        // A second marker makes the order matter: both forms must return the first.
        obj.Add<Marker>();
        var empty = SceneObject.Create("Empty");

        Assert.Same(first, GetOrAddComponent<Marker>(obj));
        Assert.Same(first, GetOrAddComponent(typeof(Marker), obj.Transform));
        var added = GetOrAddComponent<Marker>(empty.Transform);
        Assert.NotNull(added);
        Assert.Same(added, empty.Get<Marker>());
    }

    /// <summary>
    /// With inactive children left out, the child's marker is not seen and a new one is added to
    /// the host. The lookup by type then finds that same marker instead of adding another.
    /// </summary>
    [Theory]
    [InlineData(true, "Child")]
    [InlineData(false, "Host")]
    public void In_children_searches_inactive_children_only_when_asked(bool includeInactive, string ownerName)
    {
        var host = SceneObject.Create("Host");
        var child = SceneObject.Create("Child", host.Transform);
        child.Add<Marker>();
        child.SetActive(false);

        var found = GetOrAddComponentInChildren<Marker>(host, includeInactive);
        var byType = GetOrAddComponentInChildren(typeof(Marker), host.Transform, includeInactive);

        Assert.Equal(ownerName, found!.Owner.Name);
        Assert.Same(found, byType);
    }

    /// <summary>
    /// The flag concerns children only. An inactive host's own component is found even when it is
    /// false, otherwise each call would add one more.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_children_finds_the_inactive_object_s_own_component_instead_of_adding_a_second(bool includeInactive)
    {
        var host = SceneObject.Create("Host");
        var own = host.Add<Marker>();
        host.SetActive(false);

        Assert.Same(own, GetOrAddComponentInChildren<Marker>(host, includeInactive));
        Assert.Same(own, GetOrAddComponentInChildren(typeof(Marker), host.Transform, includeInactive));
        Assert.Single(host.GetAll<Marker>());
    }

    [Fact]
    public void A_type_that_cannot_be_added_logs_in_the_type_forms_only()
    {
        ExpectLogged("can NOT be added");
        var obj = SceneObject.Create("Host");

        Assert.Null(GetOrAddComponent(typeof(AbstractPart), obj));
        Assert.Null(GetOrAddComponentInChildren(typeof(AbstractPart), obj));
        Assert.Null(InstantiateOrCreate(typeof(AbstractPart), (SceneObject?)null));
        Assert.Equal([AddFailure, AddFailure, AddFailure], Errors);

        // The generic forms return null without logging, so the count stays at the three errors
        // from the type forms.
        Assert.Null(GetOrAddComponent<AbstractPart>(obj));
        Assert.Null(GetOrAddComponentInChildren<AbstractPart>(obj));
        Assert.Null(GetOrAddComponent<NeedsArgument>(obj));
        Assert.Equal(3, Errors.Count());
    }

    [Fact]
    public void Remove_destroys_only_the_first_component_after_the_frame()
    {
        var obj = SceneObject.Create("Host");
        var first = obj.Add<Marker>();
        var second = obj.Add<Marker>();

        // Removal is deferred: the component is still present until the frame ends, and the second
        // one then becomes the first found.
        RemoveComponent<Marker>(obj.Transform);
        Assert.True(first.IsPresent());
        Engine.Step();

        Assert.False(first.IsPresent());
        Assert.True(second.IsPresent());
        Assert.Same(second, obj.Get<Marker>());
    }

    [Fact]
    public void Assets_of_any_kind_are_copied()
    {
        WriteContent("texts/Greeting.txt", "hello");

        var copy = InstantiateOrCreateAssets<TextAsset>("texts/Greeting");

        Assert.Equal("hello", copy!.Text);
        // Loaded content is shared, so a caller that changes its copy must not be holding the
        // loaded instance.
        Assert.NotSame(Content.Load<TextAsset>("texts/Greeting"), copy);
    }

    [Fact]
    public void A_missing_asset_logs_the_requested_type()
    {
        ExpectLogged("can not find");
        Assert.Null(InstantiateOrCreateAssets<TextAsset>("texts/Missing"));

        // The message carries the full type name, namespace included.
        Assert.Equal(["path is error or can not find \"Platform.TextAsset\" target"], Errors);
    }

    /// <summary>
    /// Cannot be constructed because it is abstract.
    /// </summary>
    private abstract class AbstractPart : Component;

    /// <summary>
    /// Cannot be added because its only constructor needs a value that the helper does not have.
    /// </summary>
    private sealed class NeedsArgument(int value) : Component
    {
        public int Value { get; } = value;
    }
}
