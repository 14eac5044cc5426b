/*
 * Checks when and in what order the engine calls a component's lifecycle methods. The tests build
 * small scenes, attach recorders through Record, drive time with Engine.Step, and compare the
 * recorders' shared journal with the expected lines. The constructor empties that journal before
 * each test, and several tests empty it again midway so that only the calls after that point are
 * compared. Two private components supply the special cases: one adds a recorder in the middle of
 * a frame, the other throws.
 */
namespace Platform.Tests.Scene;

public sealed class LifecycleTests : EngineTest
{
    public LifecycleTests()
    {
        CallRecorder.Journal.Clear();
    }

    /// <summary>
    /// The tag is set only after Add has returned. On an active object the created and enabled
    /// lines are therefore written with an empty tag, while on an inactive one they come later and
    /// carry it.
    /// </summary>
    private static CallRecorder Record(SceneObject obj, string tag)
    {
        var r = obj.Add<CallRecorder>();
        r.Tag = tag;
        return r;
    }

    [Fact]
    public void Adding_to_an_active_object_creates_and_enables_at_once_then_first_frame_before_every_frame()
    {
        var obj = SceneObject.Create("a");
        // This marker shows that created and enabled are written during Add itself, not in the
        // first step.
        CallRecorder.Journal.Add("added");
        Record(obj, "x");
        Engine.Step(2);

        // Tag is set after Add returns, so the first two calls carry the empty tag.
        Assert.Equal(new[] { "added", ":created", ":enabled", "x:first", "x:frame", "x:late", "x:frame", "x:late" }, CallRecorder.Journal);
    }

    [Fact]
    public void A_component_added_during_a_frame_gets_its_first_frame_call_next_frame()
    {
        var host = SceneObject.Create("host");
        var spawner = host.Add<SpawnOnFrame>();
        Engine.Step();
        Assert.NotNull(spawner.Spawned);
        // Step one runs the spawner's frame call, which adds the recorder. Created and enabled
        // follow at once, but first, frame and late all wait for step two.
        Assert.Equal(new[] { ":created", ":enabled" }, CallRecorder.Journal);
        CallRecorder.Journal.Clear();
        Engine.Step();
        Assert.Equal(new[] { "late:first", "late:frame", "late:late" }, CallRecorder.Journal);
    }

    [Fact]
    public void First_frame_calls_come_in_scene_order_whatever_order_the_components_woke_in()
    {
        var first = SceneObject.Create("first");
        var second = SceneObject.Create("second");
        // With this object inactive, the recorder on the second one wakes earlier. The expected
        // list still starts with the first object, so scene order decides and not waking order.
        first.SetActive(false);
        Record(second, "second");
        Record(first, "first");
        first.SetActive(true);
        var gone = SceneObject.Create("gone");
        Record(gone, "gone");
        // Destroyed before any step, this recorder still had its first-frame call to come. It must
        // not show up in the step below.
        gone.DestroyNow();
        CallRecorder.Journal.Clear();

        Engine.Step();

        Assert.Equal(new[] { "first:first", "second:first", "first:frame", "second:frame", "first:late", "second:late" }, CallRecorder.Journal);
    }

    [Fact]
    public void Inactive_objects_wait_for_activation_and_parent_activation_reaches_children()
    {
        var parent = SceneObject.Create("parent");
        parent.SetActive(false);
        var child = SceneObject.Create("child", parent.Transform);
        Record(child, "c");
        // Adding to an inactive object writes nothing. The created call is put off until
        // activation, by which time the tag is set, hence "c:created" below.
        Assert.Empty(CallRecorder.Journal);
        Assert.False(child.ActiveInHierarchy);

        CallRecorder.Journal.Clear();
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(new[] { "c:created", "c:enabled" }, CallRecorder.Journal);

        CallRecorder.Journal.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "c:disabled" }, CallRecorder.Journal);
        Engine.Step();
        Assert.Equal(new[] { "c:disabled" }, CallRecorder.Journal);
    }

    [Fact]
    public void The_three_destroys_and_the_present_test()
    {
        var now = SceneObject.Create("now");
        var deferred = SceneObject.Create("deferred");
        var timed = SceneObject.Create("timed");
        Record(now, "now").Tag = "now";
        Record(deferred, "d").Tag = "d";
        Record(timed, "t").Tag = "t";
        // Taken before the destroy, because the checks below need a reference that outlives its
        // component: IsPresent turns false while the reference itself stays non-null.
        var reference = now.Get<CallRecorder>();

        now.DestroyNow();
        Assert.True(now.IsDestroyed);
        Assert.False(reference.IsPresent());
        Assert.NotNull(reference);
        Assert.Contains("now:destroyed", CallRecorder.Journal);

        deferred.Destroy();
        // A plain Destroy only takes effect during the next step, and the component still gets its
        // frame call in that step.
        Assert.False(deferred.IsDestroyed);
        timed.Destroy(0.5f);
        Engine.Step();
        Assert.True(deferred.IsDestroyed);
        Assert.Contains("d:frame", CallRecorder.Journal);
        Assert.False(timed.IsDestroyed);

        // Sixty steps make one second, so 0.5 s is 30 steps. After 1 + 27 = 28 the object must
        // still be there, and after 31 it must be gone; the gap leaves room for rounding.
        Engine.Step(27);
        Assert.False(timed.IsDestroyed);
        Engine.Step(3);
        Assert.True(timed.IsDestroyed);

        CallRecorder.Journal.Clear();
        Engine.Step();
        Assert.Empty(CallRecorder.Journal);
        Assert.Empty(Scenes.Active.Roots);
    }

    [Fact]
    public void An_object_destroyed_inside_its_own_created_call_still_gets_destroyed()
    {
        var obj = SceneObject.Create("doomed");
        // The object starts inactive so that WhenCreated can be set before the created call comes.
        obj.SetActive(false);
        var r = obj.Add<CallRecorder>();
        r.Tag = "x";
        r.WhenCreated = self => self.Owner.DestroyNow();
        obj.SetActive(true);
        // The destroy inside the created call stops the enabling, so neither an enabled nor a
        // disabled line appears.
        Assert.Equal(new[] { "x:created", "x:destroyed" }, CallRecorder.Journal);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Frame_calls_run_in_scene_order_depth_first()
    {
        var a = SceneObject.Create("a");
        var b = SceneObject.Create("b");
        // Made after b but placed under a, so depth-first order puts a1 ahead of b. The recorders
        // are also added out of order, to show that this does not matter.
        var a1 = SceneObject.Create("a1", a.Transform);
        Record(b, "b").Tag = "b";
        Record(a1, "a1").Tag = "a1";
        Record(a, "a").Tag = "a";
        Record(a, "a'").Tag = "a'";
        Engine.Step();
        CallRecorder.Journal.Clear();
        Engine.Step();
        var frames = CallRecorder.Journal.Where(e => e.EndsWith(":frame", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "a:frame", "a':frame", "a1:frame", "b:frame" }, frames);
    }

    [Fact]
    public void Quit_calls_quit_then_destroys_everything()
    {
        Record(SceneObject.Create("a"), "a").Tag = "a";
        Engine.Step();
        CallRecorder.Journal.Clear();
        Engine.Quit();
        Assert.Equal(new[] { "a:quit", "a:disabled", "a:destroyed" }, CallRecorder.Journal);
    }

    [Fact]
    public void An_exception_in_a_call_is_logged_and_the_frame_goes_on()
    {
        ExpectLogged("Throws.OnFrame on \"bad\"");
        SceneObject.Create("bad").Add<Throws>();
        Record(SceneObject.Create("good"), "g").Tag = "g";
        Engine.Step(2);
        Assert.Contains(Errors, e => e.Contains("Throws.OnFrame", StringComparison.Ordinal));
        // The throwing object comes earlier in scene order, so two frame lines here mean that both
        // frames went on past the exception.
        Assert.Equal(2, CallRecorder.Journal.Count(e => e == "g:frame"));
    }

    private sealed class SpawnOnFrame : Component
    {
        public CallRecorder? Spawned;

        protected internal override void OnFrame()
        {
            // The frame call comes in each step, so without this test the second step would add
            // another recorder.
            if (Spawned is null)
            {
                Spawned = Owner.Add<CallRecorder>();
                Spawned.Tag = "late";
            }
        }
    }

    private sealed class Throws : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
