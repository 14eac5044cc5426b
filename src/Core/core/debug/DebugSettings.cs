using Platform;
using Zell.Core.Singleton;

namespace Zell.Core;

/// <summary>
/// The debug settings asset: a master switch and the per-module debug data assets, found by
/// class name. A missing asset gives a default one with the switch off and empty lists.
/// </summary>
public class DebugSettings : ScriptableSingleton<DebugSettings, DebugSettingsSingletonProvider>
{
    public const string RESOURCE_PATH = "debug/debug_settings";

    [Authored]
    private bool isEnabled;

    [Authored]
    private List<ModuleDebugData> moduleDatas = new();

    private Dictionary<string, ModuleDebugData>? _moduleDataDic;

    [Authored]
    private List<EditorOnlyDebugData> editorOnlyDatas = new();

    private Dictionary<string, EditorOnlyDebugData>? _editorDataDic;

    public bool IsEnabled
    {
        get => isEnabled;
        set => isEnabled = value;
    }

    public List<ModuleDebugData> ModuleDatas => moduleDatas;

    public List<EditorOnlyDebugData> EditorOnlyDatas => editorOnlyDatas;

    private Dictionary<string, ModuleDebugData> ModuleDataDic => _moduleDataDic ??= IndexByClassName(moduleDatas);

    private Dictionary<string, EditorOnlyDebugData> EditorDataDic => _editorDataDic ??= IndexByClassName(editorOnlyDatas);

    public T? GetModuleData<T>()
        where T : ModuleDebugData => ModuleDataDic.GetValueOrDefault(typeof(T).Name) as T;

    public T? GetEditorData<T>()
        where T : EditorOnlyDebugData => EditorDataDic.GetValueOrDefault(typeof(T).Name) as T;

    /// <summary>The first entry of a class wins; an empty slot (a dangling authored reference) is skipped.</summary>
    private static Dictionary<string, TData> IndexByClassName<TData>(IReadOnlyList<TData?> datas)
        where TData : DataAsset
    {
        var index = new Dictionary<string, TData>(datas.Count);
        foreach (var data in datas)
        {
            if (data is not null)
            {
                index.TryAdd(data.GetType().Name, data);
            }
        }

        return index;
    }
}
