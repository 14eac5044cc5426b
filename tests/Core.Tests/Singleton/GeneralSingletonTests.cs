/*
 * Covers how a general singleton gets its instance on first access. An instance already bound in
 * InstanceContainer is adopted as it is; otherwise the provider makes one, which is then bound and
 * told through OnSingletonCreated. Two tests skip that path and check the default names and the
 * component provider directly. The static counters on the nested types live for the whole run, so
 * a type that counts is used by one test.
 */
using Platform;
using Zell.Core;
using Zell.Core.Singleton;

namespace Core.Tests.Singleton;

public sealed class GeneralSingletonTests : EngineTest
{
    [Fact]
    public void First_access_creates_binds_and_tells_once()
    {
        var first = Counted.Instance;

        Assert.NotNull(first);
        Assert.Same(first, Counted.Instance);
        Assert.Same(first, InstanceContainer.Get<Counted>());
        Assert.Equal(1, first.CreatedCalls);
        Assert.Equal(1, Counted.Constructed);
    }

    [Fact]
    public void An_instance_bound_before_first_access_is_adopted_without_provider_or_callback()
    {
        // This constructor call already brings Constructed to 1, so finding 1 after the access
        // shows that the provider built no second object.
        var bound = new Adopted();
        InstanceContainer.Bind(bound);

        Assert.Same(bound, Adopted.Instance);
        Assert.Equal(0, bound.CreatedCalls);
        Assert.Equal(1, Adopted.Constructed);
    }

    [Fact]
    public void A_provider_that_gives_nothing_logs_the_error_and_the_next_access_tries_again()
    {
        ExpectLogged("can NOT create singleton [Failing]");
        Assert.Null(Failing.Instance);
        // A null result is not remembered: the second read calls the provider again, giving two
        // calls and the same error twice.
        Assert.Null(Failing.Instance);

        Assert.Equal(2, NullProvider.Calls);
        Assert.Equal(
            ["SingletonUtil->Create: can NOT create singleton [Failing] by provider [NullProvider]", "SingletonUtil->Create: can NOT create singleton [Failing] by provider [NullProvider]"],
            Errors);
    }

    [Fact]
    public void Default_paths_and_object_names_use_the_short_class_name_with_arity()
    {
        Assert.Equal("singleton/LocalizationMgr", SingletonUtil.DefaultResourcePath<LocalizationMgr>());
        // The reflection name of Generic<int> is Generic`1, so the type argument int does not
        // appear in the path.
        Assert.Equal("singleton/Generic`1", SingletonUtil.DefaultResourcePath<Generic<int>>());

        var made = new ComponentSingletonProvider<LocalizationMgr>().ProvideSingleton();

        Assert.Equal("_Singleton_LocalizationMgr", made!.Owner.Name);
    }

    [Fact]
    public void The_component_provider_gives_nothing_for_a_component_it_cannot_make_and_leaves_no_object()
    {
        // NeedsArgument has no parameterless constructor, so the provider cannot build it. The
        // empty root list shows that no host object stays behind in the active scene.
        var made = new ComponentSingletonProvider<NeedsArgument>().ProvideSingleton();

        Assert.Null(made);
        Assert.Empty(Scenes.Active.Roots);
    }

    public sealed class NeedsArgument(int size) : Component
    {
        public int Size { get; } = size;
    }

    public sealed class Counted : GeneralDefaultSingleton<Counted>, ISingletonCreateHandler
    {
        public Counted()
        {
            Constructed++;
        }

        public static int Constructed { get; private set; }

        public int CreatedCalls { get; private set; }

        /// <summary>
        /// Counted per instance, unlike Constructed, so a test can tell how often this very object
        /// was told.
        /// </summary>
        public void OnSingletonCreated() => CreatedCalls++;
    }

    public sealed class Adopted : GeneralDefaultSingleton<Adopted>, ISingletonCreateHandler
    {
        public Adopted()
        {
            Constructed++;
        }

        public static int Constructed { get; private set; }

        public int CreatedCalls { get; private set; }

        public void OnSingletonCreated() => CreatedCalls++;
    }

    public sealed class Failing : GeneralSingleton<Failing, NullProvider>
    {
    }

    public sealed class NullProvider : ISingletonProvider<Failing>
    {
        public static int Calls { get; private set; }

        public Failing? ProvideSingleton()
        {
            Calls++;
            return null;
        }
    }

    public sealed class LocalizationMgr : Component
    {
    }

    public sealed class Generic<T> : DataAsset
    {
    }
}
