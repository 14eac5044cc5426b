/*
 * Builds scene objects from a JSON list in passes that Build runs in a fixed order: CreateEntry
 * creates or clones the objects, Parent links them, Roots is collected, and values that may hold
 * references are read last. The passes share _ids, which creation fills and the later ones look
 * up, and two queues, _pendingFields and _pendingOverrides, which creation fills and Build drains.
 * Problems go to ContentErrors with a place such as "[2].layer", and the build carries on with the
 * next piece. The collections are not cleared, so an instance serves a single Build call; a second
 * one would apply the queued fields again.
 */
using System.Numerics;
using System.Text.Json;

namespace Platform;

/// <summary>
/// Builds the "objects" list of a scene or template file into dormant object trees: objects
/// and components first, then parents, then authored fields and template overrides, so that
/// references may point anywhere in the file.
/// </summary>
internal sealed class ObjectBuilder
{
    private readonly ContentStore _store;
    private readonly ContentErrors _errors;
    /// <summary>
    /// Keys are compared by ordinal, so case matters. Besides the ids authored in the file it holds
    /// "placement/inner" ids for objects inside cloned templates. The first holder of an id keeps
    /// it.
    /// </summary>
    private readonly Dictionary<string, SceneObject> _ids = new(StringComparer.Ordinal);
    private readonly List<(Component component, JsonElement fields, string place)> _pendingFields = new();
    /// <summary>
    /// The map leads from the loaded template's objects to their copies in one placement, so two
    /// placements of the same template queue separate maps.
    /// </summary>
    private readonly List<(Template template, Dictionary<EngineObject, EngineObject> map, JsonElement overrides, string place)> _pendingOverrides = new();
    /// <summary>
    /// Holds one object per entry that was built; objects inside a cloned template are not listed,
    /// so they are not considered as roots.
    /// </summary>
    private readonly List<SceneObject> _inFileOrder = new();

    public ObjectBuilder(ContentStore store, ContentErrors errors)
    {
        _store = store;
        _errors = errors;
    }

    public IReadOnlyDictionary<string, SceneObject> Ids => _ids;

    /// <summary>The objects without a parent, in file order.</summary>
    public List<SceneObject> Roots { get; } = new();

    public void Build(JsonElement objects, string place)
    {
        if (objects.ValueKind != JsonValueKind.Array)
        {
            _errors.Report(place, "expected a list of objects");
            return;
        }

        var entries = objects.EnumerateArray().ToList();
        // A refused entry leaves null at its own index, which keeps built[i] matched with
        // entries[i] in the parenting pass.
        var built = new SceneObject?[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            built[i] = CreateEntry(entries[i], $"{place}[{i}]");
        }

        // Runs once the whole list has been created, so a child may stand before its parent in the
        // file.
        for (var i = 0; i < entries.Count; i++)
        {
            if (built[i] is { } obj)
            {
                Parent(obj, entries[i], $"{place}[{i}]");
            }
        }

        // Parents are settled by now. An object whose parent id was unknown has been reported and
        // still has no parent, so it is kept here as a root rather than lost.
        foreach (var obj in _inFileOrder)
        {
            if (obj.Transform.Parent is null)
            {
                Roots.Add(obj);
            }
        }

        // The ids are complete at this point. Reading fields any earlier would report a reference
        // to a later entry as unknown.
        var resolver = new ReferenceResolver(_store, _errors, _ids);
        var reader = new ValueReader(_errors, resolver);
        foreach (var (component, fields, fieldsPlace) in _pendingFields)
        {
            reader.FillFields(component, fields, fieldsPlace);
        }

        foreach (var pending in _pendingOverrides)
        {
            ApplyOverrides(pending.template, pending.map, pending.overrides, pending.place, reader);
        }
    }

    /// <summary>
    /// Returns null when the entry is no object or its template cannot be loaded. That happens
    /// before the id is registered, so entries that name it as their parent are reported as well.
    /// </summary>
    private SceneObject? CreateEntry(JsonElement entry, string place)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            _errors.Report(place, "expected an object");
            return null;
        }

        string? id = null;
        if (entry.TryGetProperty("id", out var idJson))
        {
            // The slash is kept for objects inside placements, such as "door1/hinge", so an
            // authored id cannot collide with one of those. A refused id stays null: the object is
            // still built, but no reference can name it.
            if (idJson.ValueKind == JsonValueKind.String && idJson.GetString()!.Length > 0 && !idJson.GetString()!.Contains('/', StringComparison.Ordinal))
            {
                id = idJson.GetString();
            }
            else
            {
                _errors.Report(place + ".id", "expected a non-empty id without \"/\"");
            }
        }

        SceneObject obj;
        if (entry.TryGetProperty("template", out var templateJson))
        {
            var template = templateJson.ValueKind == JsonValueKind.String ? _store.LoadTemplate(templateJson.GetString()!) : null;
            if (template is null)
            {
                _errors.Report(place + ".template", $"no template {ReferenceResolver.Describe(templateJson)} in content");
                return null;
            }

            var map = new Dictionary<EngineObject, EngineObject>();
            obj = Cloner.CloneDormant(template.Root, map);
            // Inner objects can be referred to when the placement has an id: with "door1", the
            // template's "hinge" becomes "door1/hinge". TryAdd ignores a clash here because a
            // repeated placement id is reported further down. An inner object must be in map, or
            // the lookup throws.
            if (id is not null)
            {
                foreach (var (innerId, inner) in template.Ids)
                {
                    _ids.TryAdd($"{id}/{innerId}", (SceneObject)map[inner]);
                }
            }

            // Overrides may hold references, so they wait until the ids are complete. A
            // placement's own "components" list is not read; cloned components are changed through
            // overrides.
            if (entry.TryGetProperty("overrides", out var overrides))
            {
                _pendingOverrides.Add((template, map, overrides, place + ".overrides"));
            }
        }
        else
        {
            // The mere presence of "rect", whatever its value, decides the second argument. The id
            // doubles as the object's name until ApplyObjectValues finds a "name".
            obj = SceneObject.CreateDormant(id ?? "Object", entry.TryGetProperty("rect", out _));
            if (entry.TryGetProperty("components", out var components))
            {
                AddComponents(obj, components, place + ".components");
            }
        }

        // On a repeated id the first object keeps it and references go there. The later object is
        // still built and takes its place in the tree.
        if (id is not null && !_ids.TryAdd(id, obj))
        {
            _errors.Report(place + ".id", $"the id \"{id}\" is used twice in this file");
        }

        ApplyObjectValues(obj, entry, place);
        _inFileOrder.Add(obj);
        return obj;
    }

    private void AddComponents(SceneObject obj, JsonElement components, string place)
    {
        if (components.ValueKind != JsonValueKind.Array)
        {
            _errors.Report(place, "expected a list of components");
            return;
        }

        var i = 0;
        foreach (var entry in components.EnumerateArray())
        {
            // The counter moves on for refused entries too, so the place matches the position in
            // the file.
            var here = $"{place}[{i++}]";
            // The kind is tested first because TryGetProperty throws on an element that is not an
            // object.
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var typeJson) || typeJson.ValueKind != JsonValueKind.String)
            {
                _errors.Report(here, "expected a component with a \"type\"");
                continue;
            }

            var typeName = typeJson.GetString()!;
            var type = Engine.Runtime.Types.Find(typeName);
            // Transforms are refused because the object already has its own, which
            // ApplyObjectValues fills from "transform" and "rect".
            if (type is null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
            {
                _errors.Report(here + ".type", $"\"{typeName}\" is not a component type (full type names, e.g. \"Game.Sorvik.Actor\")");
                continue;
            }

            // A non-public constructor will do, but the component type must have one without
            // parameters.
            var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
            if (entry.TryGetProperty("enabled", out var enabled))
            {
                if (enabled.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    component.Enabled = enabled.GetBoolean();
                }
                else
                {
                    _errors.Report(here + ".enabled", "expected true or false");
                }
            }

            obj.AttachDormant(component);
            // The component is attached now and filled later, so that references to it can be
            // resolved before its own fields are read.
            if (entry.TryGetProperty("fields", out var fields))
            {
                _pendingFields.Add((component, fields, here + ".fields"));
            }
        }
    }

    /// <summary>
    /// Serves both file entries and template overrides. A property that is absent or refused leaves
    /// the current value alone, which is how a clone keeps what its template gave it.
    /// </summary>
    private void ApplyObjectValues(SceneObject obj, JsonElement entry, string place)
    {
        if (entry.TryGetProperty("name", out var name))
        {
            if (name.ValueKind == JsonValueKind.String)
            {
                obj.Name = name.GetString()!;
            }
            else
            {
                _errors.Report(place + ".name", "expected a text");
            }
        }

        if (entry.TryGetProperty("layer", out var layer))
        {
            if (layer.TryGetInt32(out var value) && value is >= 0 and <= 31)
            {
                obj.Layer = value;
            }
            else
            {
                _errors.Report(place + ".layer", "expected a layer number 0 to 31");
            }
        }

        if (entry.TryGetProperty("active", out var active))
        {
            if (active.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                obj.SetActive(active.GetBoolean());
            }
            else
            {
                _errors.Report(place + ".active", "expected true or false");
            }
        }

        // The rectangle first: a position given in "transform" then wins over the anchored position.
        var reader = new ValueReader(_errors, new ReferenceResolver(_store, _errors, null));
        // The reader's resolver has no ids, which is enough here: the reads below ask for vectors
        // and quaternions, and those do not reach the resolver.
        if (entry.TryGetProperty("rect", out var rect))
        {
            if (obj.Transform is UiRect ui)
            {
                ApplyRect(ui, rect, place + ".rect", reader);
            }
            else
            {
                _errors.Report(place + ".rect", "a rectangle needs a UI object; this template's root is a plain object");
            }
        }

        if (entry.TryGetProperty("transform", out var transform))
        {
            ApplyTransform(obj.Transform, transform, place + ".transform", reader);
        }
    }

    private void ApplyTransform(Transform transform, JsonElement json, string place, ValueReader reader)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            _errors.Report(place, "expected {\"position\", \"rotation\", \"scale\"}");
            return;
        }

        foreach (var p in json.EnumerateObject())
        {
            var here = $"{place}.{p.Name}";
            switch (p.Name)
            {
                // TryRead runs inside the case guard, so a value that cannot be read fails the
                // case after it has been reported, and the switch goes on to the later cases.
                case "position" when reader.TryRead(p.Value, typeof(Vector3), here, 0, out var v):
                    transform.LocalPosition = (Vector3)v!;
                    break;
                case "rotation" when reader.TryRead(p.Value, typeof(Quaternion), here, 0, out var v):
                    transform.LocalRotation = (Quaternion)v!;
                    break;
                case "scale" when reader.TryRead(p.Value, typeof(Vector3), here, 0, out var v):
                    transform.LocalScale = (Vector3)v!;
                    break;
                // Catches the known names whose value was already reported by the guard above.
                // Without it they would fall to the default and be reported again as unknown
                // names.
                case "position" or "rotation" or "scale":
                    break;
                default:
                    _errors.Report(here, "a transform has \"position\", \"rotation\" and \"scale\"");
                    break;
            }
        }
    }

    private void ApplyRect(UiRect rect, JsonElement json, string place, ValueReader reader)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            _errors.Report(place, "expected an object of rectangle values");
            return;
        }

        // Values are set in the order the file lists them, and one that cannot be read is skipped
        // without stopping the rest.
        foreach (var p in json.EnumerateObject())
        {
            var here = $"{place}.{p.Name}";
            // Checked before reading, so an unknown name gets one report, and the default of the
            // switch below can only mean "anchoredPosition".
            if (p.Name is not ("anchorMin" or "anchorMax" or "pivot" or "sizeDelta" or "anchoredPosition"))
            {
                _errors.Report(here, "a rectangle has \"anchorMin\", \"anchorMax\", \"pivot\", \"sizeDelta\" and \"anchoredPosition\"");
                continue;
            }

            if (!reader.TryRead(p.Value, typeof(Vector2), here, 0, out var boxed))
            {
                continue;
            }

            var v = (Vector2)boxed!;
            switch (p.Name)
            {
                case "anchorMin":
                    rect.AnchorMin = v;
                    break;
                case "anchorMax":
                    rect.AnchorMax = v;
                    break;
                case "pivot":
                    rect.Pivot = v;
                    break;
                case "sizeDelta":
                    rect.SizeDelta = v;
                    break;
                default:
                    rect.AnchoredPosition = v;
                    break;
            }
        }
    }

    private void Parent(SceneObject obj, JsonElement entry, string place)
    {
        // A missing parent and an explicit null both mean that the object stays a root.
        if (!entry.TryGetProperty("parent", out var parentJson) || parentJson.ValueKind == JsonValueKind.Null)
        {
            return;
        }

        // The id may also name an object inside a placement, such as "door1/hinge", which hangs
        // this object below part of a cloned template.
        if (parentJson.ValueKind != JsonValueKind.String || !_ids.TryGetValue(parentJson.GetString()!, out var parent))
        {
            _errors.Report(place + ".parent", $"no object with id {ReferenceResolver.Describe(parentJson)} in this file");
            return;
        }

        try
        {
            // Transforms were applied before parenting as local values; with keepWorld false they
            // are passed on as values relative to the parent. A refusal by SetParent becomes a
            // content error.
            obj.Transform.SetParent(parent.Transform, keepWorld: false);
        }
        catch (InvalidOperationException e)
        {
            _errors.Report(place + ".parent", e.Message);
        }
    }

    /// <summary>
    /// Changes the clones of one placement. A target id is looked up in template.Ids, which gives
    /// the template's own object, and map then leads to the copy, so the shared template is left as
    /// it was.
    /// </summary>
    private void ApplyOverrides(Template template, Dictionary<EngineObject, EngineObject> map, JsonElement overrides, string place, ValueReader reader)
    {
        if (overrides.ValueKind != JsonValueKind.Array)
        {
            _errors.Report(place, "expected a list of overrides");
            return;
        }

        var i = 0;
        foreach (var entry in overrides.EnumerateArray())
        {
            var here = $"{place}[{i++}]";
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("target", out var targetJson)
                || targetJson.ValueKind != JsonValueKind.String || !template.Ids.TryGetValue(targetJson.GetString()!, out var inner))
            {
                _errors.Report(here + ".target", $"expected the id of an object of the template \"{template.Path}\"");
                continue;
            }

            var target = (SceneObject)map[inner];
            // Runs after the placement's own values were applied, so an override that targets the
            // template's root wins over a "name" or "layer" on the placement itself.
            ApplyObjectValues(target, entry, here);
            if (!entry.TryGetProperty("components", out var components))
            {
                continue;
            }

            if (components.ValueKind != JsonValueKind.Array)
            {
                _errors.Report(here + ".components", "expected a list of component overrides");
                continue;
            }

            var j = 0;
            foreach (var componentEntry in components.EnumerateArray())
            {
                var componentPlace = $"{here}.components[{j++}]";
                var component = FindOverridden(target, componentEntry, componentPlace);
                if (component is null)
                {
                    continue;
                }

                if (componentEntry.TryGetProperty("enabled", out var enabled) && enabled.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    component.Enabled = enabled.GetBoolean();
                }

                if (componentEntry.TryGetProperty("fields", out var fields))
                {
                    // References in these fields use the ids of the placing file, so an object
                    // inside the placement is named "door1/hinge" here, while "target" takes the
                    // bare "hinge".
                    reader.FillFields(component, fields, componentPlace + ".fields");
                }
            }
        }

    }

    /// <summary>
    /// Finds the component an override means by type and, where several match, by a zero-based
    /// index that defaults to 0.
    /// </summary>
    private Component? FindOverridden(SceneObject target, JsonElement entry, string place)
    {
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var typeJson) || typeJson.ValueKind != JsonValueKind.String)
        {
            _errors.Report(place, "expected a component override with a \"type\"");
            return null;
        }

        var type = Engine.Runtime.Types.Find(typeJson.GetString()!);
        var index = entry.TryGetProperty("index", out var indexJson) && indexJson.TryGetInt32(out var n) ? n : 0;
        var seen = 0;
        if (type is not null)
        {
            foreach (var c in target.Components)
            {
                // Derived types match too and count towards the index. The counter rises on a
                // match alone: with index 1 the first match compares 0 and is passed over, and the
                // second is returned.
                if (type.IsInstanceOfType(c) && seen++ == index)
                {
                    return c;
                }
            }
        }

        // Reached for an unknown type name as well as for too few matches.
        _errors.Report(place + ".type", $"\"{target.Name}\" has no {typeJson.GetString()}" + (index > 0 ? $" number {index}" : string.Empty));
        return null;
    }
}
