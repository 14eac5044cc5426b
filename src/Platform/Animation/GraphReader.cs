/*
 * Builds an AnimationGraph from a controller's JSON, reporting problems to ContentErrors and
 * keeping the parts that can be used. Read works in a fixed order: all states first, then the
 * "next" links, the default state and the fades, because these three refer to states by name and
 * may point at one listed later. ReadState loads the state's clip through the content store and
 * has ReadHooks create its hook objects. A missing "states" list is the one case that yields no
 * graph at all.
 */
using System.Text.Json;

namespace Platform;

/// <summary>Reads JSON files of kind "controller": an animation graph (docs/content-format.md).</summary>
internal static class GraphReader
{
    public static EngineObject? Read(string name, JsonElement root, ContentErrors errors, ContentStore store)
    {
        if (!root.TryGetProperty("states", out var statesJson) || statesJson.ValueKind != JsonValueKind.Array)
        {
            errors.Report("states", "a controller lists its \"states\"");
            return null;
        }

        var states = new List<GraphState>();
        var i = 0;
        foreach (var stateJson in statesJson.EnumerateArray())
        {
            var place = $"states[{i++}]";
            var state = ReadState(stateJson, place, errors, store);
            if (state is null)
            {
                continue;
            }

            // State names must be unique, as links and fades look states up by name; the first of
            // two equal names stays.
            if (states.Exists(s => s.Name == state.Name))
            {
                errors.Report($"{place}.name", $"the state \"{state.Name}\" is named twice");
                continue;
            }

            states.Add(state);
        }

        // Runs after all states are read, so a state may name a later one as its next.
        for (var s = 0; s < states.Count; s++)
        {
            var state = states[s];
            if (state.Next is not null && !states.Exists(x => x.Name == state.Next))
            {
                // The place uses the state's name, since skipped entries make the index in this
                // list differ from the one in the JSON.
                errors.Report($"states.{state.Name}.next", $"no state \"{state.Next}\"");
                // The state is rebuilt with the same values but no next, so no link in the
                // finished graph leads to an unknown state.
                states[s] = new GraphState(state.Name, state.Clip, state.Speed, state.Loop, null, state.ExitTime, state.Hooks);
            }
        }

        string? defaultState = null;
        if (root.TryGetProperty("default", out var defaultJson))
        {
            defaultState = defaultJson.ValueKind == JsonValueKind.String ? defaultJson.GetString() : null;
            // Leaving "default" out is fine and gives null, but a JSON null is reported like an
            // unknown name, unlike in "next" or a fade's "from".
            if (defaultState is null || !states.Exists(s => s.Name == defaultState))
            {
                errors.Report("default", $"expected the name of a state, found {ReferenceResolver.Describe(defaultJson)}");
                defaultState = null;
            }
        }

        return new AnimationGraph(name, states, defaultState, ReadFades(root, states, errors));
    }

    /// <summary>The "fades" list: each names the state it goes to, optionally the one it comes from, and its seconds.</summary>
    private static List<StateFade> ReadFades(JsonElement root, List<GraphState> states, ContentErrors errors)
    {
        var fades = new List<StateFade>();
        if (!root.TryGetProperty("fades", out var fadesJson))
        {
            return fades;
        }

        if (fadesJson.ValueKind != JsonValueKind.Array)
        {
            errors.Report("fades", "expected a list of fades");
            return fades;
        }

        var i = 0;
        foreach (var fadeJson in fadesJson.EnumerateArray())
        {
            var place = $"fades[{i++}]";
            if (fadeJson.ValueKind != JsonValueKind.Object)
            {
                errors.Report(place, "expected a fade object with \"to\" and \"seconds\"");
                continue;
            }

            // Both names and the seconds are checked before the fade is dropped, so one load
            // reports all that is wrong with it.
            var toKnown = TryStateName(fadeJson, "to", place, states, errors, out var to);
            var fromKnown = TryStateName(fadeJson, "from", place, states, errors, out var from);
            // TryStateName accepts a name left out, which suits "from" but not "to", so the
            // missing target is caught here.
            if (to is null && toKnown)
            {
                errors.Report($"{place}.to", "a fade names the state it goes to");
                toKnown = false;
            }

            var seconds = Number(fadeJson, "seconds", place, errors);
            // Zero is allowed. Seconds that are missing, negative or not finite drop the fade; a
            // value that is not a number is reported twice, by Number and here. Writing the test
            // as !(seconds >= 0f) also turns away NaN, for which comparisons are false.
            if (seconds is null || !(seconds >= 0f) || float.IsInfinity(seconds.Value))
            {
                errors.Report($"{place}.seconds", "a fade lasts a number of seconds, 0 or more");
                continue;
            }

            if (!toKnown || !fromKnown)
            {
                continue;
            }

            // Since toKnown holds at this point, to is not null.
            fades.Add(new StateFade(from, to!, seconds.Value));
        }

        return fades;
    }

    /// <summary>Reads the state named by <paramref name="property"/>; false (reported) when it names no state, true with null when left out.</summary>
    private static bool TryStateName(JsonElement json, string property, string place, List<GraphState> states, ContentErrors errors, out string? name)
    {
        name = null;
        if (!json.TryGetProperty(property, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return true;
        }

        // A value that is not a string is treated like an unknown name, and the report describes
        // what was found instead.
        var named = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        if (named is null || !states.Exists(s => s.Name == named))
        {
            errors.Report($"{place}.{property}", $"expected the name of a state, found {ReferenceResolver.Describe(value)}");
            return false;
        }

        name = named;
        return true;
    }

    /// <summary>
    /// Only a missing or empty name loses the state. Other faulty values are reported and replaced
    /// by a default, so links and fades that name this state still find it.
    /// </summary>
    private static GraphState? ReadState(JsonElement json, string place, ContentErrors errors, ContentStore store)
    {
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("name", out var nameJson)
            || nameJson.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(nameJson.GetString()))
        {
            errors.Report(place, "expected a state object with a \"name\"");
            return null;
        }

        MotionClip? clip = null;
        if (json.TryGetProperty("clip", out var clipJson) && clipJson.ValueKind != JsonValueKind.Null)
        {
            var path = clipJson.ValueKind == JsonValueKind.String ? clipJson.GetString()! : null;
            // The cast gives null for content that is not a MotionClip, so a wrong kind is
            // reported like a missing clip.
            clip = path is null ? null : store.Load(path, typeof(MotionClip)) as MotionClip;
            if (clip is null)
            {
                errors.Report($"{place}.clip", $"no clip \"{path ?? ReferenceResolver.Describe(clipJson)}\" in content");
            }
        }

        // Speed and exit time each become 1 when left out or unreadable.
        var speed = Number(json, "speed", place, errors) ?? 1f;
        var exitTime = Number(json, "exitTime", place, errors) ?? 1f;
        // Stays null when "loop" is missing or malformed, which GraphState can tell apart from an
        // explicit false.
        bool? loop = null;
        if (json.TryGetProperty("loop", out var loopJson))
        {
            if (loopJson.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                loop = loopJson.GetBoolean();
            }
            else
            {
                errors.Report($"{place}.loop", $"expected true or false, found {ReferenceResolver.Describe(loopJson)}");
            }
        }

        string? next = null;
        if (json.TryGetProperty("next", out var nextJson) && nextJson.ValueKind != JsonValueKind.Null)
        {
            // Only the kind of value is checked here; whether such a state exists is settled in
            // Read once all are known.
            next = nextJson.ValueKind == JsonValueKind.String ? nextJson.GetString() : null;
            if (next is null)
            {
                errors.Report($"{place}.next", $"expected a state name, found {ReferenceResolver.Describe(nextJson)}");
            }
        }

        return new GraphState(nameJson.GetString()!, clip, speed, loop, next, exitTime, ReadHooks(json, place, errors, store));
    }

    /// <summary>
    /// Creates the hooks in the order they are listed; an entry with an unusable type is reported
    /// and skipped, and the others are kept.
    /// </summary>
    private static List<StateHook> ReadHooks(JsonElement json, string place, ContentErrors errors, ContentStore store)
    {
        var hooks = new List<StateHook>();
        if (!json.TryGetProperty("hooks", out var hooksJson))
        {
            return hooks;
        }

        if (hooksJson.ValueKind != JsonValueKind.Array)
        {
            errors.Report($"{place}.hooks", "expected a list of hooks");
            return hooks;
        }

        var values = new ValueReader(errors, new ReferenceResolver(store, errors, null));
        var i = 0;
        foreach (var hookJson in hooksJson.EnumerateArray())
        {
            var hookPlace = $"{place}.hooks[{i++}]";
            var typeName = hookJson.ValueKind == JsonValueKind.Object && hookJson.TryGetProperty("type", out var typeJson) && typeJson.ValueKind == JsonValueKind.String
                ? typeJson.GetString()!
                : null;
            var type = typeName is null ? null : Engine.Runtime.Types.Find(typeName);
            // The type must derive from StateHook, or the cast below would throw, and must not be
            // abstract, as such a type cannot be instantiated.
            if (type is null || !typeof(StateHook).IsAssignableFrom(type) || type.IsAbstract)
            {
                errors.Report($"{hookPlace}.type", $"\"{typeName}\" is not a state hook type");
                continue;
            }

            var hook = (StateHook)ValueReader.CreateInstance(type);
            // A type was found, so hookJson is known to be an object and this lookup cannot throw.
            // Without "fields" the hook keeps the values it was created with.
            if (hookJson.TryGetProperty("fields", out var fields))
            {
                values.FillFields(hook, fields, $"{hookPlace}.fields");
            }

            hooks.Add(hook);
        }

        return hooks;
    }

    /// <summary>
    /// Null stands for both a missing and an unreadable value, and only the second is reported;
    /// callers choose the default. The json must be an object, which ReadState and ReadFades check
    /// first.
    /// </summary>
    private static float? Number(JsonElement json, string property, string place, ContentErrors errors)
    {
        if (!json.TryGetProperty(property, out var value))
        {
            return null;
        }

        if (ContentNumbers.TryFloat(value, out var number))
        {
            return number;
        }

        errors.Report($"{place}.{property}", $"expected a finite number, found {ReferenceResolver.Describe(value)}");
        return null;
    }
}
