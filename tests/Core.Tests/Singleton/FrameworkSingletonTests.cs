/*
 * Checks the two framework singleton bases: the component one, which makes its own object on
 * access and gives nothing after the engine quits, and the plain one, which runs Init once. The
 * tests use separate nested singleton types, so what one type remembers statically does not reach
 * another test.
 */
using Platform;

namespace Core.Tests.Singleton;

public sealed class FrameworkSingletonTests : EngineTest
{
    [Fact]
    public void The_framework_component_singleton_makes_one_object_named_T_and_ignores_placed_ones()
    {
        var placed = SceneObject.Create("placed").Add<Player>();

        var made = Player.Instance;

        Assert.NotSame(placed, made);
        Assert.Equal("T", made!.Owner.Name);
        Assert.Same(made, Player.Instance);
    }

    [Fact]
    public void After_quit_the_framework_component_singleton_gives_nothing()
    {
        Assert.NotNull(Quitter.Instance);

        Engine.Quit();

        Assert.Null(Quitter.Instance);
    }

    [Fact]
    public void The_plain_tool_makes_one_instance_and_initialises_it_once_even_when_init_asks_for_it()
    {
        var first = Tool.GetInstance();

        Assert.Same(first, Tool.GetInstance());
        Assert.Equal(1, first.InitCalls);
        Assert.Same(first, first.SeenDuringInit);
    }

    public sealed class Player : MonoSingleton<Player>
    {
    }

    public sealed class Quitter : MonoSingleton<Quitter>
    {
    }

    public sealed class Tool : SingletonTool<Tool>
    {
        public int InitCalls { get; private set; }

        public Tool? SeenDuringInit { get; private set; }

        public override void Init()
        {
            InitCalls++;
            // Asking again from inside Init must return the instance being initialised. If it were
            // stored only after Init, this call would make another instance and recurse.
            SeenDuringInit = GetInstance();
        }
    }
}
