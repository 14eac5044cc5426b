using System.Text.Json;

namespace Platform;

/// <summary>Reads JSON files of kind "clip" (docs/content-format.md).</summary>
internal static class ClipReader
{
    public static EngineObject? Read(string name, JsonElement root, ContentErrors errors, ContentStore store)
    {
        var length = root.TryGetProperty("length", out var lengthJson) ? Number(lengthJson, "length", errors) : null;
        var loop = root.TryGetProperty("loop", out var loopJson) && Flag(loopJson, "loop", errors);
        var curves = new List<ClipCurve>();
        if (!root.TryGetProperty("curves", out var curvesJson) || curvesJson.ValueKind != JsonValueKind.Array)
        {
            errors.Report("curves", "a clip lists its \"curves\"");
            return new MotionClip(name, curves, length, loop);
        }

        var i = 0;
        foreach (var curveJson in curvesJson.EnumerateArray())
        {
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

        return new ClipCurve(path, property, channel, track, colorName, component);
    }

    private static KeyframeTrack? ReadTrack(JsonElement json, string place, TrackTangents mode, ContentErrors errors)
    {
        if (!json.TryGetProperty("keys", out var keysJson) || keysJson.ValueKind != JsonValueKind.Array || keysJson.GetArrayLength() == 0)
        {
            errors.Report($"{place}.keys", "expected a list of keys [time, value] or [time, value, inSlope, outSlope]");
            return null;
        }

        var points = new List<(float time, float value)>();
        var slopes = new List<(float inSlope, float outSlope)?>();
        var k = 0;
        foreach (var key in keysJson.EnumerateArray())
        {
            var numbers = key.ValueKind == JsonValueKind.Array ? key.EnumerateArray().ToArray() : [];
            var values = new float[numbers.Length];
            if (numbers.Length is not (2 or 4) || Enumerable.Range(0, numbers.Length).Any(i => !ContentNumbers.TryFloat(numbers[i], out values[i])))
            {
                errors.Report($"{place}.keys[{k}]", "expected [time, value] or [time, value, inSlope, outSlope] of finite numbers");
                return null;
            }

            points.Add((values[0], values[1]));
            slopes.Add(numbers.Length == 4 ? (values[2], values[3]) : null);
            k++;
        }

        var made = KeyframeTrack.Through(points, mode);
        if (slopes.TrueForAll(s => s is null))
        {
            return made;
        }

        var order = Enumerable.Range(0, points.Count).OrderBy(i => points[i].time).ToArray();
        var keys = made.Keys.Select((key, i) => slopes[order[i]] is { } s ? key with { InSlope = s.inSlope, OutSlope = s.outSlope } : key);
        return new KeyframeTrack(keys, made.Stepped);
    }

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
                return tail.Length == 1 && channel >= 0;
            default:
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
