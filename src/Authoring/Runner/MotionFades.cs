using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Runner;

/// <summary>
/// How long the body takes to blend into each state: walks ease into one another, the twirl and
/// the fight moves come in quickly so their hits still land where they read, the vomit slowly.
/// </summary>
public static class MotionFades
{
    /// <summary>Seconds to fade into a state from whatever played before it.</summary>
    public static readonly IReadOnlyDictionary<string, double> Into = new Dictionary<string, double>(StringComparer.Ordinal)
    {
        ["idle"] = 0.2,
        ["walk00"] = 0.25,
        ["walk01"] = 0.25,
        ["walk02"] = 0.25,
        ["walk03"] = 0.25,
        ["Fever01"] = 0.25,
        ["Fever02"] = 0.25,
        ["Fever03"] = 0.25,
        ["Rotate"] = 0.12,
        ["vomit"] = 0.3,
        ["fight_idle"] = 0.18,
        ["fight_attack"] = 0.08,
        ["fight_attack2"] = 0.08,
        ["fight_attack3"] = 0.08,
        ["fight_behitten"] = 0.06,
        ["fight_KO"] = 0.08,
        ["fight_die"] = 0.1,
    };

    /// <summary>The controller's "fades" list for the states it has, in state order.</summary>
    public static IEnumerable<JsonObject> For(IEnumerable<string> states) =>
        states.Where(Into.ContainsKey).Select(s => new JsonObject { ["to"] = s, ["seconds"] = Json.Num(Into[s], 3) });
}
