/*
 * Reads the committed JSON straight from disk, without an engine, and boils each level's opponent
 * down to five values that can be compared. Authored starts at the level's scene, picks objects by
 * id and components by type, and follows the asset references it finds there to the fight and dial
 * controllers. The single test then compares neighbouring levels in the order of
 * LevelGenerator.Sites.
 */
using System.Text.Json.Nodes;
using Authoring.Level;

namespace Authoring.Tests;

/// <summary>Each level's rival, read back from the committed scenes and controllers: its own name, and bigger, quicker and harder than the last.</summary>
public sealed class RivalContentTests
{
    /// <summary>
    /// Takes a content path without its extension, the form asset references have, so a reference
    /// can be passed in as it stands.
    /// </summary>
    private static JsonNode Read(string path) => JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryContentTest.Folder(), path + ".json")))!;

    /// <summary>
    /// Single makes a missing or repeated id fail at once.
    /// </summary>
    private static JsonObject Entry(LevelSite site, string id) =>
        Read(site.Design.ScenePath)["objects"]!.AsArray().Select(o => o!.AsObject()).Single(o => (string)o["id"]! == id);

    private static JsonObject Fields(JsonObject entry, string type) =>
        entry["components"]!.AsArray().Single(c => (string)c!["type"]! == type)!["fields"]!.AsObject();

    /// <summary>The rival as the level's content has it: name key, scale, dial speed, attack speed and the hit hooks on its attack states.</summary>
    private static (string name, double scale, double dial, double strike, int hooks) Authored(LevelSite site)
    {
        var name = (string)Fields(Entry(site, "enemy_hp_name"), LocalizedTexts.ViewType)["LocalizationKey"]!;
        var opponent = Entry(site, "opponent");
        var scale = (double)opponent["transform"]!["scale"]![0]!;
        // The controller is taken from the first component of the first override, so the order in
        // which the opponent's overrides are written matters here.
        var graph = (string)opponent["overrides"]![0]!["components"]![0]!["fields"]!["_graph"]!["asset"]!;
        var needle = (string)Fields(Entry(site, "needle"), "Platform.StateAnimator")["_graph"]!["asset"]!;
        var dial = (double)Read(needle)["states"]![0]!["speed"]!;
        var attacks = Read(graph)["states"]!.AsArray().Where(s => ((string)s!["name"]!).StartsWith("fight_attack", StringComparison.Ordinal)).ToList();
        // The slowest attack stands for the rival, and a state without a speed counts as 1: speeds
        // of 1.2, none and 1.5 give 1.
        var strike = attacks.Min(s => (double?)s!["speed"] ?? 1);
        var hooks = attacks.Sum(s => s!["hooks"]!.AsArray().Count);
        return (name, scale, dial, strike, hooks);
    }

    [Fact]
    public void Every_level_has_its_own_rival_and_each_is_at_least_as_hard_as_the_last_and_the_last_much_harder_than_the_first()
    {
        var rivals = LevelGenerator.Sites().Select(Authored).ToList();

        Assert.Equal(rivals.Count, rivals.Select(r => r.name).Distinct().Count());
        for (var i = 1; i < rivals.Count; i++)
        {
            Assert.True(rivals[i].scale > rivals[i - 1].scale, $"level {i + 1}'s rival should stand taller");
            // Ties are allowed for dial, attack speed and hooks, but not for scale above.
            Assert.True(rivals[i].dial >= rivals[i - 1].dial && rivals[i].strike >= rivals[i - 1].strike && rivals[i].hooks >= rivals[i - 1].hooks, $"level {i + 1}'s rival should be no easier");
        }

        var (first, last) = (rivals[0], rivals[^1]);
        // Because neighbours may tie, the whole climb is checked as well: a first dial speed of 1
        // needs a last one of at least 1.5, and the hooks must be exactly double.
        Assert.True(last.dial >= first.dial * 1.5 && last.strike > first.strike && last.hooks == 2 * first.hooks, "the last rival should be much harder than the first");
    }
}
