/*
 * Turns a sample into one damaged copy per call to Mutate. A draw from 0 to 11 picks the way:
 * below 6, a sample that parses as JSON is edited as a tree and written back; otherwise its raw
 * bytes are changed. The draws share one seeded Random, so the same seed with the same samples in
 * the same order repeats the damage, and an added draw shifts what follows it.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Orbwright.Tests;

/// <summary>
/// Damages a sample as a bad disk, a bad editor or a bad server might: bytes flipped, dropped, doubled, swapped or cut off, and
/// values of the wrong size, kind or depth, keys gone or added, texts too long and encodings broken.
/// </summary>
sealed partial class Mutator(int seed)
{
    readonly Random random = new(seed);

    /// <summary>
    /// Factories rather than ready nodes, because a JsonNode can have only one parent and throws
    /// when it is put into a second tree.
    /// </summary>
    static readonly Func<Random, JsonNode?>[] oddValues =
    [
        _ => 0, _ => -1, _ => int.MaxValue, _ => int.MinValue, _ => long.MaxValue, _ => 1e300, _ => -0.5, _ => null, _ => true,
        _ => "", _ => "NaN", _ => "-1", _ => new string('W', 100_000), _ => new JsonArray(), _ => new JsonObject(),
        _ => new JsonArray(0, -1, null), r => Nested(r.Next(10, 80)),
    ];

    public byte[] Mutate(byte[] sample)
    {
        var kind = random.Next(12);
        // Kinds 6 to 11 become byte cases 0 to 5. A sample that doesn't parse, or is a bare null,
        // keeps its low draw: kind 2 goes on as -4 and lands in the default case of MutateBytes.
        return kind < 6 && Json(sample) is { } tree ? MutateTree(tree) : MutateBytes(sample, kind - 6);
    }

    static JsonNode? Json(byte[] sample)
    {
        try
        {
            return JsonNode.Parse(sample);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    byte[] MutateTree(JsonNode root)
    {
        var nodes = Walk(root).ToList();
        var node = nodes[random.Next(nodes.Count)];
        // A case whose guard fails falls to the default, as draws 3 and 4 do. With the root
        // picked, draw 0 finds no parent, and one odd value becomes the whole document.
        switch (random.Next(5))
        {
            case 0 when node.Parent is JsonObject parent:
                parent.Remove(node.GetPropertyName());
                break;
            case 1 when node is JsonObject target:
                target[$"extra{random.Next(100)}"] = oddValues[random.Next(oddValues.Length)](random);
                break;
            case 2 when node.Parent is JsonArray list:
                list.Add(node.DeepClone());
                break;
            default:
                var value = oddValues[random.Next(oddValues.Length)](random);
                if (node.Parent is JsonObject owner)
                    owner[node.GetPropertyName()] = value;
                else if (node.Parent is JsonArray array)
                    array[array.IndexOf(node)] = value;
                else
                    return Encoding.UTF8.GetBytes(value?.ToJsonString() ?? "null");
                break;
        }

        var text = root.ToJsonString();
        // A value that JSON can't write, as some writers write it all the same.
        if (random.Next(6) == 0)
            text = NumberPattern().Replace(text, random.Next(2) == 0 ? "NaN" : "1e999", 1, random.Next(Math.Max(1, text.Length)));
        return Encoding.UTF8.GetBytes(text);
    }

    static IEnumerable<JsonNode> Walk(JsonNode node)
    {
        yield return node;
        var children = node switch
        {
            JsonObject members => members.Select(member => member.Value),
            JsonArray items => items,
            _ => [],
        };
        // A JSON null is a null reference here and OfType leaves it out, so it is not picked for
        // an edit itself.
        foreach (var child in children.OfType<JsonNode>())
            foreach (var inner in Walk(child))
                yield return inner;
    }

    /// <summary>
    /// Wraps from the inside out: depth 2 gives {"a":[[]]}. Depth 79 makes 80 levels with the
    /// innermost array, past the 64 that System.Text.Json reads by default.
    /// </summary>
    static JsonNode Nested(int depth)
    {
        JsonNode node = new JsonArray();
        for (var i = 0; i < depth; i++)
            node = i % 2 == 0 ? new JsonArray(node) : new JsonObject { ["a"] = node };
        return node;
    }

    byte[] MutateBytes(byte[] sample, int kind)
    {
        var bytes = sample.ToList();
        if (bytes.Count == 0)
            return [.. "{"u8];
        int At() => random.Next(bytes.Count);
        // At least 1 byte and no more than there are, which keeps the bound Count - span + 1 at 1
        // or above.
        int Span() => Math.Min(random.Next(1, 64), bytes.Count);
        switch (kind)
        {
            case 0:
                for (var flips = random.Next(1, 4); flips > 0; flips--)
                {
                    var at = At();
                    bytes[at] ^= (byte)(1 << random.Next(8));
                }

                break;
            case 1:
                {
                    var span = Span();
                    bytes.RemoveRange(random.Next(bytes.Count - span + 1), span);
                    break;
                }
            case 2:
                {
                    var span = Span();
                    var from = random.Next(bytes.Count - span + 1);
                    bytes.InsertRange(At(), bytes.GetRange(from, span));
                    break;
                }
            case 3:
                {
                    var span = Math.Max(1, Span() / 2);
                    var (a, b) = (random.Next(bytes.Count - span + 1), random.Next(bytes.Count - span + 1));
                    var first = bytes.GetRange(a, span);
                    bytes.RemoveRange(a, span);
                    // The position b counts in the list without the span: with 10 bytes and a span
                    // of 3 it is 0 to 7, and 7 appends.
                    bytes.InsertRange(Math.Min(b, bytes.Count), first);
                    break;
                }
            case 4:
                return [.. bytes.Take(random.Next(bytes.Count))];
            default:
                byte[][] broken = [[0xFF], [0xC3, 0x28], [0xE2, 0x82], [0xF0, 0x9F, 0x98], [0xED, 0xA0, 0x80], [0x00]];
                bytes.InsertRange(At(), broken[random.Next(broken.Length)]);
                break;
        }

        return [.. bytes];
    }

    /// <summary>
    /// The lookbehind wants a colon, bracket or comma before the number, so a search that starts
    /// inside 123 passes over the rest of it.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"(?<=[:\[,])-?\d+(\.\d+)?")]
    private static partial System.Text.RegularExpressions.Regex NumberPattern();
}
