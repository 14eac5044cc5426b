/*
 * Samples a motion at evenly spaced times, estimates how fast each channel changes there, and
 * writes both as keyed curves. Write does the sampling once and then repeats the curves for each
 * group, changing only the path prefix. Sample turns a pose into absolute joint values, and Wrap
 * keeps the times around a key inside the motion.
 */
using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Runner;

/// <summary>Writes a motion as a clip whose curves drive the same joints in every outfit group.</summary>
public static class ClipWriter
{
    public static string Write(Motion motion, IReadOnlyList<string> groups)
    {
        var channels = Enum.GetValues<Channel>();
        // Keys counts the intervals, so 8 keys give nine samples, including both ends; it must be
        // at least 1.
        var samples = new double[motion.Keys + 1][];
        var slopes = new double[motion.Keys + 1][];
        var step = motion.Length / motion.Keys;
        var h = motion.Length * 1e-4;
        for (var k = 0; k <= motion.Keys; k++)
        {
            var t = k * step;
            samples[k] = Sample(motion, t);
            var before = Sample(motion, Wrap(motion, t - h));
            var after = Sample(motion, Wrap(motion, t + h));
            // Slopes are central differences over 2h. The two ends of a motion that doesn't loop
            // have a neighbour on one side only, so they use the key itself and a span of h.
            var span = (motion.Loop || (k > 0 && k < motion.Keys)) ? 2 * h : h;
            var low = !motion.Loop && k == 0 ? samples[k] : before;
            var high = !motion.Loop && k == motion.Keys ? samples[k] : after;
            slopes[k] = new double[channels.Length];
            for (var c = 0; c < channels.Length; c++)
            {
                slopes[k][c] = (high[c] - low[c]) / span;
            }
        }

        var curves = new List<JsonNode>();
        foreach (var group in groups)
        {
            foreach (var channel in channels)
            {
                var (joint, property) = Skeleton.Target(channel);
                // Positions are small numbers and keep four decimals; the other properties keep
                // one.
                var digits = property.StartsWith("position", StringComparison.Ordinal) ? 4 : 1;
                var keys = new JsonArray();
                var column = (int)channel;
                var still = samples.All(s => Math.Abs(s[column] - samples[0][column]) < 1e-6);
                if (still)
                {
                    // A still channel needs one key; its value holds for the whole clip.
                    keys.Add(new JsonArray(0, Json.Num(samples[0][column], digits)));
                }

                for (var k = 0; k <= motion.Keys && !still; k++)
                {
                    var slope = Json.Num(slopes[k][column], digits);
                    // The slope serves as both the incoming and the outgoing tangent. A JSON node
                    // can have only one parent, so the first use is a clone.
                    keys.Add(new JsonArray(Json.Num(k * step, 4), Json.Num(samples[k][column], digits), slope.DeepClone(), slope));
                }

                curves.Add(new JsonObject
                {
                    ["path"] = group + "/" + Skeleton.PathOf(joint),
                    ["property"] = property,
                    ["keys"] = keys,
                });
            }
        }

        var header = new JsonObject { ["kind"] = "clip", ["loop"] = motion.Loop, ["length"] = Json.Num(motion.Length, 4) };
        return Json.File(header, "curves", curves);
    }

    private static double Wrap(Motion motion, double t)
    {
        if (motion.Loop)
        {
            // The second remainder brings negative times back into range: with length 2, -0.1
            // becomes 1.9. This gives a loop's first and last keys matching slopes.
            return ((t % motion.Length) + motion.Length) % motion.Length;
        }

        return Math.Clamp(t, 0, motion.Length);
    }

    private static double[] Sample(Motion motion, double t)
    {
        var pose = new Pose();
        motion.Pose(t, pose);
        var values = new double[Pose.Count];
        foreach (var channel in Enum.GetValues<Channel>())
        {
            // Poses hold offsets from rest, while the curves need full values.
            values[(int)channel] = Skeleton.Rest(channel) + pose[channel];
        }

        return values;
    }
}
