/*
 * Follows component singletons through their life: made on access, adopted from a scene, removed
 * as duplicates, destroyed, and shut off by quitting. The nested singletons built on Recording
 * write their callbacks to the shared Journal, and the tests compare its order with the state of
 * Instance and InstanceContainer. Further types swap in a failing provider or a resource template.
 * Since the bases keep state per singleton type, the tests use types of their own.
 */
using Platform;
using Zell.Core;
using Zell.Core.Singleton;

namespace Core.Tests.Singleton;

public sealed class MonoSingletonTests : EngineTest
{
    /// <summary>
    /// Static because the callbacks run on components that have no reference to the test. xUnit
    /// builds the class anew for each test and runs the tests of one class in turn, so clearing it
    /// in the constructor is enough.
    /// </summary>
    private static readonly List<string> Journal = new();

    public MonoSingletonTests()
    {
        Journal.Clear();
    }

    [Fact]
    public void Made_by_access_it_wakes_before_it_is_told_created_and_survives_scene_loads()
    {
        var made = MadeByAccess.Instance;

        Assert.NotNull(made);
        Assert.Equal("_Singleton_MadeByAccess", made.Owner.Name);
        Assert.Equal(["awake", "created"], Journal);
        Assert.Same(made, InstanceContainer.Get<MadeByAccess>());
        Assert.True(MadeByAccess.IsCreatedByProvider);
        // The object lives outside the active scene, so loading another scene does not take it
        // away.
        Assert.NotSame(Scenes.Active, made.Owner.Scene);
    }

    [Fact]
    public void Placed_in_a_scene_it_adopts_itself_told_created_before_it_wakes()
    {
        var placed = SceneObject.Create("placed").Add<Placed>();

        Assert.Same(placed, Placed.Instance);
        // The reverse of creation by access: there the component wakes while the provider is
        // adding it, before the creating code can tell it. Here it is told created as part of
        // adopting itself, and wakes afterwards.
        Assert.Equal(["created", "awake"], Journal);
        Assert.Same(placed, InstanceContainer.Get<Placed>());
    }

    [Fact]
    public void A_component_created_after_an_earlier_access_is_a_duplicate_and_goes_with_its_object()
    {
        var live = Duplicated.Instance!;
        // Drops the entries of the live instance, so an empty journal afterwards proves that the
        // duplicate received no callback.
        Journal.Clear();
        var late = SceneObject.Create("late");
        late.Add<Duplicated>();

        Assert.Empty(Journal);
        Assert.Contains(LogLines, l => l.Level == LogLevel.Warning
            && l.Message == "Duplicated->DestroyDuplicate: destroy self [late] because instance [_Singleton_Duplicated] ALREADY exists.");
        // The removal is checked after a step, which gives the destruction of the late object time
        // to be carried out.
        Engine.Step();
        Assert.True(late.IsDestroyed);
        Assert.Same(live, Duplicated.Instance);
    }

    [Fact]
    public void A_duplicate_that_keeps_its_object_removes_only_itself()
    {
        SceneObject.Create("first").Add<KeepsObject>();
        var second = SceneObject.Create("second");
        var extra = second.Add<KeepsObject>();

        Engine.Step();

        // KeepsObject turns DestroyGameObjectIfDuplicate off, so the extra component goes but its
        // object stays, along with anything else on it.
        Assert.False(second.IsDestroyed);
        Assert.True(extra.IsDestroyed);
    }

    [Fact]
    public void After_the_live_one_is_destroyed_access_is_empty_until_another_is_created()
    {
        var first = SceneObject.Create("first").Add<Ends>();
        first.Owner.DestroyNow();

        Assert.Equal(["created", "awake", "destroy"], Journal);
        Assert.True(Ends.IsOnDestroying);
        // Access does not build a replacement once the live one was destroyed. IsOnDestroying
        // stays true until a newly added component takes over and resets it.
        Assert.Null(Ends.Instance);
        Assert.Null(InstanceContainer.Get<Ends>());

        var next = SceneObject.Create("next").Add<Ends>();
        Assert.Same(next, Ends.Instance);
        Assert.False(Ends.IsOnDestroying);
    }

    [Fact]
    public void After_quit_access_is_empty_and_creates_nothing()
    {
        var live = Quits.Instance;
        Assert.NotNull(live);

        Engine.Quit();

        Assert.Null(Quits.Instance);
        Assert.True(Quits.IsOnDestroying);
    }

    [Fact]
    public void When_the_provider_fails_a_later_component_adopts_itself_without_binding_or_the_created_call()
    {
        ExpectLogged("can NOT create singleton [NeverMade]");
        Assert.Null(NeverMade.Instance);
        var later = SceneObject.Create("later").Add<NeverMade>();

        Assert.Same(later, NeverMade.Instance);
        // The failed access has already happened when this component adopts itself, so it becomes
        // Instance and wakes, but it is neither bound in the container nor told created. Compare
        // Placed, which gets both.
        Assert.Null(InstanceContainer.Get<NeverMade>());
        Assert.Equal(["awake"], Journal);
    }

    [Fact]
    public void A_resource_component_singleton_is_a_clone_of_its_template()
    {
        ExpectLogged("can NOT create singleton [NoTemplate]");
        // The file name follows the default path, "singleton/" plus the class name, and the plus
        // sign in the type is how reflection names a nested class.
        WriteContent("singleton/FromTemplate.json", """
            { "kind": "template", "objects": [ { "id": "root", "name": "Kept",
              "components": [ { "type": "Core.Tests.Singleton.MonoSingletonTests+FromTemplate", "fields": { "volume": 0.5 } } ] } ] }
            """);

        var made = FromTemplate.Instance!;

        Assert.Equal(0.5f, made.volume);
        Assert.Equal("Kept", made.Owner.Name);
        // Load gives the stored template, while Instance must be a separate object, so changes to
        // the singleton do not alter the template.
        Assert.NotSame(Content.Load<FromTemplate>("singleton/FromTemplate"), made);
        // No content is written for NoTemplate, so its provider finds nothing and access logs the
        // creation error.
        Assert.Null(NoTemplate.Instance);
        Assert.Equal(["SingletonUtil->Create: can NOT create singleton [NoTemplate] by provider [ComponentResourceSingletonProvider`1]"], Errors);
    }

    public sealed class FromTemplate : MonoResourceDefaultSingleton<FromTemplate>
    {
        public float volume;
    }

    public sealed class NoTemplate : MonoResourceDefaultSingleton<NoTemplate>
    {
    }

    /// <summary>
    /// Implements the three callbacks once for the types that need a journal; T passes the concrete
    /// type on to the base, which keeps them apart as separate singletons.
    /// </summary>
    public abstract class Recording<T> : MonoDefaultSingleton<T>, ISingletonCreateHandler, IMonoSingletonAwakeHandler, IMonoSingletonDestroyHandler
        where T : Component
    {
        public void OnSingletonCreated() => Journal.Add("created");

        public void OnSingletonAwake() => Journal.Add("awake");

        public void OnSingletonDestroy() => Journal.Add("destroy");
    }

    public sealed class MadeByAccess : Recording<MadeByAccess>
    {
    }

    public sealed class Placed : Recording<Placed>
    {
    }

    public sealed class Duplicated : Recording<Duplicated>
    {
    }

    public sealed class KeepsObject : MonoDefaultSingleton<KeepsObject>
    {
        protected override bool DestroyGameObjectIfDuplicate => false;
    }

    public sealed class Ends : Recording<Ends>
    {
    }

    public sealed class Quits : MonoDefaultSingleton<Quits>
    {
    }

    public sealed class NeverMade : MonoSingleton<NeverMade, NoComponent>, ISingletonCreateHandler, IMonoSingletonAwakeHandler
    {
        public void OnSingletonCreated() => Journal.Add("created");

        public void OnSingletonAwake() => Journal.Add("awake");
    }

    public sealed class NoComponent : ISingletonProvider<NeverMade>
    {
        public NeverMade? ProvideSingleton() => null;
    }
}
