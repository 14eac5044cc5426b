/*
 * Keeps mixer groups as one flat list in depth-first order, plus a table from parameter names to
 * the groups whose volume they drive. Read builds a mixer from JSON through ReadGroups, which uses
 * the same AddGroup and ExposeVolume as code does. Bad entries are reported with their place in
 * the JSON and loading goes on, so one mistake does not lose the other groups.
 */
using System.Text.Json;

namespace Platform;

/// <summary>
/// A tree of mixer groups with volume parameters exposed by name (JSON kind "mixer" in content).
/// Values set at run time last as long as the loaded mixer.
/// </summary>
public sealed class Mixer : EngineObject
{
    /// <summary>
    /// AddGroup keeps each parent directly before its whole subtree; IndexAfterSubtree and the
    /// order of FindGroups' results rely on that.
    /// </summary>
    private readonly List<MixerGroup> _groups = new();
    private readonly Dictionary<string, MixerGroup> _exposed = new(StringComparer.Ordinal);

    public Mixer(string name)
    {
        Name = name;
    }

    /// <summary>Every group, depth first from the top groups.</summary>
    public IReadOnlyList<MixerGroup> Groups => _groups;

    public IEnumerable<string> ParameterNames => _exposed.Keys;

    public MixerGroup AddGroup(string name, MixerGroup? parent = null)
    {
        // The insert position is looked up in this mixer's own list, where a foreign parent would
        // not be found.
        if (parent is not null && parent.Mixer != this)
        {
            throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        }

        var group = new MixerGroup(this, name, parent);
        // With Master, Master/SFX, Music in the list, a new child of Master goes in at index 2,
        // after SFX and before Music.
        var at = parent is null ? _groups.Count : IndexAfterSubtree(parent);
        _groups.Insert(at, group);
        return group;
    }

    /// <summary>Exposes the volume of <paramref name="group"/> under <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, MixerGroup group)
    {
        if (!_exposed.TryAdd(parameter, group))
        {
            throw new ArgumentException($"The mixer {Name} already exposes \"{parameter}\".", nameof(parameter));
        }
    }

    /// <summary>
    /// The groups whose path holds <paramref name="subPath"/> as whole names in a row ("SFX" finds
    /// "Master/SFX" and "Master/SFX/UI"), depth first; every group for an empty sub-path.
    /// </summary>
    public MixerGroup[] FindGroups(string subPath)
    {
        // Null counts as empty, and empty pieces are dropped, so "/SFX/" searches the same as
        // "SFX".
        var wanted = (subPath ?? string.Empty).Split('/', StringSplitOptions.RemoveEmptyEntries);
        return _groups.Where(g => HoldsRun(g.Path.Split('/'), wanted)).ToArray();
    }

    /// <summary>Sets an exposed parameter; false when the mixer exposes no parameter of that name.</summary>
    public bool SetParameter(string name, float value)
    {
        if (!_exposed.TryGetValue(name, out var group))
        {
            return false;
        }

        group.Volume = value;
        return true;
    }

    public bool TryGetParameter(string name, out float value)
    {
        var found = _exposed.TryGetValue(name, out var group);
        // An unknown name gives 0, which is also a real level (unchanged sound), so only the
        // return value tells the two apart.
        value = found ? group!.Volume : 0f;
        return found;
    }

    internal static EngineObject? Read(string name, JsonElement root, ContentErrors errors, ContentStore store)
    {
        var mixer = new Mixer(name);
        if (!root.TryGetProperty("groups", out var groups) || groups.ValueKind != JsonValueKind.Array)
        {
            errors.Report("groups", "a mixer lists its top groups, e.g. \"groups\": [{ \"name\": \"Master\" }]");
            // The caller still gets a mixer, only without groups.
            return mixer;
        }

        ReadGroups(mixer, groups, null, "groups", errors);
        return mixer;
    }

    private static void ReadGroups(Mixer mixer, JsonElement list, MixerGroup? parent, string place, ContentErrors errors)
    {
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            // The index moves on for rejected entries too, so a place such as
            // groups[0].children[1] matches the position in the JSON.
            var at = $"{place}[{i++}]";
            if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("name", out var nameJson) || nameJson.ValueKind != JsonValueKind.String)
            {
                errors.Report(at, "a group is an object with a \"name\"");
                // Skipping an entry skips its children with it, as they would have no parent to
                // hang from.
                continue;
            }

            var group = mixer.AddGroup(nameJson.GetString()!, parent);
            if (item.TryGetProperty("volume", out var volume))
            {
                if (ContentNumbers.TryFloat(volume, out var decibels))
                {
                    group.Volume = decibels;
                }
                else
                {
                    errors.Report(at + ".volume", "expected a number of decibels");
                }
            }

            if (item.TryGetProperty("exposeVolumeAs", out var exposed))
            {
                // Testing the name first turns a duplicate into a reported content error instead
                // of ExposeVolume's exception; the group read first keeps the name.
                if (exposed.ValueKind == JsonValueKind.String && !mixer._exposed.ContainsKey(exposed.GetString()!))
                {
                    mixer.ExposeVolume(exposed.GetString()!, group);
                }
                else
                {
                    errors.Report(at + ".exposeVolumeAs", "expected a parameter name not used by another group");
                }
            }

            if (item.TryGetProperty("children", out var children))
            {
                if (children.ValueKind == JsonValueKind.Array)
                {
                    ReadGroups(mixer, children, group, at + ".children", errors);
                }
                else
                {
                    errors.Report(at + ".children", "expected a list of groups");
                }
            }
        }
    }

    private int IndexAfterSubtree(MixerGroup group)
    {
        var i = _groups.IndexOf(group) + 1;
        // The added slash stops a sibling such as Master/SFX2 from passing as a descendant of
        // Master/SFX.
        while (i < _groups.Count && _groups[i].Path.StartsWith(group.Path + "/", StringComparison.Ordinal))
        {
            i++;
        }

        return i;
    }

    private static bool HoldsRun(string[] path, string[] run)
    {
        // For the path Master/SFX/UI and the run SFX/UI, start 0 fails on Master and start 1
        // matches. A run longer than the path never enters the loop, and an empty run matches at
        // once, which is how an empty sub-path finds every group.
        for (var start = 0; start + run.Length <= path.Length; start++)
        {
            var all = true;
            for (var k = 0; k < run.Length && all; k++)
            {
                all = path[start + k] == run[k];
            }

            if (all)
            {
                return true;
            }
        }

        return false;
    }
}
