/*
 * Turns a content path into an engine object and remembers one result per file. Load normalises
 * the path, picks candidate file names for the requested kind and hands them to LoadFile, which
 * consults the cache and the guard against circular loads before ReadFile opens anything. ReadFile
 * chooses a reader by extension and, for JSON, by the "kind" property; Fit then turns the
 * remembered object into the kind asked for. Some readers receive the store itself, so loading one
 * file can load others, with _byFile and _loading shared through that recursion.
 */
using System.Text.Json;

namespace Platform;

/// <summary>
/// The built-in resource store: files under the content folder, loaded by path without extension
/// by the kind asked for, each file read once. Code that asks for a missing path gets null.
/// </summary>
internal sealed class ContentStore
{
    /// <summary>
    /// Order is priority: with both notes.txt and notes.csv present, loading "notes" gives the
    /// .txt. ReadFile also uses this list to decide which files become a TextAsset.
    /// </summary>
    private static readonly string[] TextExtensions = [".txt", ".csv", ".bytes"];
    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Keyed by normalised file name with extension. A null value means the file was tried and gave
    /// nothing, so a file added later under that name is not noticed.
    /// </summary>
    private readonly Dictionary<string, EngineObject?> _byFile = new(StringComparer.Ordinal);
    /// <summary>
    /// Files whose ReadFile call is still running; an entry exists only for the length of that
    /// call.
    /// </summary>
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);

    public ContentStore(string root)
    {
        // Made absolute once, so a later change of the working directory does not move the store.
        Root = System.IO.Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>Content error lines already logged in this run.</summary>
    public HashSet<string> Reported { get; } = new(StringComparer.Ordinal);

    public T? Load<T>(string path) where T : EngineObject => Load(path, typeof(T)) as T;

    /// <summary>The resource at <paramref name="path"/> of the requested kind, or null.</summary>
    public EngineObject? Load(string path, Type requested)
    {
        if (!TryNormalise(path, out var relative))
        {
            return null;
        }

        if (requested == typeof(TextAsset))
        {
            return LoadFirst(relative, TextExtensions, requested);
        }

        foreach (var (type, extension, _) in ContentKinds.FileKinds)
        {
            // EngineObject is excluded because every kind is assignable to it, and the first entry
            // would then always win. For any other match the search ends at that one extension,
            // with no fallback to JSON even when the file is missing.
            if (requested.IsAssignableFrom(type) && requested != typeof(EngineObject))
            {
                return LoadFile(relative + extension, requested);
            }
        }

        // Reached by kinds that have no file extension of their own, such as scene objects,
        // components and data assets, and by EngineObject, which alone goes on to the text and
        // file kinds below.
        var fromJson = LoadFile(relative + ".json", requested);
        if (fromJson is not null || requested != typeof(EngineObject))
        {
            return fromJson;
        }

        var text = LoadFirst(relative, TextExtensions, requested);
        if (text is not null)
        {
            return text;
        }

        foreach (var (_, extension, _) in ContentKinds.FileKinds)
        {
            var found = LoadFile(relative + extension, requested);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public Template? LoadTemplate(string path) =>
        TryNormalise(path, out var relative) ? LoadFile(relative + ".json", typeof(Template)) as Template : null;

    /// <summary>
    /// Unlike Load, this takes the file name with its extension, and it looks at the disk rather
    /// than the cache.
    /// </summary>
    public bool Exists(string relativeFile) => TryNormalise(relativeFile, out var relative) && File.Exists(FullPath(relative));

    /// <summary>Parses a JSON file of the store; reports bad JSON once. Null when missing or unreadable.</summary>
    public JsonDocument? ReadJson(string relativeFile, ContentErrors errors)
    {
        // The name is combined with the root as given, so callers pass one that is already
        // normalised. A returned document belongs to the caller, who must dispose it.
        var full = FullPath(relativeFile);
        if (!File.Exists(full))
        {
            return null;
        }

        try
        {
            var bytes = BoundedFile.ReadAllBytes(full, BoundedFile.ContentLimit);
            var document = JsonDocument.Parse(bytes, JsonOptions);
            // Checked here because Parse accepts such text and a later GetString would throw
            // InvalidOperationException, which the catches below do not cover.
            if (JsonText.FirstUnreadable(bytes, document.RootElement) is { } place)
            {
                document.Dispose();
                errors.Report(place, "not valid text (bytes that are no UTF-8, or an escaped lone surrogate)");
                return null;
            }

            return document;
        }
        catch (JsonException e)
        {
            errors.Report(e.LineNumber is { } line ? $"line {line + 1}" : string.Empty, $"not valid JSON ({e.Message})");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Report(string.Empty, $"cannot be read ({e.Message})");
            return null;
        }
    }

    /// <summary>A file's bytes, or null with a content error when it is too large or unreadable.</summary>
    private static byte[]? Read(string full, ContentErrors errors)
    {
        try
        {
            return BoundedFile.ReadAllBytes(full, BoundedFile.ContentLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Report(string.Empty, $"cannot be read ({e.Message})");
            return null;
        }
    }

    private string FullPath(string relative) => System.IO.Path.Combine(Root, relative);

    /// <summary>A clip read from its baked twin, when there is one made from this JSON as it stands now; otherwise null, and the JSON is read.</summary>
    private static MotionClip? BakedTwin(string fullJson, string name)
    {
        var twin = System.IO.Path.ChangeExtension(fullJson, BakedClip.Extension);
        if (!File.Exists(twin))
        {
            return null;
        }

        try
        {
            // The JSON's current bytes are passed along with the twin's so that a twin made from
            // other content can be told apart.
            return BakedClip.Read(name, BoundedFile.ReadAllBytes(twin, BoundedFile.ContentLimit), BoundedFile.ReadAllBytes(fullJson, BoundedFile.ContentLimit));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not reported, since the caller falls back to the JSON, and that path reports its own
            // read errors.
            return null;
        }
    }

    private EngineObject? LoadFirst(string relative, string[] extensions, Type requested)
    {
        foreach (var extension in extensions)
        {
            var found = LoadFile(relative + extension, requested);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private EngineObject? LoadFile(string relativeFile, Type requested)
    {
        if (!_byFile.TryGetValue(relativeFile, out var loaded))
        {
            // Add returns false when this file is already being read further up the call stack. If
            // a.json needs b.json and b.json needs a.json, the inner request for a.json gets null
            // here. That null is not cached, so the outer read still stores its own result.
            if (!_loading.Add(relativeFile))
            {
                Log.Error($"{relativeFile}: refers to itself through its templates");
                return null;
            }

            try
            {
                loaded = ReadFile(relativeFile);
            }
            finally
            {
                // In a finally so that a reader that throws does not leave the file marked as
                // loading; nothing is cached then, and the next request reads it again.
                _loading.Remove(relativeFile);
            }

            _byFile[relativeFile] = loaded;
        }

        // Fitting happens after the cache, so one template file can serve as Template, SceneObject
        // or component without being read again.
        return Fit(loaded, requested);
    }

    /// <summary>A loaded file as the kind asked for: a template gives its root object or one of the root's components.</summary>
    private static EngineObject? Fit(EngineObject? loaded, Type requested)
    {
        if (loaded is null || requested.IsInstanceOfType(loaded))
        {
            return loaded;
        }

        if (loaded is Template template)
        {
            if (requested.IsAssignableFrom(typeof(SceneObject)))
            {
                return template.Root;
            }

            if (typeof(Component).IsAssignableFrom(requested))
            {
                return template.Root.Get(requested);
            }
        }

        return null;
    }

    private EngineObject? ReadFile(string relativeFile)
    {
        var full = FullPath(relativeFile);
        if (!File.Exists(full))
        {
            return null;
        }

        var name = System.IO.Path.GetFileNameWithoutExtension(relativeFile);
        var errors = new ContentErrors(relativeFile);
        var extension = System.IO.Path.GetExtension(relativeFile);
        if (TextExtensions.Contains(extension))
        {
            if (Read(full, errors) is not { } text)
            {
                return null;
            }

            var asset = new TextAsset(name, text);
            // Bad bytes are reported, but the asset is still returned.
            if (asset.FirstBadLine is { } line)
            {
                errors.Report($"line {line}", "not valid UTF-8 text; the bytes that are not show as \uFFFD");
            }

            return asset;
        }

        if (extension != ".json")
        {
            foreach (var (_, kindExtension, read) in ContentKinds.FileKinds)
            {
                if (kindExtension == extension)
                {
                    return Read(full, errors) is { } bytes ? read(name, bytes, errors) : null;
                }
            }

            return null;
        }

        // Tried before parsing, so a usable twin skips the JSON and its "kind" check altogether.
        if (BakedTwin(full, name) is { } baked)
        {
            return baked;
        }

        // Disposed when this method returns, so a reader must not keep a JsonElement from it for
        // later use.
        using var document = ReadJson(relativeFile, errors);
        if (document is null)
        {
            return null;
        }

        var root = document.RootElement;
        // The object check comes first because TryGetProperty throws on any other value kind.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("kind", out var kindJson) || kindJson.ValueKind != JsonValueKind.String)
        {
            errors.Report("kind", "expected \"kind\" at the top (scene, template, asset, …)");
            return null;
        }

        var kind = kindJson.GetString()!;
        switch (kind)
        {
            case "asset":
                return ReadAsset(name, root, errors);
            case "template":
                return ReadTemplate(relativeFile, root, errors);
            case "scene" or "build":
                // Known kinds that yield no engine object here, so null comes back without an
                // error.
                return null;
        }

        if (ContentKinds.TryGetJson(kind, out var entry))
        {
            return entry.read(name, root, errors, this);
        }

        errors.Report("kind", $"unknown kind \"{kind}\"");
        return null;
    }

    private DataAsset? ReadAsset(string name, JsonElement root, ContentErrors errors)
    {
        if (!root.TryGetProperty("type", out var typeJson) || typeJson.ValueKind != JsonValueKind.String)
        {
            errors.Report("type", "an asset names its type, e.g. \"type\": \"GameData\"");
            return null;
        }

        var type = Engine.Runtime.Types.Find(typeJson.GetString()!);
        if (type is null || !typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
        {
            errors.Report("type", $"\"{typeJson.GetString()}\" is not a data asset type");
            return null;
        }

        var asset = DataAsset.Create(type);
        // Replaces the type name that Create put there with the file's name.
        asset.Name = name;
        if (root.TryGetProperty("fields", out var fields))
        {
            new ValueReader(errors, new ReferenceResolver(this, errors, null)).FillFields(asset, fields, "fields");
        }
        else if (asset is IAuthoredHooks hooks)
        {
            // Without "fields" FillFields is not called, so the hook is run here to let the asset
            // finish its setup.
            ValueReader.RunAfterRead(hooks, "fields", errors);
        }

        return asset;
    }

    private Template? ReadTemplate(string relativeFile, JsonElement root, ContentErrors errors)
    {
        if (!root.TryGetProperty("objects", out var objects))
        {
            errors.Report("objects", "a template lists its objects");
            return null;
        }

        var builder = new ObjectBuilder(this, errors);
        builder.Build(objects, "objects");
        if (builder.Roots.Count == 0)
        {
            errors.Report("objects", "a template needs one object without a parent");
            return null;
        }

        if (builder.Roots.Count > 1)
        {
            errors.Report("objects", $"a template has one root; {builder.Roots.Count} objects have no parent and only the first is kept");
        }

        var ids = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var (id, obj) in builder.Ids)
        {
            // Ids containing a slash are left out, so the template exposes only plain ones.
            if (!id.Contains('/', StringComparison.Ordinal))
            {
                ids[id] = obj;
            }
        }

        // Drops the extension: "props/crate.json" gives the path "props/crate".
        return new Template(relativeFile[..^".json".Length], builder.Roots[0], ids);
    }

    /// <summary>Keeps paths inside the store: forward slashes, no rooted paths, no ".." segments.</summary>
    internal static bool TryNormalise(string path, out string relative)
    {
        relative = string.Empty;
        if (string.IsNullOrWhiteSpace(path))
        {
            return false;
        }

        var p = path.Replace('\\', '/').Trim('/');
        // Rootedness is tested on the untrimmed path, since Trim has already removed a leading
        // slash from p: "/props" is refused, while "props\crate/" becomes "props/crate". An empty
        // segment, as in "a//b", is refused too.
        if (System.IO.Path.IsPathRooted(path) || p.Split('/').Any(s => s is ".." or "." || s.Length == 0))
        {
            return false;
        }

        relative = p;
        return true;
    }
}
