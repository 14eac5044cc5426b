/*
 * Tests particle emission, motion, collisions and appearance by stepping the engine a known number
 * of 1/60 s frames and comparing with values worked out by hand. The Effect helper builds a quiet
 * emitter, and each test switches on only what it needs. Particles come from a rate, from bursts
 * or from direct Emit calls. Their positions may be local or world ones, so tests that compare
 * places go through ToWorld.
 */
using System.Numerics;

namespace Platform.Tests.Particles;

public sealed class ParticleEffectTests : EngineTest
{
    /// <summary>
    /// Builds an effect that emits nothing by itself, from a single point, unless setup changes
    /// that.
    /// </summary>
    private static ParticleEffect Effect(Vector3 position, Action<ParticleEffect> setup)
    {
        var obj = SceneObject.Create("effect");
        // The object stays inactive until setup has run, so the effect is first enabled with its
        // final settings and position.
        obj.SetActive(false);
        obj.Transform.Position = position;
        var effect = obj.Add<ParticleEffect>();
        effect.RateOverTime = 0f;
        effect.Shape = EmitShape.Point;
        setup(effect);
        obj.SetActive(true);
        return effect;
    }

    [Fact]
    public void Particles_hitting_a_collider_report_each_event_once_per_frame_and_leave_decals()
    {
        var ground = SceneObject.Create("ground");
        ground.Transform.LocalScale = new Vector3(4, 1, 4);
        ground.Add<BoxCollider>();
        var decalTemplate = SceneObject.Create("splash");
        decalTemplate.SetActive(false);
        var decal = decalTemplate.Add<Decal>();
        var effect = Effect(new Vector3(0, 2, 0), e =>
        {
            // The turn points the emission axis straight down. The particles fall from y = 2 to
            // the box top at 0.5, which takes 1.5 / 5 = 0.3 s or 18 frames, well within the 30
            // stepped.
            e.Transform.LocalEuler = new Vector3(90, 0, 0);
            e.StartSpeed = 5f;
            e.Collides = true;
            e.Bursts.Add(new ParticleBurst { time = 0f, count = 3 });
        });
        var reader = effect.Owner.Add<SplashReader>();
        reader.decal = decal;

        Engine.Step(30);

        // Three particles hit in the same frame, giving one report with three events rather than
        // three reports.
        Assert.Equal(["ground:3"], reader.reports);
        Assert.Equal(3, reader.events.Count);
        foreach (var e in reader.events)
        {
            Assert.Equal(0.5f, e.Intersection.Y, 4);
            Assert.Equal(0f, MathF.Abs(e.Intersection.X) + MathF.Abs(e.Intersection.Z), 4);
            Assert.Equal(Vector3.UnitY, e.Normal);
            // The event holds the velocity from before the bounce.
            Assert.Equal(-5f, e.Velocity.Y, 3);
            Assert.Same(ground, e.Object);
        }

        Assert.Equal(3, reader.decals.Count);
        foreach (var placed in reader.decals)
        {
            Assert.Same(ground.Transform, placed.Transform.Parent);
            // The decal sits 0.005 above the surface at 0.5.
            Assert.Equal(0.505f, placed.Transform.Position.Y, 4);
            Assert.Equal(1f, placed.Transform.Up.Y, 4);
            // The ground is scaled by 4 in x and z, but a decal parented to it must keep a world
            // scale of 1.
            Assert.Equal(Vector3.One, placed.Transform.LossyScale);
        }

        // The bounce keeps half the speed and sends the particles back up.
        Assert.All(effect.Particles.ToArray(), p => Assert.Equal(2.5f, effect.Transform.TransformDirection(p.Velocity).Y, 3));
    }

    [Fact]
    public void Rate_bursts_lifetime_and_the_end_of_a_single_play()
    {
        var effect = Effect(Vector3.Zero, e =>
        {
            e.RateOverTime = 30f;
            e.StartLifetime = 0.5f;
            e.Duration = 1f;
            e.Looping = false;
            e.Bursts.Add(new ParticleBurst { time = 0.5f, count = 100 });
        });

        Engine.Step(20);
        // 20 frames at 30 particles per second give 10.
        Assert.Equal(10, effect.ParticleCount);
        Engine.Step(10);
        // At 0.5 s the rate has given 15 and the burst adds 100; none has yet reached the end of
        // its 0.5 s life.
        Assert.Equal(115, effect.ParticleCount);
        Engine.Step(30);
        // The effect still plays after exactly 60 frames, its full second, and stops in the frame
        // after that.
        Assert.True(effect.IsPlaying);
        Engine.Step();
        Assert.False(effect.IsPlaying);
        Engine.Step(30);
        // Stopping leaves live particles alone; the last of them die within 30 more frames.
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_play_with_children_starts_the_family()
    {
        var effect = Effect(Vector3.Zero, e => e.RateOverTime = 60f);
        var child = SceneObject.Create("child", effect.Transform).Add<ParticleEffect>();
        child.PlayOnEnable = false;
        // The child joins an active parent before PlayOnEnable can be turned off, so it is stopped
        // as well.
        child.Stop();
        Engine.Step(10);

        effect.Stop(withChildren: true);
        Assert.False(effect.IsPlaying);
        Engine.Step(10);
        // The 10 particles from the first 10 frames live on, and the stopped effect adds none.
        Assert.Equal(10, effect.ParticleCount);
        Assert.Equal(0, child.ParticleCount);

        effect.Play(withChildren: true);
        Assert.True(child.IsPlaying);
        effect.Stop(clear: true);
        // With clear, the particles are gone at once, without a step.
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void Gravity_colour_and_size_over_life_shape_each_particle()
    {
        var effect = Effect(Vector3.Zero, e =>
        {
            e.StartSpeed = 0f;
            e.Gravity = 1f;
            e.StartLifetime = 2f;
            e.StartSize = 2f;
            e.StartColor = new Color(1f, 0.5f, 0f, 1f);
            e.LifeEndColor = new Color(1f, 1f, 1f, 0f);
            e.LifeEndSize = 0f;
            e.SimulationSpace = SimulationSpace.World;
        });
        effect.Emit(1);
        Engine.Step(60);

        var p = effect.Particles[0];
        // After 60 frames, or 1 s, gravity alone has given a speed of 9.81 downwards.
        Assert.Equal(-9.81f, p.Velocity.Y, 2);
        Assert.Equal(0.5f, p.LifeFraction, 3);
        // Half of the 2 s life has passed, so the size is halfway from 2 to 0.
        Assert.Equal(1f, p.Size, 3);
        // The end colour acts as a multiplier that fades in: at half life it is (1, 1, 1, 0.5)
        // times the start colour. A blend towards it would give green 0.75 instead of 0.5.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), p.Color with { a = MathF.Round(p.Color.a, 3) });
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 10f)]
    public void World_particles_stay_behind_and_local_ones_move_with_the_effect(SimulationSpace space, float expectedX)
    {
        var effect = Effect(Vector3.Zero, e =>
        {
            e.StartSpeed = 0f;
            e.SimulationSpace = space;
        });
        effect.Emit(1);
        // The effect moves after the particle was emitted at the origin, so a world particle stays
        // at x = 0 and a local one is carried to 10.
        effect.Transform.Position = new Vector3(10, 0, 0);
        Engine.Step();

        Assert.Equal(expectedX, effect.ToWorld(effect.Particles[0].Position).X, 4);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector3[] Run()
        {
            // Each run restarts the engine with the same seed, so both begin from the same random
            // state.
            Restart(Options with { Seed = 42 });
            var effect = Effect(Vector3.Zero, e =>
            {
                e.Shape = EmitShape.Sphere;
                e.RateOverTime = 50f;
            });
            Engine.Step(30);
            return effect.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        var first = Run();
        var second = Run();

        // 50 per second over 30 frames is 25 particles.
        Assert.Equal(25, first.Length);
        Assert.Equal(first, second);
        // Guards against a generator that puts the particles in one place, which would make the
        // comparison above pass for nothing.
        Assert.True(first.Distinct().Count() > 20);
    }

    [Fact]
    public void A_palette_gives_each_particle_one_of_its_colours()
    {
        Color[] palette = [Color.Red, new Color(0.6f, 0.2f, 0.8f, 1f)];
        var effect = Effect(Vector3.Zero, e =>
        {
            e.StartSpeed = 0f;
            e.StartColors = [.. palette];
        });
        effect.Emit(40);

        var colors = effect.Particles.ToArray().Select(p => p.Color).ToArray();
        Assert.All(colors, c => Assert.Contains(c, palette));
        // With 40 particles both colours must turn up, so always taking the first one fails.
        Assert.Equal(2, colors.Distinct().Count());
    }

    [Theory]
    [InlineData(SimulationSpace.Local)]
    [InlineData(SimulationSpace.World)]
    public void Orbiting_particles_circle_the_effects_z_axis_a_quarter_turn_a_second_at_90(SimulationSpace space)
    {
        var effect = Effect(new Vector3(5, 0, 0), e =>
        {
            e.StartSpeed = 0f;
            e.StartLifetime = 5f;
            e.Shape = EmitShape.Sphere;
            e.ShapeRadius = 1f;
            e.OrbitSpeed = 90f;
            e.SimulationSpace = space;
        });
        // This turns the effect's forward axis upwards, so an orbit around the world's z axis
        // would fail.
        effect.Transform.LocalEuler = new Vector3(-90f, 0f, 0f);
        effect.Emit(5);
        var centre = effect.Transform.Position;
        var quarter = Quaternion.CreateFromAxisAngle(effect.Transform.Forward, MathF.PI / 2f);
        // The expected places are worked out before stepping, by turning each start position about
        // the effect's centre. 60 frames at 90 degrees per second make the quarter turn.
        var expected = effect.Particles.ToArray().Select(p => centre + Vector3.Transform(effect.ToWorld(p.Position) - centre, quarter)).ToArray();

        Engine.Step(60);

        var actual = effect.Particles.ToArray().Select(p => effect.ToWorld(p.Position)).ToArray();
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector3.Distance(expected[i], actual[i]) < 1e-3f, $"particle {i} at {actual[i]}, expected {expected[i]}");
        }

        // At least one particle must lie away from the centre; turning points at the centre would
        // not move them, and the loop above would prove nothing.
        Assert.Contains(actual, p => Vector3.Distance(p, centre) > 0.1f);
    }
}
