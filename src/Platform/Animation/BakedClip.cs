using System.IO.Hashing;
using System.Text;
using System.Text.Json;

namespace Platform;

/// <summary>
/// A clip's baked twin: the clip a JSON file reads to, written as plain numbers beside it (same
/// name, ".baked") so a start reads keys instead of parsing text. The twin names the 128-bit xxHash
/// of the JSON it was made from and is used only while that JSON is unchanged, so a hand-edited or
/// modded clip always loads from its JSON, and its errors are reported from there. (A
/// non-cryptographic hash: it tells an edited file from its twin, and unlike SHA-256 it does not
/// load the system's crypto library, megabytes resident for one check.)
/// </summary>
public static class BakedClip
{
    public const string Extension = ".baked";

    private const int HashBytes = 16;

    private static readonly byte[] Magic = "TTBAKED2"u8.ToArray();
    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The twin of a clip's JSON; null when the JSON is not a clip or does not read cleanly.</summary>
    public static byte[]? Bake(string name, byte[] json)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, JsonOptions);
        }
        catch (JsonException)
        {
            return null;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("kind", out var kind) || kind.ValueKind != JsonValueKind.String || kind.GetString() != "clip")
            {
                return null;
            }

            var errors = new ContentErrors(name, quiet: true);
            var clip = ClipReader.Read(name, root, errors, null!) as MotionClip;
            return clip is null || errors.Count > 0 ? null : Write(clip, XxHash128.Hash(json));
        }
    }

    /// <summary>The clip in a twin made from exactly these JSON bytes; null for any other twin, stale or damaged.</summary>
    public static MotionClip? Read(string name, byte[] baked, ReadOnlySpan<byte> json)
    {
        ArgumentNullException.ThrowIfNull(baked);
        var header = Magic.Length + HashBytes;
        if (baked.Length < header || !baked.AsSpan(0, Magic.Length).SequenceEqual(Magic) || !baked.AsSpan(Magic.Length, HashBytes).SequenceEqual(XxHash128.Hash(json)))
        {
            return null;
        }

        try
        {
            using var reader = new BinaryReader(new MemoryStream(baked, header, baked.Length - header, writable: false), Encoding.UTF8);
            var length = reader.ReadSingle();
            var loop = reader.ReadBoolean();
            var curves = new ClipCurve[reader.ReadInt32()];
            for (var c = 0; c < curves.Length; c++)
            {
                var path = reader.ReadString();
                var property = (CurveProperty)reader.ReadByte();
                var channel = (int)reader.ReadByte();
                var colorName = reader.ReadBoolean() ? reader.ReadString() : null;
                var component = reader.ReadBoolean() ? reader.ReadString() : null;
                var stepped = reader.ReadBoolean();
                var keys = new CurveKey[reader.ReadInt32()];
                for (var k = 0; k < keys.Length; k++)
                {
                    keys[k] = new CurveKey(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                }

                curves[c] = new ClipCurve(path, property, channel, new KeyframeTrack(keys, stepped), colorName, component);
            }

            return reader.BaseStream.Position == reader.BaseStream.Length ? new MotionClip(name, curves, length, loop) : null;
        }
        catch (Exception e) when (e is EndOfStreamException or ArgumentException or IOException)
        {
            return null;
        }
    }

    private static byte[] Write(MotionClip clip, byte[] hash)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(hash);
            writer.Write(clip.Length);
            writer.Write(clip.Loop);
            writer.Write(clip.Curves.Count);
            foreach (var curve in clip.Curves)
            {
                writer.Write(curve.Path);
                writer.Write((byte)curve.Property);
                writer.Write((byte)curve.Channel);
                WriteOptional(writer, curve.ColorName);
                WriteOptional(writer, curve.ComponentType);
                writer.Write(curve.Track.Stepped);
                writer.Write(curve.Track.Keys.Count);
                foreach (var key in curve.Track.Keys)
                {
                    writer.Write(key.Time);
                    writer.Write(key.Value);
                    writer.Write(key.InSlope);
                    writer.Write(key.OutSlope);
                }
            }
        }

        return stream.ToArray();
    }

    private static void WriteOptional(BinaryWriter writer, string? text)
    {
        writer.Write(text is not null);
        if (text is not null)
        {
            writer.Write(text);
        }
    }
}
