/*
 * Turns a clip's JSON into a MotionClip, reporting each problem to ContentErrors with its place
 * and carrying on where it can. Read takes the clip's length and loop flag, then hands each entry
 * of "curves" to ReadCurve, which parses the property name and lets ReadTrack build the keys. A
 * curve with an unusable property or key list is dropped whole, while its neighbours are kept. The
 * root has to be a JSON object, since TryGetProperty throws on other kinds.
 */
using System.Text.Json;

namespace Platform;

/// <summary>Reads JSON files of kind "clip" (docs/content-format.md).</summary>
internal static class ClipReader
{
    public static EngineObject? Read(string name, JsonElement root, ContentErrors errors, ContentStore store)
    {
        // Null covers both a missing length and one that is not a finite number; only the latter
        // is reported.
        var length = root.TryGetProperty("length", out var lengthJson) ? Number(lengthJson, "length", errors) : null;
        var loop = root.TryGetProperty("loop", out var loopJson) && Flag(loopJson, "loop", errors);
        var curves = new List<ClipCurve>();
        if (!root.TryGetProperty("curves", out var curvesJson) || curvesJson.ValueKind != JsonValueKind.Array)
        {
            // The clip is still made, without curves, so whatever refers to it by name gets an
            // object.
            errors.Report("curves", "a clip lists its \"curves\"");
            return new MotionClip(name, curves, length, loop);
        }

        var i = 0;
        foreach (var curveJson in curvesJson.EnumerateArray())
        {
            // The index counts dropped entries as well, so a reported place matches the position
            // in the JSON array.
            var curve = ReadCurve(curveJson, $"curves[{i++}]", errors);
            if (curve is not null)
            {
                curves.Add(curve);
            }
        }

        return new MotionClip(name, curves, length, loop);
    }

    private static ClipCurve? ReadCurve(JsonElement json, string place, ContentErrors errors)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            errors.Report(place, "expected a curve object");
            return null;
        }

        // A path that is missing or not a string becomes empty without a report, which aims the
        // curve at the animated object itself.
        var path = json.TryGetProperty("path", out var pathJson) && pathJson.ValueKind == JsonValueKind.String ? pathJson.GetString()! : string.Empty;
        if (!json.TryGetProperty("property", out var propertyJson) || propertyJson.ValueKind != JsonValueKind.String
            || !TryParseProperty(propertyJson.GetString()!, out var property, out var channel, out var colorName))
        {
            errors.Report($"{place}.property", "expected \"position.x\", \"rotation.y\", \"scale.z\", \"active\" or a colour channel such as \"_Color.a\"");
            return null;
        }

        var mode = TrackTangents.Smooth;
        if (json.TryGetProperty("tangents", out var modeJson)
            && (modeJson.ValueKind != JsonValueKind.String || !EnumNames.TryParse(modeJson.GetString(), out mode, ignoreCase: true)))
        {
            errors.Report($"{place}.tangents", "expected \"smooth\", \"linear\" or \"step\"");
            // The failed parse may have overwritten mode through its out parameter, so the default
            // is set again; the curve itself is kept.
            mode = TrackTangents.Smooth;
        }

        var track = ReadTrack(json, place, mode, errors);
        if (track is null)
        {
            return null;
        }

        string? component = null;
        if (json.TryGetProperty("component", out var componentJson) && componentJson.ValueKind == JsonValueKind.String)
        {
            component = componentJson.GetString();
        }

        // The constructor's checks hold by now: TryParseProperty gives channels 0 to 2 for vectors
        // and 0 to 3 for colours, and a colour name that is not empty.
        return new ClipCurve(path, property, channel, track, colorName, component);
    }

    /// <summary>
    /// Builds the track from the points first, with slopes following the tangent mode, then lays
    /// authored slopes over the keys that have them. One unreadable key rejects the whole track.
    /// </summary>
    private static KeyframeTrack? ReadTrack(JsonElement json, string place, TrackTangents mode, ContentErrors errors)
    {
        if (!json.TryGetProperty("keys", out var keysJson) || keysJson.ValueKind != JsonValueKind.Array || keysJson.GetArrayLength() == 0)
        {
            errors.Report($"{place}.keys", "expected a list of keys [time, value] or [time, value, inSlope, outSlope]");
            return null;
        }

        // One pass over the keys into plain arrays: clips are the bulk of the content a level starts with.
        var count = keysJson.GetArrayLength();
        var points = new (float time, float value)[count];
        var slopes = new CurveKey[count];
        var sloped = new bool[count];
        var anySlope = false;
        var inOrder = true;
        var k = 0;
        foreach (var key in keysJson.EnumerateArray())
        {
            if (!TryReadKey(key, out var read, out var hasSlopes))
            {
                errors.Report($"{place}.keys[{k}]", "expected [time, value] or [time, value, inSlope, outSlope] of finite numbers");
                return null;
            }

            // Equal times count as ordered, so the sort further down runs only when a key lies
            // earlier than the one before it.
            inOrder &= k == 0 || read.Time >= points[k - 1].time;
            points[k] = (read.Time, read.Value);
            slopes[k] = read;
            sloped[k] = hasSlopes;
            anySlope |= hasSlopes;
            k++;
        }

        var made = KeyframeTrack.Through(points, mode);
        if (!anySlope)
        {
            return made;
        }

        // The made keys are in time order; authored slopes follow their key there (equal times keep their authored order).
        var order = new int[count];
        // order[i] is the authored index of the i-th key in time order; for keys already in order
        // that is i itself.
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
        }

        if (!inOrder)
        {
            // Times 2, 0, 1 give the order 1, 2, 0, so the first made key takes the slopes of
            // authored key 1. OrderBy is a stable sort, which keeps keys of equal time in authored
            // order.
            var byTime = order.OrderBy(i => points[i].time).ToArray();
            byTime.CopyTo(order, 0);
        }

        var keys = new CurveKey[count];
        for (var i = 0; i < count; i++)
        {
            var key = made.Keys[i];
            // Keys written as [time, value] keep the slopes the tangent mode gave them, so both
            // forms can be mixed in one list.
            if (sloped[order[i]])
            {
                key.InSlope = slopes[order[i]].InSlope;
                key.OutSlope = slopes[order[i]].OutSlope;
            }

            keys[i] = key;
        }

        return new KeyframeTrack(keys, made.Stepped);
    }

    /// <summary>[time, value] or [time, value, inSlope, outSlope], every one a finite number.</summary>
    private static bool TryReadKey(JsonElement json, out CurveKey key, out bool hasSlopes)
    {
        key = default;
        hasSlopes = false;
        // Limiting the count to 2 or 4 also keeps the loop below within the four-element buffer.
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() is not (2 or 4))
        {
            return false;
        }

        Span<float> values = stackalloc float[4];
        var n = 0;
        foreach (var number in json.EnumerateArray())
        {
            if (!ContentNumbers.TryFloat(number, out values[n]))
            {
                return false;
            }

            n++;
        }

        // With two numbers this is false, and ReadTrack then leaves the slope part of the key
        // unused.
        hasSlopes = n == 4;
        key = new CurveKey(values[0], values[1], values[2], values[3]);
        return true;
    }

    /// <summary>
    /// Splits at the last dot, so "_Color.a" gives the colour "_Color" and channel 3, and a colour
    /// name may contain dots itself. The out values mean something only when the result is true.
    /// </summary>
    internal static bool TryParseProperty(string text, out CurveProperty property, out int channel, out string? colorName)
    {
        property = default;
        channel = 0;
        colorName = null;
        if (text == "active")
        {
            property = CurveProperty.Active;
            return true;
        }

        var dot = text.LastIndexOf('.');
        // Rejects text with no dot, with nothing before it (".x") or with nothing after it
        // ("scale.").
        if (dot <= 0 || dot == text.Length - 1)
        {
            return false;
        }

        var head = text[..dot];
        var tail = text[(dot + 1)..];
        switch (head)
        {
            case "position" or "rotation" or "scale":
                property = head == "position" ? CurveProperty.LocalPosition : head == "rotation" ? CurveProperty.LocalRotation : CurveProperty.LocalScale;
                channel = "xyz".IndexOf(tail, StringComparison.Ordinal);
                // The length test is needed because IndexOf also finds longer pieces: "xy" would
                // be found at 0 and pass as x.
                return tail.Length == 1 && channel >= 0;
            default:
                // A head other than the three transform names is taken as a colour, so a misspelt
                // "positon.x" fails only because x is not one of r, g, b, a.
                property = CurveProperty.Color;
                colorName = head;
                channel = "rgba".IndexOf(tail, StringComparison.Ordinal);
                return tail.Length == 1 && channel >= 0;
        }
    }

    private static float? Number(JsonElement json, string place, ContentErrors errors)
    {
        if (ContentNumbers.TryFloat(json, out var number))
        {
            return number;
        }

        errors.Report(place, $"expected a finite number, found {ReferenceResolver.Describe(json)}");
        return null;
    }

    private static bool Flag(JsonElement json, string place, ContentErrors errors)
    {
        if (json.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return json.GetBoolean();
        }

        errors.Report(place, $"expected true or false, found {ReferenceResolver.Describe(json)}");
        return false;
    }
}
