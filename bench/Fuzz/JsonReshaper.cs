using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fuzz;

/// <summary>
/// Edits JSON as values, not bytes: one value becomes another kind, a huge or odd number, text that
/// is no text, a copy of another value, many copies of itself, or goes away. The file stays JSON,
/// so the content reader's checks of kinds and values are what gets tested.
/// </summary>
public static class JsonReshaper
{
    private static readonly string[] Replacements =
    [
        "null", "true", "false", "0", "-1", "1e39", "-1e39", "3.5", "2147483648", "-2147483649", "1e-45", "\"\"", "\"text\"", "\"\\ud800\"",
        "\"../../x\"", "[]", "{}", "[1, 2, 3]", "[0, 0, 0, 0, 0]", "{ \"ref\": \"ghost\" }", "{ \"ref\": \"\" }", "{ \"type\": \"Platform.Nothing\" }",
        "[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]", "\"Platform.SceneObject\"", "\"Platform.MeshRenderer\"", "\"Platform.BoxCollider\"",
    ];

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static byte[]? Reshape(byte[] input, Random random)
    {
        try
        {
            return JsonNode.Parse(input, documentOptions: Options) is { } root ? Reshape(root, random) : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Not JSON, text that is no text, a name twice in one object, or a copy made the tree too deep to write.
            return null;
        }
    }

    private static byte[]? Reshape(JsonNode root, Random random)
    {
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var node = nodes[random.Next(nodes.Count)];
        if (node.Parent is not { } parent)
        {
            return null;
        }

        var replacement = random.Next(4) switch
        {
            0 => nodes[random.Next(nodes.Count)].DeepClone(),
            1 => JsonValue.Create(node.ToJsonString()),
            _ => JsonNode.Parse(Replacements[random.Next(Replacements.Length)]),
        };
        Put(parent, node, replacement, random);
        return System.Text.Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    private static void Put(JsonNode parent, JsonNode node, JsonNode? replacement, Random random)
    {
        switch (parent)
        {
            case JsonObject obj:
                var name = node.GetPropertyName();
                if (random.Next(6) == 0)
                {
                    obj.Remove(name);
                }
                else
                {
                    obj[name] = replacement;
                }

                break;
            case JsonArray array:
                var index = node.GetElementIndex();
                if (random.Next(6) == 0)
                {
                    for (var copies = random.Next(1000); copies > 0; copies--)
                    {
                        array.Insert(index, node.DeepClone());
                    }
                }
                else
                {
                    array[index] = replacement;
                }

                break;
        }
    }

    private static void Collect(JsonNode node, List<JsonNode> nodes)
    {
        nodes.Add(node);
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, value) in obj)
                {
                    if (value is not null)
                    {
                        Collect(value, nodes);
                    }
                }

                break;
            case JsonArray array:
                foreach (var value in array)
                {
                    if (value is not null)
                    {
                        Collect(value, nodes);
                    }
                }

                break;
        }
    }
}
