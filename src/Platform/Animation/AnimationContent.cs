namespace Platform;

/// <summary>Registers the animation kinds of the content store: "clip" and "controller".</summary>
internal static class AnimationContent
{
    public static void Register()
    {
        ContentKinds.RegisterJson("clip", typeof(MotionClip), ClipReader.Read);
        ContentKinds.RegisterJson("controller", typeof(AnimationGraph), GraphReader.Read);
    }
}
