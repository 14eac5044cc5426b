using System.Numerics;

namespace Authoring.Runner;

/// <summary>
/// The runner's joints, about 0.35 units from sole to crown, standing on its origin facing +z.
/// Positions are in the parent joint's space; a positive pitch swings a hanging limb backward.
/// </summary>
public static class Skeleton
{
    public const float HipsHeight = 0.14f;

    public static readonly (string name, string? parent, Vector3 position)[] Joints =
    [
        ("Hips", null, new Vector3(0f, HipsHeight, 0f)),
        ("Spine", "Hips", new Vector3(0f, 0.012f, 0f)),
        ("Chest", "Spine", new Vector3(0f, 0.04f, 0f)),
        ("Neck", "Chest", new Vector3(0f, 0.068f, 0f)),
        ("ShoulderL", "Chest", new Vector3(-0.052f, 0.056f, 0f)),
        ("ElbowL", "ShoulderL", new Vector3(0f, -0.058f, 0f)),
        ("ShoulderR", "Chest", new Vector3(0.052f, 0.056f, 0f)),
        ("ElbowR", "ShoulderR", new Vector3(0f, -0.058f, 0f)),
        ("HipL", "Hips", new Vector3(-0.024f, -0.012f, 0f)),
        ("KneeL", "HipL", new Vector3(0f, -0.06f, 0f)),
        ("AnkleL", "KneeL", new Vector3(0f, -0.058f, 0f)),
        ("HipR", "Hips", new Vector3(0.024f, -0.012f, 0f)),
        ("KneeR", "HipR", new Vector3(0f, -0.06f, 0f)),
        ("AnkleR", "KneeR", new Vector3(0f, -0.058f, 0f)),
    ];

    /// <summary>The child path of a joint below its outfit group: "Hips/Spine/Chest".</summary>
    public static string PathOf(string joint)
    {
        var names = new List<string>();
        for (string? at = joint; at is not null; at = Array.Find(Joints, j => j.name == at).parent)
        {
            names.Add(at);
        }

        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>The joint and transform property a channel drives.</summary>
    public static (string joint, string property) Target(Channel channel) => channel switch
    {
        Channel.HipsX => ("Hips", "position.x"),
        Channel.HipsY => ("Hips", "position.y"),
        Channel.HipsPitch => ("Hips", "rotation.x"),
        Channel.HipsYaw => ("Hips", "rotation.y"),
        Channel.HipsRoll => ("Hips", "rotation.z"),
        Channel.ElbowL => ("ElbowL", "rotation.x"),
        Channel.ElbowR => ("ElbowR", "rotation.x"),
        Channel.KneeL => ("KneeL", "rotation.x"),
        Channel.KneeR => ("KneeR", "rotation.x"),
        Channel.AnkleL => ("AnkleL", "rotation.x"),
        Channel.AnkleR => ("AnkleR", "rotation.x"),
        _ => Axis(channel.ToString()),
    };

    private static (string joint, string property) Axis(string name) =>
        name.EndsWith("Pitch", StringComparison.Ordinal) ? (name[..^5], "rotation.x")
        : name.EndsWith("Yaw", StringComparison.Ordinal) ? (name[..^3], "rotation.y")
        : (name[..^4], "rotation.z");

    /// <summary>The value a channel holds at rest (the pose the figure is built in).</summary>
    public static double Rest(Channel channel) => channel == Channel.HipsY ? HipsHeight : 0d;
}
