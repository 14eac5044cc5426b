/*
 * Checks what a touched Prop does: it shifts the runner's m_DrunkDegree by the amount its kind has
 * in the game data, turns off its collider, hides itself and, for some kinds, shows a copy of an
 * effect template. Place builds a prop that refers to the three shared templates, and Clones finds
 * the copies made from them. Some tests let the runner move into the prop through the engine's
 * steps, while others call HitActor directly and so leave the collision out.
 */
using System.Numerics;
using Game.Sorvik;
using Game.Tests.Runner;
using Platform;

namespace Game.Tests.Track;

public sealed class PropTests : RunnerTest
{
    private readonly SceneObject _drink;
    private readonly SceneObject _health;
    private readonly SceneObject _diamond;

    public PropTests()
    {
        _drink = Template("drink fx");
        _health = Template("health fx");
        _diamond = Template("diamond fx");
        Engine.Step();
    }

    private static SceneObject Template(string name)
    {
        var template = SceneObject.Create(name);
        template.SetActive(false);
        return template;
    }

    /// <summary>A prop whose collider sits on a child, as a model with its own collider would.</summary>
    private Prop Place(PropType kind, Vector3 position)
    {
        var obj = SceneObject.Create(kind.ToString());
        obj.Transform.Position = position;
        var prop = obj.Add<Prop>();
        var shape = SceneObject.Create("shape", obj.Transform);
        prop.m_Prop = kind;
        var box = shape.Add<BoxCollider>();
        box.Size = new Vector3(0.3f, 0.3f, 0.3f);
        prop.m_Collider = box;
        prop.m_DrinkEffect = _drink;
        prop.m_HealthEffect = _health;
        prop.m_DiamonEffect = _diamond;
        return prop;
    }

    /// <summary>
    /// Copies carry the template's name, so they are matched by it and the template itself is left
    /// out by reference. Inactive objects are searched too, and destroyed ones are dropped, which
    /// lets a test see that an effect has ended.
    /// </summary>
    private List<SceneObject> Clones(SceneObject template) =>
        Scenes.FindAll<Transform>(includeInactive: true)
            .Select(t => t.Owner)
            .Where(o => o.Name == template.Name && o != template && !o.IsDestroyed)
            .ToList();

    [Fact]
    public void A_coffee_touched_on_the_run_is_used_once_and_its_effect_rides_with_the_runner_for_two_seconds()
    {
        var coffee = Place(PropType.Coffee, new Vector3(0, 0.1f, 0.5f));
        Runner.SetActorState(ActorState.Move);
        // Stops on the frame in which the prop hides itself, so the step counts further down start
        // at the touch. The limit of 60 frames ends the loop if the runner misses the prop, and
        // the assertions then fail.
        for (var frame = 0; frame < 60 && coffee.Owner.ActiveSelf; frame++)
        {
            Engine.Step();
        }

        Assert.Equal(10f, Runner.m_DrunkDegree);
        Assert.Same(Runner, coffee.Player);
        Assert.False(coffee.m_Collider.Enabled);
        Assert.False(coffee.Owner.ActiveSelf);
        var effect = Assert.Single(Clones(_health));
        Assert.Same(Runner.Transform, effect.Transform.Parent);
        Assert.Equal(Vector3.Zero, effect.Transform.LocalPosition);
        Assert.Empty(Clones(_drink));

        // Two seconds are 120 steps at 60 a second: the copy must still be there after 118 and be
        // gone after 121, which leaves a small margin on both sides.
        Engine.Step(118);
        Assert.Single(Clones(_health));
        Engine.Step(3);
        Assert.Empty(Clones(_health));
        // The end of the effect must not take back the 10 points.
        Assert.Equal(10f, Runner.m_DrunkDegree);
    }

    [Fact]
    public void A_prop_tells_of_its_touch_once_when_the_runner_has_run_into_it_and_it_is_hidden()
    {
        var coffee = Place(PropType.Coffee, new Vector3(0, 0.1f, 0.5f));
        var told = new List<string>();
        // Records the state at the moment of the event. "Coffee False 10 1" means that the prop
        // was already hidden, the value shifted and one effect copy made before Touched was
        // raised.
        coffee.Touched += p => told.Add($"{p.m_Prop} {p.Owner.ActiveSelf} {Runner.m_DrunkDegree} {Clones(_health).Count}");
        Runner.SetActorState(ActorState.Move);

        for (var frame = 0; frame < 60 && coffee.Owner.ActiveSelf; frame++)
        {
            Assert.Empty(told);
            Engine.Step();
        }

        // The runner gets another second, in which a second event would add an entry to the list.
        Engine.Step(60);
        Assert.Equal(["Coffee False 10 1"], told);
    }

    /// <summary>
    /// An empty effect name means that no copy of any of the three templates may appear, as for
    /// Treadmill and Dumbbell.
    /// </summary>
    [Theory]
    [InlineData(PropType.Beer, -10f, "drink fx")]
    [InlineData(PropType.Goblet, -15f, "drink fx")]
    [InlineData(PropType.GreenBottle, -20f, "drink fx")]
    [InlineData(PropType.Coffee, 10f, "health fx")]
    [InlineData(PropType.Treadmill, 15f, "")]
    [InlineData(PropType.Dumbbell, 20f, "")]
    public void Each_kind_shifts_the_value_by_its_amount_and_shows_its_effect_at_the_runner(PropType kind, float value, string effect)
    {
        // The prop stands away from the runner's path, so the shift comes from the direct HitActor
        // call alone.
        var prop = Place(kind, new Vector3(1, 0, 5));
        prop.HitActor(Runner);

        Assert.Equal(value, Runner.m_DrunkDegree);
        Assert.False(prop.Owner.ActiveSelf);
        Assert.False(prop.m_Collider.Enabled);
        var shown = new[] { _drink, _health, _diamond }.SelectMany(Clones).ToList();
        Assert.Equal(effect == "" ? [] : [effect], shown.Select(s => s.Name));
        Assert.All(shown, s => Assert.Same(Runner.Transform, s.Transform.Parent));
    }

    [Fact]
    public void A_diamond_leaves_its_effect_where_it_stood_a_little_higher()
    {
        var prop = Place(PropType.Diamon, new Vector3(1, 0, 5));
        prop.HitActor(Runner);

        var effect = Assert.Single(Clones(_diamond));
        // Without a parent the copy stays at the prop's place, 0.2 above its y of 0, while the
        // runner moves on.
        Assert.Null(effect.Transform.Parent);
        Assert.Equal(new Vector3(1, 0.2f, 5), effect.Transform.Position);
        Assert.Equal(2f, Runner.m_DrunkDegree);
        Engine.Step(121);
        Assert.Empty(Clones(_diamond));
    }

    /// <summary>
    /// The amount for Beer is missing from the game data, so each of the four touches fails. The
    /// props stand at z 0.3, 0.7, 1.1 and 1.5; the first failure is logged when it happens, and the
    /// other three appear only as a count when the engine quits.
    /// </summary>
    [Fact]
    public void Touching_props_whose_kind_has_no_amount_logs_the_fault_once_and_its_count_at_the_end()
    {
        ExpectLogged(nameof(KeyNotFoundException));
        WriteGameData(withoutProp: PropType.Beer);
        var beers = Enumerable.Range(0, 4).Select(i => Place(PropType.Beer, new Vector3(0, 0.1f, 0.3f + (0.4f * i)))).ToList();
        Runner.SetActorState(ActorState.Move);
        Engine.Step(180);

        Assert.True(Runner.Transform.Position.Z > beers[^1].Transform.Position.Z, "the runner should have passed every prop");
        // A failed touch leaves its prop visible, so all four are still active after the runner
        // has passed.
        Assert.All(beers, b => Assert.True(b.Owner.ActiveSelf));
        var fault = Assert.Single(Errors);
        Assert.Contains(nameof(KeyNotFoundException), fault, StringComparison.Ordinal);

        Engine.Quit();
        Assert.EndsWith("(repeated 3 more times after it was first logged)", Errors.Last(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_kind_without_an_amount_fails_and_the_prop_stays()
    {
        WriteGameData(withoutProp: PropType.Beer);
        var prop = Place(PropType.Beer, new Vector3(1, 0, 5));
        var told = 0;
        prop.Touched += _ => told++;

        // The lookup must fail before anything is changed: the event, the collider, the prop's
        // visibility, the runner's value and the effect are each checked to be untouched.
        Assert.Throws<KeyNotFoundException>(() => prop.HitActor(Runner));
        Assert.Equal(0, told);
        Assert.True(prop.m_Collider.Enabled);
        Assert.True(prop.Owner.ActiveSelf);
        Assert.Equal(0f, Runner.m_DrunkDegree);
        Assert.Empty(Clones(_drink));
    }
}
