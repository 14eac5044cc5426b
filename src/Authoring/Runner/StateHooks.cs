using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Runner;

/// <summary>
/// The state hooks each controller carries: the fight's hit moments, the knock-out, the fall, the end
/// of a turn and the start of the vomit show live on the states that time them.
/// </summary>
public static class StateHooks
{
    public static readonly string AttackType = ContentName.Of<Game.Sorvik.AttackRefresh>();
    public static readonly string KnockOutType = ContentName.Of<KoRefresh>();
    public static readonly string DieType = ContentName.Of<DieRefresh>();
    public static readonly string TurnType = ContentName.Of<Game.Sorvik.RotateToAni>();
    public static readonly string VomitType = ContentName.Of<VoimitRefresh>();

    /// <summary>The move of the knock-out's guard: one with no hit moments.</summary>
    public const string KnockOutGuard = "AvoidPunches";

    /// <summary>
    /// The runner's body: its three attacks, the knock-out blow and the vomit. The blow also carries an
    /// attack hook that lands nothing, so the runner counts as busy and taps cannot cut the knock-out short.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, JsonObject[]> Runner = new Dictionary<string, JsonObject[]>(StringComparer.Ordinal)
    {
        ["fight_attack"] = [Attack("SweepLeg", "Player")],
        ["fight_attack2"] = [Attack("Combination", "Player")],
        ["fight_attack3"] = [Attack("Punches", "Player")],
        ["fight_KO"] = [Hook(KnockOutType, new JsonObject { ["m_Player"] = "Player" }), Attack(KnockOutGuard, "Player")],
        ["vomit"] = [Hook(VomitType)],
    };

    /// <summary>The opponent: the same three attacks aimed at the runner, and its fall.</summary>
    public static readonly IReadOnlyDictionary<string, JsonObject[]> Opponent = new Dictionary<string, JsonObject[]>(StringComparer.Ordinal)
    {
        ["fight_attack"] = [Attack("SweepLeg", "Enemy")],
        ["fight_attack2"] = [Attack("Combination", "Enemy")],
        ["fight_attack3"] = [Attack("Punches", "Enemy")],
        ["fight_die"] = [Hook(DieType)],
    };

    /// <summary>A harder opponent: each attack also lands the blows of another move, for twice the damage.</summary>
    public static readonly IReadOnlyDictionary<string, JsonObject[]> HeavyOpponent = new Dictionary<string, JsonObject[]>(StringComparer.Ordinal)
    {
        ["fight_attack"] = [Attack("SweepLeg", "Enemy"), Attack("Punches", "Enemy")],
        ["fight_attack2"] = [Attack("Combination", "Enemy"), Attack("SweepLeg", "Enemy")],
        ["fight_attack3"] = [Attack("Punches", "Enemy"), Attack("SweepLeg", "Enemy")],
        ["fight_die"] = [Hook(DieType)],
    };

    /// <summary>The turn controller: the runner goes back to running when its twirl ends.</summary>
    public static readonly IReadOnlyDictionary<string, JsonObject[]> Turn = new Dictionary<string, JsonObject[]>(StringComparer.Ordinal)
    {
        ["Rotate"] = [Hook(TurnType)],
    };

    /// <summary>Adds the hooks <paramref name="table"/> names for this state, if any.</summary>
    public static JsonObject Attach(JsonObject state, IReadOnlyDictionary<string, JsonObject[]> table)
    {
        if (table.TryGetValue((string)state["name"]!, out var hooks))
        {
            state["hooks"] = new JsonArray(hooks.Select(h => (JsonNode)h.DeepClone()).ToArray());
        }

        return state;
    }

    private static JsonObject Attack(string skill, string actor) =>
        Hook(AttackType, new JsonObject { ["m_Skill"] = skill, ["m_ActorType"] = actor });

    private static JsonObject Hook(string type, JsonObject? fields = null)
    {
        var hook = new JsonObject { ["type"] = type };
        if (fields is not null)
        {
            hook["fields"] = fields;
        }

        return hook;
    }
}
