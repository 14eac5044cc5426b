using System.Text.Json;

namespace Platform;

/// <summary>Numbers in content: a number beyond float range would read as infinity and poison every sum it enters, so it is refused.</summary>
internal static class ContentNumbers
{
    public static bool TryFloat(JsonElement json, out float value)
    {
        value = 0f;
        if (json.ValueKind != JsonValueKind.Number || !json.TryGetDouble(out var number) || !float.IsFinite((float)number))
        {
            return false;
        }

        value = (float)number;
        return true;
    }

    public static bool TryDouble(JsonElement json, out double value)
    {
        value = 0d;
        return json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out value) && double.IsFinite(value);
    }
}
