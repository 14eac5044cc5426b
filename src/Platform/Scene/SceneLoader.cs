/*
 * Turns a build index into a live scene. Request checks the index and stores it, directly or
 * through Gate, and RunPendingLoad later passes it to LoadNow, which can also be called directly.
 * LoadNow destroys the old roots, makes the new scene active, and fills it from its JSON file.
 * Content errors are reported through ContentErrors and leave a scene with fewer or no objects.
 */
using System.Text.Json;

namespace Platform;

/// <summary>
/// The build list ("build.json": the scenes in build order) and scene loads. A load asked for
/// during a frame happens at the frame's cleanup stage; it replaces the active scene, keeping
/// only the objects marked to survive.
/// </summary>
internal sealed class SceneLoader(EngineRuntime runtime)
{
    private const string BuildFile = "build.json";

    private List<string>? _scenes;
    /// <summary>
    /// Holds one index, so a later request in the same frame replaces an earlier one.
    /// </summary>
    private int? _pending;

    public List<int> History { get; } = new();

    public event Action<Scene>? Loaded;

    public event Action<Scene>? Unloading;

    /// <summary>
    /// Read on first use and then kept, even when the result is an empty list after an error.
    /// </summary>
    public IReadOnlyList<string> BuildList => _scenes ??= ReadBuildList();

    public void Request(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= BuildList.Count)
        {
            Log.Error($"No scene at build index {buildIndex}; the build list has {BuildList.Count}.");
            return;
        }

        if (Gate is { } gate)
        {
            // The load becomes pending only when the gate runs the action it is given.
            gate(buildIndex, () => _pending = buildIndex);
            return;
        }

        _pending = buildIndex;
    }

    /// <summary>Sees each requested load first and runs it once, now or later; null lets loads through.</summary>
    public Action<int, Action>? Gate { get; set; }

    public void RunPendingLoad()
    {
        if (_pending is { } index)
        {
            // Cleared before loading, so a request made by a callback during the load stays
            // pending for the next run.
            _pending = null;
            LoadNow(index);
        }
    }

    public Scene? LoadNow(int buildIndex)
    {
        // A bad index returns before anything is unloaded, leaving the active scene as it was.
        if (buildIndex < 0 || buildIndex >= BuildList.Count)
        {
            Log.Error($"No scene at build index {buildIndex}; the build list has {BuildList.Count}.");
            return null;
        }

        var old = runtime.Scenes.Active;
        // Raised while the old objects still exist, so handlers can read them. The roots are then
        // copied, because destroying one can change the list being walked.
        Unloading?.Invoke(old);
        foreach (var root in old.Roots.ToArray())
        {
            Lifecycle.DestroyNow(root);
        }

        var path = BuildList[buildIndex];
        var errors = new ContentErrors(path + ".json");
        // The last path segment becomes the name: "levels/intro" gives a scene "intro", read from
        // "levels/intro.json".
        var scene = runtime.Scenes.ReplaceActive(System.IO.Path.GetFileName(path), buildIndex, path);
        History.Add(buildIndex);
        using (var document = runtime.Content.ReadJson(path + ".json", errors))
        {
            if (document is null)
            {
                // An empty error list means the reader gave no reason itself, so the missing file
                // is reported here.
                if (errors.Count == 0)
                {
                    errors.Report(string.Empty, "the scene file is missing");
                }
            }
            else if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("kind", out var kind)
                || kind.ValueKind != JsonValueKind.String || kind.GetString() != "scene")
            {
                errors.Report("kind", "expected \"kind\": \"scene\"");
            }
            else if (document.RootElement.TryGetProperty("objects", out var objects))
            {
                var builder = new ObjectBuilder(runtime.Content, errors);
                builder.Build(objects, "objects");
                // Roots join the scene only after the whole build has finished, so objects can
                // find one another when they wake.
                foreach (var root in builder.Roots)
                {
                    runtime.Scenes.AddRoot(scene, root);
                }
            }
        }

        // Raised even when the file was missing or malformed; handlers may receive an empty scene.
        Loaded?.Invoke(scene);
        return scene;
    }

    private List<string> ReadBuildList()
    {
        var errors = new ContentErrors(BuildFile);
        using var document = runtime.Content.ReadJson(BuildFile, errors);
        var result = new List<string>();
        if (document is null)
        {
            if (errors.Count == 0)
            {
                errors.Report(string.Empty, "the build list is missing from content");
            }

            return result;
        }

        if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("scenes", out var scenes) || scenes.ValueKind != JsonValueKind.Array)
        {
            errors.Report("scenes", "expected the list of scene paths in build order");
            return result;
        }

        var i = 0;
        foreach (var entry in scenes.EnumerateArray())
        {
            if (entry.ValueKind == JsonValueKind.String && ContentStore.TryNormalise(entry.GetString()!, out var path))
            {
                result.Add(path);
            }
            else
            {
                errors.Report($"scenes[{i}]", "expected a scene path inside content, without extension");
            }

            // Counts rejected entries too, so errors name the position in the file. Build indices
            // count accepted entries only: if the second of three is rejected, the third gets
            // index 1.
            i++;
        }

        return result;
    }
}
