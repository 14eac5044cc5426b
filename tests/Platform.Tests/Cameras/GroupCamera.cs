namespace Platform.Tests.Cameras;

/// <summary>A camera that picks among its child cameras itself (as a state-driven one would): here, always the first.</summary>
public sealed class GroupCamera : VirtualCameraBase
{
    protected internal override bool GovernsChildCameras => true;

    protected internal override CameraPose ComputePose() => Owner.FindDown<VirtualCamera>()!.ComputePose();
}
