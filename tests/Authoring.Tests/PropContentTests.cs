/*
 * Loads the committed prop templates and touch effects and checks their shape, colliders and
 * timing. Templates are found by enum name through PropGenerator.PathOf, so a new PropType value
 * joins the theory by itself and needs a template unless it is excluded like BarDoor.
 */
using Authoring.Props;
using Game.Sorvik;
using Platform;

namespace Authoring.Tests;

public sealed class PropContentTests : RepositoryContentTest
{
    public static TheoryData<PropType> TrackKinds() => new(Enum.GetValues<PropType>().Where(k => k != PropType.BarDoor));

    [Theory]
    [MemberData(nameof(TrackKinds))]
    public void Every_kind_on_the_track_has_a_template_with_a_solid_box_the_runner_reaches(PropType kind)
    {
        var prop = Content.Load<SceneObject>(PropGenerator.PathOf(kind.ToString()));
        Assert.NotNull(prop);
        var box = prop.Get<BoxCollider>();
        Assert.NotNull(box);
        Assert.False(box.IsTrigger);
        // Centre minus half the height is the underside of the box, which must sit near the
        // ground: a centre of 0.2 and a height of 0.4 give 0.
        Assert.InRange(box.Center.Y - (box.Size.Y * 0.5f), -0.01f, 0.05f);
        Assert.NotEmpty(prop.FindAllDown<MeshRenderer>(includeInactive: true));

        var text = File.ReadAllText(Path.Combine(Folder(), PropGenerator.PathOf(kind.ToString()) + ".json"));
        // This compares raw text, so added spaces or another field order would fail even with
        // equal data.
        Assert.Contains($"\"type\":\"{PropGenerator.PropType}\",\"fields\":{{\"m_Prop\":\"{kind}\",\"m_Collider\":{{\"ref\":\"prop\"", text);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("effects/DrinkEffect")]
    [InlineData("effects/HealthEffect")]
    [InlineData("effects/DiamondEffect")]
    public void The_touch_effects_are_bursts_that_end_within_the_props_two_seconds(string path)
    {
        var effect = Content.Load<ParticleEffect>(path);
        Assert.NotNull(effect);
        Assert.False(effect.Looping);
        Assert.True(effect.PlayOnEnable);
        Assert.InRange(effect.Duration + effect.StartLifetime, 0.1f, 2f);
        Assert.Empty(Errors);
    }
}
