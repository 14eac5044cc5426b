/*
 * Runs two effects through real engine frames: the finale show, which shortens and regrows a
 * particle stream, moves a camera rig in and plays closing effects, and the splashes that
 * colliding particles leave. The constructor wires one show and steps a frame, so a show test only
 * has to call StartPlay and step on. Frame counts add up within a test, so changing one Step
 * shifts the checks after it.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Finale;

public sealed class VomitEffectsTests : EngineTest
{
    private readonly Vomitparticles _show;

    public VomitEffectsTests()
    {
        _show = SceneObject.Create("vomit show").Add<Vomitparticles>();
        _show.m_Vomit = Effect("stream", _show.Transform);
        _show.m_Vomit.StartLifetime = 2f;
        // The middle keys bend both curves away from a straight line: half time gives 0.25 here
        // and 0.1 for the camera, so the checks can tell that the curves were used.
        _show.m_Wavro = Curve.Linear((0f, 0f), (0.5f, 0.25f), (1f, 1f));
        _show.m_WavroCamera = Curve.Linear((0f, 0f), (0.5f, 0.1f), (1f, 1f));
        _show.m_Camera = SceneObject.Create("camera rig").Transform;
        _show.m_TargetPos = new Vector3(1, 2, 3);
        _show.m_ParticlesSucceed = [Effect("confetti", _show.Transform), Effect("stars", _show.Transform)];
        Engine.Step();
    }

    private static ParticleEffect Effect(string name, Transform parent)
    {
        var effect = SceneObject.Create(name, parent).Add<ParticleEffect>();
        // Neither enabling nor leftover particles can make the effect play, so a later IsPlaying
        // has to come from the show.
        effect.PlayOnEnable = false;
        effect.Stop(clear: true);
        return effect;
    }

    [Fact]
    public void The_show_shapes_the_stream_moves_the_camera_in_and_ends_with_the_success_effects()
    {
        _show.StartPlay();
        Assert.True(_show.m_Vomit.IsPlaying);

        Engine.Step(30);
        // Half of the way from 2 to 0.08 is 1.04; the comparison rounds both sides to one decimal.
        Assert.Equal(2f + ((0.08f - 2f) * 0.5f), _show.m_Vomit.StartLifetime, 1);
        Assert.Equal(Vector3.Zero, _show.m_Camera.LocalPosition);

        Engine.Step(60);
        // At frame 90 the lifetime is growing again from 0.05 to 1, and the curve's 0.25 at half
        // time gives 0.2875.
        Assert.Equal(0.05f + (0.95f * 0.25f), _show.m_Vomit.StartLifetime, 1);

        Engine.Step(6);
        Assert.Equal(0.1f, _show.m_Camera.LocalPosition.X / _show.m_TargetPos.X, 1);

        Engine.Step(29);
        Assert.Equal(1f, _show.m_Vomit.StartLifetime);
        Assert.All(_show.m_ParticlesSucceed, e => Assert.False(e.IsPlaying));

        Engine.Step(10);
        Assert.Equal(_show.m_TargetPos, _show.m_Camera.LocalPosition);
        Assert.All(_show.m_ParticlesSucceed, e => Assert.True(e.IsPlaying));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Without_success_effects_the_show_still_plays_the_stream_and_moves_the_camera()
    {
        _show.m_ParticlesSucceed = [];
        _show.StartPlay();
        Engine.Step(150);
        Assert.True(_show.m_Vomit.IsPlaying);
        Assert.Equal(1f, _show.m_Vomit.StartLifetime);
        Assert.Equal(_show.m_TargetPos, _show.m_Camera.LocalPosition);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Each_particle_hit_leaves_a_splash_on_what_it_hit_and_the_count_is_logged()
    {
        var ground = SceneObject.Create("ground");
        ground.Transform.LocalScale = new Vector3(4, 1, 4);
        ground.Add<BoxCollider>();
        var splash = SceneObject.Create("splash");
        splash.SetActive(false);

        var stream = SceneObject.Create("stream");
        // Inactive while it is put together, so the burst at time 0 comes after the collisions and
        // the splash prefab are set.
        stream.SetActive(false);
        stream.Transform.Position = new Vector3(0, 2, 0);
        stream.Transform.LocalEuler = new Vector3(90, 0, 0);
        var effect = stream.Add<ParticleEffect>();
        effect.RateOverTime = 0f;
        effect.Shape = EmitShape.Point;
        effect.StartSpeed = 5f;
        effect.Collides = true;
        // With the steady rate at 0, this burst supplies the particles, hence three splashes.
        effect.Bursts.Add(new ParticleBurst { time = 0f, count = 3 });
        var splashes = stream.Add<VomitParticlesCollider>();
        splashes.DecalPrefab = splash.Add<Decal>();
        splashes.m_Particels = effect;
        stream.SetActive(true);

        Engine.Step(30);

        // Each hit's count is written, as an info line: a vomit finale reports no errors.
        Assert.Empty(Errors);
        Assert.Contains(LogLines, l => l.Level == LogLevel.Debug && l.Message == "3");
        var placed = ground.Transform.Children.Where(c => c.Owner.Name == splash.Name).ToList();
        Assert.Equal(3, placed.Count);
        // The ground box is centred on 0 with its top at 0.5, and a splash floats above it by the
        // decal's own offset.
        Assert.All(placed, p => Assert.Equal(0.5f + splashes.DecalPrefab.Offset, p.Position.Y, 4));
        Assert.All(placed, p => Assert.Equal(1f, p.Up.Y, 4));
    }
}
