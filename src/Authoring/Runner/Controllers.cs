/*
 * Builds the JSON for an animation controller from states made by State and optional fades
 * supplied by the caller. State describes one state, and Write puts the states under a header
 * naming the default.
 */
using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Runner;

/// <summary>Writes controller files: a default state, a list of states and, if any, the cross-fades into them.</summary>
public static class Controllers
{
    public static JsonObject State(string name, string? clip, bool loop, string? next = null)
    {
        var state = new JsonObject { ["name"] = name };
        if (clip is not null)
        {
            state["clip"] = clip;
        }

        state["loop"] = loop;
        if (next is not null)
        {
            // The exit time is written only with a successor, so a state without one carries
            // neither field.
            state["next"] = next;
            state["exitTime"] = 1;
        }

        return state;
    }

    public static string Write(string defaultState, IEnumerable<JsonObject> states, IEnumerable<JsonObject>? fades = null)
    {
        var head = new JsonObject { ["kind"] = "controller", ["default"] = defaultState };
        var fadeList = fades?.ToArray() ?? [];
        // Null and empty fades both leave the field out.
        if (fadeList.Length > 0)
        {
            head["fades"] = new JsonArray(fadeList);
        }

        return Json.File(head, "states", states);
    }
}
