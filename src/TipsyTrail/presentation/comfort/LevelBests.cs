using System.Globalization;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// The best of each result per level, kept in the key-value store: most diamonds, the furthest
/// degree either way, every route finished, and the most hit points kept in a won fight.
/// </summary>
public static class LevelBests
{
    public sealed record Best(int Diamonds, float Drunk, IReadOnlyList<ActorProfessional> Routes, float? FightHpLeft);

    private static string Key(int scene, string what) => string.Create(CultureInfo.InvariantCulture, $"best.{scene}.{what}");

    /// <summary>Folds a finished level into its bests and returns them; under the store's update, so a better best another copy of the game saved meanwhile stays.</summary>
    public static Best Record(LevelResult result)
    {
        Best? recorded = null;
        KeyValueStore.Current.Update(() => recorded = Save(result.Scene, Fold(Of(result.Scene), result)));
        return recorded!;
    }

    /// <summary>The bests once <paramref name="result"/> is counted in; folding the same result in twice changes nothing.</summary>
    public static Best Fold(Best? before, LevelResult result)
    {
        var routes = before?.Routes.ToList() ?? [];
        if (result.Route != ActorProfessional.None && !routes.Contains(result.Route))
        {
            routes.Add(result.Route);
            routes.Sort();
        }

        return new Best(
            Math.Max(result.Diamonds, before?.Diamonds ?? 0),
            MathF.Abs(result.Drunk) > MathF.Abs(before?.Drunk ?? 0f) ? result.Drunk : before?.Drunk ?? 0f,
            routes,
            MaxOrNull(result.FightHpLeft, before?.FightHpLeft));
    }

    private static Best Save(int scene, Best best)
    {
        var store = KeyValueStore.Current;
        store.SetString(Key(scene, "diamonds"), best.Diamonds.ToString(CultureInfo.InvariantCulture));
        store.SetString(Key(scene, "drunk"), best.Drunk.ToString("R", CultureInfo.InvariantCulture));
        store.SetString(Key(scene, "routes"), string.Join(',', best.Routes));
        if (best.FightHpLeft is { } hp)
        {
            store.SetString(Key(scene, "fight"), hp.ToString("R", CultureInfo.InvariantCulture));
        }

        return best;
    }

    /// <summary>The level's bests, or null when it was never finished; a value that cannot be read counts as none.</summary>
    public static Best? Of(int scene)
    {
        var store = KeyValueStore.Current;
        if (!store.Has(Key(scene, "routes")))
        {
            return null;
        }

        var diamonds = int.TryParse(store.GetString(Key(scene, "diamonds")), NumberStyles.None, CultureInfo.InvariantCulture, out var d) ? d : 0;
        var drunk = float.TryParse(store.GetString(Key(scene, "drunk")), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? Math.Clamp(v, -60f, 60f) : 0f;
        var routes = store.GetString(Key(scene, "routes")).Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(r => EnumNames.TryParse<ActorProfessional>(r, out var route) && route != ActorProfessional.None ? route : (ActorProfessional?)null)
            .OfType<ActorProfessional>().Distinct().Order().ToList();
        float? fight = float.TryParse(store.GetString(Key(scene, "fight")), NumberStyles.Float, CultureInfo.InvariantCulture, out var hp) && float.IsFinite(hp) && hp > 0f ? hp : null;
        return new Best(diamonds, drunk, routes, fight);
    }

    private static float? MaxOrNull(float? a, float? b) => a is null ? b : b is null ? a : MathF.Max(a.Value, b.Value);
}
