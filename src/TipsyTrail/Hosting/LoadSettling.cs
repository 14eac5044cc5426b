using System.Runtime;
using Platform;

namespace TipsyTrail.Hosting;

/// <summary>
/// Once a scene has loaded and drawn its first frame, one full, compacting collection gives back
/// what the load left behind. A frame allocates nothing, so without it the collector would never
/// run again in the level and would keep the load's garbage committed for the whole of it (about
/// 2.5 MB on the first level). The pause, a few milliseconds, falls on the scene's second frame,
/// under its start card or its fade-in.
/// </summary>
internal sealed class LoadSettling
{
    /// <summary>The frame after the one that loaded, the scene's first, is drawn before the collection.</summary>
    private const int FramesAfterLoad = 2;

    private readonly Action _collect;
    private int? _due;

    private LoadSettling(Action collect)
    {
        _collect = collect;
    }

    /// <summary>Settles after the scene already loaded and after every later load of this run.</summary>
    public static LoadSettling Install(Action? collect = null)
    {
        var settling = new LoadSettling(collect ?? CollectAll) { _due = Clock.FrameCount + FramesAfterLoad };
        Scenes.Loaded += _ => settling._due = Clock.FrameCount + FramesAfterLoad;
        Engine.Hook(FrameStage.Cleanup, settling.AtCleanup);
        return settling;
    }

    private void AtCleanup()
    {
        if (_due is { } due && Clock.FrameCount >= due)
        {
            _due = null;
            _collect();
        }
    }

    private static void CollectAll()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
