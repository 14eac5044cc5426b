/*
 * Checks which contact and overlap reports colliders give as objects move, switch off, change
 * parent or are destroyed. A test builds a runner with a body and props without one, sets
 * positions directly, and calls Engine.Step to have pairs found and reported. Recorders on the
 * objects keep the reports in order, and the tests compare those journals with the expected text.
 * Positions are chosen so that the unit boxes and the spheres of radius 0.5 touch or miss by a
 * known amount.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

public sealed class ContactTests : EngineTest
{
    /// <summary>
    /// The runner carries the PhysicsBody that a pair needs to be reported at all; its sphere
    /// reaches 0.5 from its position.
    /// </summary>
    private static (SceneObject obj, ContactRecorder recorder) Runner(Vector3 position)
    {
        var obj = SceneObject.Create("runner");
        obj.Transform.Position = position;
        obj.Add<PhysicsBody>();
        obj.Add<SphereCollider>().Radius = 0.5f;
        return (obj, obj.Add<ContactRecorder>());
    }

    /// <summary>
    /// Has a collider but no body, so it is reported only against something that has one. The box
    /// keeps its default size of 1, reaching 0.5 each way.
    /// </summary>
    private static (SceneObject obj, BoxCollider box, ContactRecorder recorder) Prop(Vector3 position, string name = "prop")
    {
        var obj = SceneObject.Create(name);
        obj.Transform.Position = position;
        var box = obj.Add<BoxCollider>();
        return (obj, box, obj.Add<ContactRecorder>());
    }

    [Fact]
    public void A_body_passing_a_box_begins_stays_and_ends_on_both_sides()
    {
        var (runner, runnerLog) = Runner(new Vector3(0, 0, -3));
        var (_, _, propLog) = Prop(Vector3.Zero);
        var seen = new List<string>();
        for (var z = -3f; z <= 3f; z += 1f)
        {
            runner.Transform.Position = new Vector3(0, 0, z);
            Engine.Step();
            seen.Add(string.Join(",", runnerLog.Journal));
            // Only the runner's journal is emptied, so each entry of seen holds one step's reports
            // while the prop's journal gathers the whole pass.
            runnerLog.Journal.Clear();
        }

        // Touching from z = -1 (sphere reaches the box face at -0.5) to z = 1.
        Assert.Equal(["", "", "runner:begin:prop", "runner:stay:prop", "runner:stay:prop", "runner:end:prop", ""], seen);
        Assert.Equal(["prop:begin:runner", "prop:stay:runner", "prop:stay:runner", "prop:end:runner"], propLog.Journal);
    }

    /// <summary>
    /// The boxes meet at x = 0 and their front faces lie at z = -0.05. With the sphere's middle at
    /// x = -0.01 and z = -0.5, the left box is 0.45 away and the right one slightly more, so left
    /// begins first. The left box is made first in both cases, so the 0.01 case shows that creation
    /// order does not decide.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, "left,right")]
    [InlineData(0.01f, "right,left")]
    public void Of_two_boxes_touched_in_one_step_the_one_nearer_the_bodys_middle_begins_first(float x, string order)
    {
        var (runner, runnerLog) = Runner(new Vector3(x, 0, -3));
        foreach (var (name, side) in new[] { ("left", -1f), ("right", 1f) })
        {
            var (_, box, _) = Prop(new Vector3(side * 0.5f, 0, 0), name);
            box.Size = new Vector3(1f, 1f, 0.1f);
        }

        // This step runs out of reach at z = -3, so both contacts begin together in the next one.
        Engine.Step();
        runner.Transform.Position = new Vector3(x, 0, -0.5f);
        Engine.Step();

        Assert.Equal(order.Split(',').Select(n => "runner:begin:" + n), runnerLog.Journal);
    }

    [Theory]
    [InlineData("collider off")]
    [InlineData("object inactive")]
    public void Switching_a_side_off_ends_the_contact_and_it_begins_anew_once_back(string how)
    {
        var (_, runnerLog) = Runner(Vector3.Zero);
        var (prop, box, _) = Prop(new Vector3(0.6f, 0, 0));
        Engine.Step();
        // Both ways of switching become one Action, so the steps below are the same for the
        // collider alone and for its whole object.
        Action<bool> set = how == "collider off" ? on => box.Enabled = on : prop.SetActive;

        set(false);
        // Two steps while off show that the end is reported once and not repeated.
        Engine.Step(2);
        set(true);
        Engine.Step();

        Assert.Equal(["runner:begin:prop", "runner:end:prop", "runner:begin:prop"], runnerLog.Journal);
    }

    [Fact]
    public void Destroying_a_side_ends_its_contacts_with_a_report_to_the_other()
    {
        var (_, runnerLog) = Runner(Vector3.Zero);
        var (prop, _, propLog) = Prop(new Vector3(0.6f, 0, 0));
        Engine.Step();
        prop.DestroyNow();
        Engine.Step(2);

        Assert.Equal(["runner:begin:prop", "runner:end:prop"], runnerLog.Journal);
        // The destroyed prop's own journal stops at its begin; only the surviving side hears the
        // end.
        Assert.Equal(["prop:begin:runner"], propLog.Journal);
        Assert.Equal(0, Engine.Runtime.Physics.ContactCount);
    }

    /// <summary>
    /// The box is on again by the time the next step runs, so comparing only the touching pairs
    /// before and after would give a stay. The expected end and new begin require the switch itself
    /// to be noticed.
    /// </summary>
    [Fact]
    public void Off_and_on_again_between_steps_still_ends_and_begins()
    {
        var (_, runnerLog) = Runner(Vector3.Zero);
        var (_, box, _) = Prop(new Vector3(0.6f, 0, 0));
        Engine.Step();
        box.Enabled = false;
        box.Enabled = true;
        Engine.Step();

        Assert.Equal(["runner:begin:prop", "runner:end:prop", "runner:begin:prop"], runnerLog.Journal);
    }

    [Fact]
    public void Trigger_pairs_report_overlaps_not_contacts()
    {
        var (runner, runnerLog) = Runner(Vector3.Zero);
        var (_, box, propLog) = Prop(Vector3.Zero, "gate");
        box.IsTrigger = true;
        // The first step gives the overlap's begin and the second its stay; moving 5 away then
        // gives the end.
        Engine.Step(2);
        runner.Transform.Position = new Vector3(5, 0, 0);
        Engine.Step();

        Assert.Equal(["runner:overlap-begin:gate", "runner:overlap-stay:gate", "runner:overlap-end:gate"], runnerLog.Journal);
        Assert.Equal(["gate:overlap-begin:runner", "gate:overlap-stay:runner", "gate:overlap-end:runner"], propLog.Journal);
    }

    [Fact]
    public void Pairs_without_a_body_report_nothing_and_a_body_above_hears_its_childrens_contacts()
    {
        // Boxes a and b overlap from x = 0 to 0.5, yet with no body on either side nothing is
        // reported.
        Prop(Vector3.Zero, "a");
        var (_, _, bLog) = Prop(new Vector3(0.5f, 0, 0), "b");
        Engine.Step();
        Assert.Empty(bLog.Journal);

        var holder = SceneObject.Create("holder");
        holder.Add<PhysicsBody>();
        var holderLog = holder.Add<ContactRecorder>();
        var part = SceneObject.Create("part", holder.Transform);
        // The sphere spans x = 0.7 to 1.7, so it touches b, which ends at 1, but not a, which ends
        // at 0.5.
        part.Transform.LocalPosition = new Vector3(1.2f, 0, 0);
        part.Add<SphereCollider>();
        Engine.Step();

        // The recorder on the holder writes its own owner's name, while b names the collider it
        // touched, the part. Contact.Self likewise stays the part's collider although the holder
        // receives the report.
        Assert.Equal(["holder:begin:b"], holderLog.Journal);
        Assert.Equal(["b:begin:part"], bLog.Journal);
        Assert.Equal("part", holderLog.Contacts[0].Self.Owner.Name);
    }

    [Fact]
    public void The_contact_point_lies_between_the_shapes()
    {
        var (_, runnerLog) = Runner(new Vector3(0, 0, -0.9f));
        Prop(Vector3.Zero);
        Engine.Step();

        var point = runnerLog.Contacts[0].Point;
        // The sphere reaches z = -0.4 and the box face lies at -0.5, so the point must fall within
        // that 0.1 of overlap, with a little slack for rounding.
        Assert.InRange(point.Z, -0.5f, -0.39f);
        Assert.InRange(MathF.Abs(point.X) + MathF.Abs(point.Y), 0f, 1e-4f);
    }

    /// <summary>
    /// Each shape has one touching case on the x axis and one missing case on the diagonal. The
    /// sphere at x = 1.1 reaches in to 0.7, just inside 0.707. At (0.85, 0.85) its middle is 1.2
    /// from the box's, and 1.2 - 0.4 is beyond the face at 0.5, although the axis-aligned bounds of
    /// the two still overlap.
    /// </summary>
    public static TheoryData<string, Vector3, bool> RotatedCases => new()
    {
        // A box turned 45° about y reaches 0.707 along x; its unturned bounds would reach only 0.5.
        { "sphere", new Vector3(1.1f, 0, 0), true },
        { "sphere", new Vector3(0.85f, 0, 0.85f), false },
        { "capsule", new Vector3(1.1f, 0, 0), true },
        { "capsule", new Vector3(0.85f, 0, 0.85f), false },
        { "box", new Vector3(0.9f, 0, 0), true },
        { "box", new Vector3(0.95f, 0, 0.95f), false },
    };

    [Theory]
    [MemberData(nameof(RotatedCases))]
    public void Turned_and_scaled_boxes_overlap_where_their_true_shape_is(string shape, Vector3 position, bool touches)
    {
        var (prop, _, propLog) = Prop(Vector3.Zero);
        prop.Transform.LocalEuler = new Vector3(0, 45, 0);
        var mover = SceneObject.Create("mover");
        mover.Transform.Position = position;
        mover.Add<PhysicsBody>();
        switch (shape)
        {
            case "sphere":
                mover.Add<SphereCollider>().Radius = 0.4f;
                break;
            case "capsule":
                var capsule = mover.Add<CapsuleCollider>();
                capsule.Radius = 0.2f;
                capsule.Height = 4f;
                capsule.Axis = CapsuleAxis.Y;
                // Doubling x widens the radius of 0.2 to 0.4, the sphere's reach, so the same
                // positions serve both shapes.
                mover.Transform.LocalScale = new Vector3(2, 1, 1);
                break;
            default:
                mover.Add<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
                break;
        }

        Engine.Step();

        // One step can give the prop at most a single begin, so a count of 1 means touching.
        Assert.Equal(touches, propLog.Journal.Count == 1);
    }

    [Fact]
    public void Hundreds_of_resting_props_keep_only_the_touching_pairs()
    {
        for (var i = 0; i < 400; i++)
        {
            var prop = SceneObject.Create($"p{i}");
            // Integer division makes a grid of 20 by 20 with middles 3 apart, leaving gaps of 2
            // between the boxes, so no two props touch.
            prop.Transform.Position = new Vector3(i % 20 * 3f, 0, i / 20 * 3f);
            prop.Add<BoxCollider>();
            prop.Add<PhysicsBody>();
        }

        // Prop 21 sits at x = 3, z = 3 with its face at z = 3.5, and the sphere reaches back to
        // 3.4. The next row begins at 5.5, out of reach.
        var (_, runnerLog) = Runner(new Vector3(3f, 0, 3.9f));
        Engine.Step();

        Assert.Equal(["runner:begin:p21"], runnerLog.Journal);
        Assert.Equal(1, Engine.Runtime.Physics.ContactCount);
    }

    /// <summary>
    /// No step runs in this test, so Body must be right as soon as a body is added or destroyed or
    /// the parent changes.
    /// </summary>
    [Fact]
    public void A_collider_follows_its_body_as_bodies_come_go_and_objects_move()
    {
        var parent = SceneObject.Create("parent");
        var child = SceneObject.Create("child", parent.Transform);
        var sphere = child.Add<SphereCollider>();
        Assert.Null(sphere.Body);

        var body = parent.Add<PhysicsBody>();
        Assert.Same(body, sphere.Body);

        var other = SceneObject.Create("other");
        var otherBody = other.Add<PhysicsBody>();
        child.Transform.SetParent(other.Transform);
        Assert.Same(otherBody, sphere.Body);

        otherBody.DestroyNow();
        Assert.Null(sphere.Body);
    }

    [Fact]
    public void Props_spread_out_of_order_along_x_all_get_their_contacts_step_after_step()
    {
        var props = new List<ContactRecorder>();
        // The order along x differs from the order of creation, so a search that relies on sorted
        // positions has to sort them itself.
        foreach (var x in new[] { 4f, -2f, 0f, 6f, -4f, 2f })
        {
            props.Add(Prop(new Vector3(x, 0, 0), $"prop{x}").recorder);
        }

        var (runner, _) = Runner(new Vector3(-6, 0, 0));
        // Starts clear of the first box and ends clear of the last: the sphere still touches the
        // box at 6 when x = 7 and has left it by 8, so every prop gets its end.
        for (var x = -6f; x <= 8f; x += 0.5f)
        {
            runner.Transform.Position = new Vector3(x, 0, 0);
            Engine.Step();
        }

        Assert.All(props, p => Assert.Contains("begin:runner", string.Join(",", p.Journal), StringComparison.Ordinal));
        Assert.All(props, p => Assert.Contains("end:runner", string.Join(",", p.Journal), StringComparison.Ordinal));
    }
}
