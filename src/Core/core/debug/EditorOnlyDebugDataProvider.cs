using Zell.Core.Singleton;

namespace Zell.Core;

/// <summary>Finds an editor-only debug data asset in the debug settings.</summary>
public class EditorOnlyDebugDataProvider<TData> : ISingletonProvider<TData>
    where TData : EditorOnlyDebugData
{
    public TData? ProvideSingleton() => DebugSettings.Instance?.GetEditorData<TData>();
}
