/*
 * Loads the runner's controllers, clips and figures through the engine and checks that they fit
 * together. States must have clips that move, fades between states must stay within given bounds,
 * and curve paths must lead to joints that exist in the figure templates. The opponent's
 * controller is checked for its fades, and its figure is matched against the clips of the runner's
 * controller.
 */
using Authoring.Runner;
using Platform;

namespace Authoring.Tests;

public sealed class RunnerContentTests : RepositoryContentTest
{
    /// <summary>
    /// The second value is the Loop flag expected of the state, true for motions that repeat until
    /// something else takes over.
    /// </summary>
    public static TheoryData<string, bool> States() => new()
    {
        { "walk00", true }, { "walk01", true }, { "walk02", true }, { "walk03", true },
        { "Fever01", true }, { "Fever02", true }, { "Fever03", true },
        { "Rotate", false }, { "vomit", false }, { "fight_idle", true },
        { "fight_attack", false }, { "fight_attack2", false }, { "fight_attack3", false },
        { "fight_behitten", false }, { "fight_KO", false }, { "fight_die", false },
    };

    [Theory]
    [InlineData("walk00", "walk02", 0.2f, 0.4f)]
    [InlineData("walk03", "Fever01", 0.2f, 0.4f)]
    [InlineData("walk01", "Rotate", 0.05f, 0.2f)]
    [InlineData("fight_idle", "fight_attack2", 0.02f, 0.12f)]
    [InlineData("fight_attack3", "fight_idle", 0.1f, 0.3f)]
    public void Both_fighters_blend_walk_changes_the_turn_and_fight_moves_over_a_short_fade(string from, string to, float least, float most)
    {
        foreach (var path in new[] { FigureBuilder.ControllerPath, FigureBuilder.OpponentControllerPath })
        {
            var graph = Content.Load<AnimationGraph>(path)!;
            Assert.InRange(graph.FadeSeconds(graph.Find(from)!, graph.Find(to)!), least, most);
        }

        Assert.Empty(Errors);
    }

    [Theory]
    [MemberData(nameof(States))]
    public void The_runner_controller_has_each_state_with_a_clip_that_moves_the_figure(string name, bool loops)
    {
        var graph = Content.Load<AnimationGraph>(FigureBuilder.ControllerPath);
        // The null-conditional call turns a controller that failed to load into a null state, so
        // the assertion below reports it.
        var state = graph?.Find(name);
        Assert.NotNull(state);
        Assert.Equal(loops, state.Loop);
        Assert.NotNull(state.Clip);
        // One curve that differs between the two moments is enough. A cyclic curve could be back
        // at its first value after a half or a full cycle, which makes 0.37 of the length a more
        // telling moment than either.
        Assert.Contains(state.Clip.Curves, c => c.Track.Evaluate(0f) != c.Track.Evaluate(state.Clip.Length * 0.37f));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("runner/Figure", 3)]
    [InlineData("runner/Opponent", 1)]
    public void Every_curve_of_every_clip_names_a_joint_of_the_figure(string template, int outfits)
    {
        var figure = Templates.Clone(Content.Load<SceneObject>(template)!);
        var graph = Content.Load<AnimationGraph>(FigureBuilder.ControllerPath)!;
        foreach (var clip in graph.Clips)
        {
            // Each clip drives every outfit group; a figure wearing fewer groups takes its share of the curves.
            var resolved = clip.Curves.Count(c => Descend(figure.Transform, c.Path) is not null);
            // Integer arithmetic gives the share of curves that must resolve: with 60 curves and
            // three outfit groups, a figure wearing one group resolves 20. A misspelt joint lowers
            // the count and fails the test.
            Assert.Equal(clip.Curves.Count * outfits / Outfit.All.Length, resolved);
        }

        Assert.Empty(Errors);
    }

    [Fact]
    public void A_walk_loops_without_a_jump_and_the_figure_stands_on_its_feet()
    {
        var walk = Content.Load<MotionClip>("runner/clips/walk03")!;
        foreach (var curve in walk.Curves)
        {
            // Start and end are compared to two decimals, so tiny differences in the curve pass.
            Assert.Equal(curve.Track.Evaluate(0f), curve.Track.Evaluate(walk.Length), 2);
        }

        // The joints' y offsets along the left leg are negative, so their negated sum is the
        // distance from hips to sole. Offsets of -0.05, -0.4 and -0.4 give 0.85, and the hips may
        // then stand between 0.85 and 0.87 high.
        var hipToSole = -Skeleton.Joints.Where(j => j.name is "HipL" or "KneeL" or "AnkleL").Sum(j => j.position.Y);
        Assert.InRange(Skeleton.HipsHeight - hipToSole, 0f, 0.02f);
    }

    private static Transform? Descend(Transform root, string path)
    {
        var at = root;
        foreach (var name in path.Split('/'))
        {
            // Once a name is not found, at stays null for the rest of the path, so a break
            // anywhere returns null.
            at = at?.Find(name);
        }

        return at;
    }
}
