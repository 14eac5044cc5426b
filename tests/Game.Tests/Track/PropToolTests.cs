/*
 * Checks that PropTool lays copies of a template along a spline, one per frame, at each multiple
 * of Dis and once more at the end. The constructor makes a straight spline 10 long with a spacing
 * of 3, and activates the host only after the tool's fields are set.
 */
using System.Numerics;
using Game.Sorvik;
using Platform;

namespace Game.Tests.Track;

public sealed class PropToolTests : EngineTest
{
    private readonly PropTool _tool;

    public PropToolTests()
    {
        var track = SceneObject.Create("track");
        var spline = track.Add<Spline>();
        spline.SetPoints([new Vector3(0, 0, 0), new Vector3(0, 0, 5), new Vector3(0, 0, 10)]);
        var host = SceneObject.Create("tool");
        host.SetActive(false);
        _tool = host.Add<PropTool>();
        _tool.m_Spline = spline;
        _tool.m_Coffee = Template("coffee");
        _tool.m_Diamon = Template("diamond");
        _tool.m_Prop = PropType.Coffee;
        _tool.Dis = 3f;
        host.SetActive(true);
    }

    /// <summary>
    /// Placed copies are named by their index, so the marked child is what tells which template a
    /// copy came from.
    /// </summary>
    private static SceneObject Template(string name)
    {
        var template = SceneObject.Create(name);
        SceneObject.Create(name + " mark", template.Transform);
        template.SetActive(false);
        return template;
    }

    [Fact]
    public void Props_stand_at_each_spacing_and_the_last_at_the_end_one_per_frame()
    {
        Engine.Step(2);
        Assert.Equal(2, _tool.Placed);
        // Ten more steps are far more than the two remaining props need, so a tool that failed to
        // stop would place too many.
        Engine.Step(10);

        var placed = _tool.Transform.Children;
        Assert.Equal(new[] { "0", "1", "2", "3" }, placed.Select(p => p.Owner.Name));
        var z = placed.Select(p => p.Position.Z).ToArray();
        // A length of 10 at a spacing of 3 gives 3, 6 and 9, with nothing at 0, and then the end
        // at 10.
        Assert.Equal(new[] { 3f, 6f, 9f, 10f }, z.Select(v => MathF.Round(v, 3)));
        Assert.All(placed, p => Assert.Equal("coffee mark", p.GetChild(0).Owner.Name));
    }

    [Fact]
    public void Kinds_without_a_template_of_their_own_use_the_diamond()
    {
        _tool.m_Prop = PropType.Treadmill;
        Engine.Step();
        Assert.Equal("diamond mark", _tool.Transform.Children.Single().GetChild(0).Owner.Name);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_spacing_of_zero_or_less_lays_nothing_and_says_so(float spacing)
    {
        ExpectLogged("the spacing Dis must be above 0");
        _tool.Dis = spacing;
        Engine.Step(3);
        Assert.Equal(0, _tool.Placed);
        // Three steps leave one entry, so the fault must not be reported again on each frame.
        Assert.Single(Errors);
    }
}
