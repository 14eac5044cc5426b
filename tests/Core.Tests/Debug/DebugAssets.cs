using Zell.Core;
using Zell.Core.Singleton;

namespace Core.Tests.Debug;

/// <summary>The debug assets are bound for the process; a test that brings its own asset forgets those of earlier tests.</summary>
internal static class DebugAssets
{
    public static void Forget()
    {
        var settings = SingletonUtil.Get<DebugSettings>();
        settings?.DestroyNow();
        SingletonUtil.Unbind(settings);
        SingletonUtil.Unbind(SingletonUtil.Get<CommonDebugData>());
    }
}
