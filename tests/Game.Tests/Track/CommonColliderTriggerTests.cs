/*
 * Checks that a trigger relay passes physics contacts on to its subscribers with the phase as a
 * number. The constructor wires a box trigger to a shared list of "relay:phase:other" entries and
 * adds a small sphere, which the tests place by hand before they step the engine.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Track;

public sealed class CommonColliderTriggerTests : EngineTest
{
    private readonly SceneObject _mover;
    private readonly List<string> _seen = new();

    public CommonColliderTriggerTests()
    {
        var gate = SceneObject.Create("gate");
        var box = gate.Add<BoxCollider>();
        box.IsTrigger = true;
        gate.Add<CommonColliderTrigger>().OnTriggerEvent += (self, phase, other) => _seen.Add($"{self.Name}:{phase}:{other.Owner.Name}");

        _mover = SceneObject.Create("mover");
        _mover.Add<PhysicsBody>();
        _mover.Add<SphereCollider>().Radius = 0.25f;
    }

    [Fact]
    public void Every_trigger_contact_is_relayed_with_its_phase()
    {
        // The order makes the phases: -3 is outside and gives nothing, 0 enters (phase 0), 0.1 is
        // still inside (phase 1) and 3 has left (phase 2).
        foreach (var z in new[] { -3f, 0f, 0.1f, 3f })
        {
            _mover.Transform.Position = new Vector3(0, 0, z);
            Engine.Step();
        }

        Assert.Equal(["gate:0:mover", "gate:1:mover", "gate:2:mover"], _seen);
    }

    [Fact]
    public void A_relay_without_subscribers_takes_contacts_quietly()
    {
        var lone = SceneObject.Create("lone");
        lone.Add<BoxCollider>().IsTrigger = true;
        lone.Add<CommonColliderTrigger>();
        _mover.Transform.Position = Vector3.Zero;
        Engine.Step(2);
        Assert.Empty(Errors);
    }
}
