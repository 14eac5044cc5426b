using Platform;
using Quibbo;

namespace Framework.Tests.Screen;

/// <summary>Notes in its first late-frame call whether a fitter had fitted by then.</summary>
public sealed class LateFrameProbe : Component
{
    [NotAuthored]
    public SafeAreaFitter? Watch;

    public bool? SawRefreshed { get; private set; }

    protected override void OnLateFrame() => SawRefreshed ??= Watch?.AlreadyRefreshed;
}
