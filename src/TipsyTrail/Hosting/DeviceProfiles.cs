/*
 * A fixed table of simulated screens, searched by name without regard to case.
 */
using TipsyTrail.Presentation;

namespace TipsyTrail.Hosting;

/// <summary>The screens <c>--device</c> knows, by name; <see cref="Desktop"/> is the default.</summary>
public static class DeviceProfiles
{
    public static readonly DeviceProfile Desktop = new("desktop", 540, 960, 0f, 0f, 0f, 0f, ShowsAds: false);

    /// <summary>
    /// Must stay below Desktop: static initializers run in textual order, so above it the first
    /// entry would be null.
    /// </summary>
    public static IReadOnlyList<DeviceProfile> All { get; } =
    [
        Desktop,
        new("notch", 1125, 2436, 0f, 102f, 0f, 132f, DeviceCutout.Notch),
        new("punch-hole", 1080, 2400, 0f, 66f, 0f, 110f, DeviceCutout.PunchHole),
        new("tablet", 1536, 2048, 0f, 40f, 0f, 48f),
    ];

    /// <summary>
    /// Null for an unknown name, which the parser turns into a usage error.
    /// </summary>
    public static DeviceProfile? Find(string name) =>
        All.FirstOrDefault(d => string.Equals(d.Name, name, StringComparison.OrdinalIgnoreCase));
}
