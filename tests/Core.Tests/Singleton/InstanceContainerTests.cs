/*
 * Pins the binding rules of InstanceContainer, a static map from type to instance. Bind leaves a
 * type with its first holder, Rebind takes it over, and Unbind and UnbindAll release it for the
 * given instance. Two Holder objects compete for the interfaces IX and IY, and the tests then read
 * the map with Get.
 */
using Zell.Core;

namespace Core.Tests.Singleton;

public sealed class InstanceContainerTests : EngineTest
{
    private readonly Holder _a = new();
    private readonly Holder _b = new();

    private const string RefusedY = "InstanceContainer->Bind: can NOT bind type [IY] to instance [Holder], because type ALREADY bind to other instance [Holder]";

    /// <summary>
    /// The container is static, so bindings left here would still hold IX or IY in the next test,
    /// whose Holder objects are new, and its Bind calls would be refused.
    /// </summary>
    public override void Dispose()
    {
        InstanceContainer.UnbindAll(_a);
        InstanceContainer.UnbindAll(_b);
        base.Dispose();
    }

    [Fact]
    public void Lookups_are_by_exact_type()
    {
        InstanceContainer.Bind(_a);

        Assert.Same(_a, InstanceContainer.Get<Holder>());
        // Bind without listed types registers the object under Holder alone; its base class and
        // interfaces find nothing.
        Assert.Null(InstanceContainer.Get<Base>());
        Assert.Null(InstanceContainer.Get<IX>());
    }

    [Fact]
    public void Binding_the_same_type_twice_changes_and_logs_nothing()
    {
        InstanceContainer.Bind(_a, typeof(IX));
        InstanceContainer.Bind(_a, typeof(IX));

        Assert.Same(_a, InstanceContainer.Get<IX>());
        Assert.Empty(LogLines);
    }

    [Fact]
    public void A_type_held_by_another_is_refused_with_a_warning_and_the_rest_of_the_call_still_binds()
    {
        InstanceContainer.Bind(_b, typeof(IY));

        // IX is free and gets bound, while IY already belongs to _b and is refused with one
        // warning. The refusal does not undo or stop the rest of the call.
        InstanceContainer.Bind(_a, typeof(IX), typeof(IY));

        Assert.Same(_a, InstanceContainer.Get<IX>());
        Assert.Same(_b, InstanceContainer.Get<IY>());
        Assert.Equal(RefusedY, Assert.Single(LogLines).Message);
    }

    [Fact]
    public void Rebind_moves_the_type_and_leaves_the_other_instance_its_remaining_types()
    {
        InstanceContainer.Bind(_b, typeof(IX), typeof(IY));

        InstanceContainer.Rebind(_a, typeof(IY));
        // After the Rebind _b no longer holds IY, so this Unbind must leave the binding of _a
        // alone.
        InstanceContainer.Unbind(_b, typeof(IY));

        Assert.Same(_a, InstanceContainer.Get<IY>());
        Assert.Same(_b, InstanceContainer.Get<IX>());
        Assert.Empty(LogLines);
    }

    [Fact]
    public void UnbindAll_empties_every_type_and_an_unknown_instance_changes_nothing()
    {
        InstanceContainer.Bind(_a, typeof(IX), typeof(IY), typeof(Holder));
        InstanceContainer.UnbindAll(_b);
        InstanceContainer.UnbindAll(null);
        Assert.Same(_a, InstanceContainer.Get<IX>());

        InstanceContainer.UnbindAll(_a);

        Assert.Null(InstanceContainer.Get<IX>());
        Assert.Null(InstanceContainer.Get<IY>());
        Assert.Null(InstanceContainer.Get(typeof(Holder)));
    }

    public interface IX
    {
    }

    public interface IY
    {
    }

    public class Base
    {
    }

    public sealed class Holder : Base, IX, IY
    {
    }
}
