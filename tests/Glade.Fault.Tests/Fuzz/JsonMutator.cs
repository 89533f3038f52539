/*
 * Turns a valid JSON document into a damaged one in one to three rounds, each working on the
 * previous round's output. A round either edits raw bytes or parses the text, changes the tree in
 * one place and writes it back. Shape damage that cannot apply, because the text no longer parses
 * or the chosen node does not fit, falls back to byte damage. Every choice is drawn from the
 * caller's Random, so adding, removing or reordering a draw changes all later inputs of a seeded
 * run.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Glade.Fault.Tests.Fuzz;

/// <summary>
/// Seeded mutations of a valid JSON file: byte damage (flips, cuts, insertions, repeats) and shape
/// damage (a value replaced by another kind, removed, renamed, repeated, copied from elsewhere), so
/// inputs reach both the JSON reader and the record layer behind it.
/// </summary>
public sealed class JsonMutator
{
    /// <summary>
    /// These nodes are shared by all calls and must only be attached through Copy, because a
    /// JsonNode accepts one parent and a second attachment throws.
    /// </summary>
    private readonly JsonNode?[] odd =
    [
        null, 0, -1, 1, int.MaxValue, int.MinValue, 2147483648L, long.MaxValue, 1e30, -0.5, 3.25,
        "", "GrassLand", "NaN", "Infinity", "-Infinity", "0", "\u0000", new string('x', 300), true, false,
    ];

    private readonly Random random;

    public JsonMutator(Random random)
    {
        this.random = random;
    }

    public byte[] Mutate(byte[] valid)
    {
        var bytes = valid;
        var rounds = 1 + random.Next(3);
        // Neither mutator writes to the array it is given, so callers can reuse their seed bytes.
        for (var i = 0; i < rounds; i++) bytes = random.Next(3) == 0 ? MutateBytes(bytes) : MutateShape(bytes);
        return bytes;
    }

    private byte[] MutateBytes(byte[] bytes)
    {
        // An earlier cut can leave nothing, and there would be no index to pick below.
        if (bytes.Length == 0) return [(byte)random.Next(256)];
        var list = bytes.ToList();
        var at = random.Next(list.Count);
        switch (random.Next(6))
        {
            case 0:
                list[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                // JSON's own punctuation and literal letters hit the reader's branches more often
                // than random bytes do; the last of the 16, 0xFF, never occurs in UTF-8.
                list[at] = (byte)"{}[]\",:0-e.nt\\ \u00ff"[random.Next(16)];
                break;
            case 2:
                list.RemoveRange(at, Math.Min(list.Count - at, 1 + random.Next(16)));
                break;
            case 3:
                var noise = new byte[1 + random.Next(8)];
                random.NextBytes(noise);
                list.InsertRange(at, noise);
                break;
            case 4:
                var length = Math.Min(list.Count - at, 1 + random.Next(64));
                list.InsertRange(at, list.GetRange(at, length));
                break;
            default:
                // A cut at index 0 leaves an empty array.
                list.RemoveRange(at, list.Count - at);
                break;
        }
        return [.. list];
    }

    private byte[] MutateShape(byte[] bytes)
    {
        JsonNode? root;
        var nodes = new List<JsonNode>();
        try
        {
            root = JsonNode.Parse(bytes);
            // JSON null is a C# null and is not collected, so a null value is never the target.
            if (root != null) Collect(root, nodes);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Not JSON any more, a string that is not UTF-8 or a repeated name (found only when read).
            return MutateBytes(bytes);
        }
        if (root == null) return MutateBytes(bytes);
        var target = nodes[random.Next(nodes.Count)];
        var parent = target.Parent;
        // Guards that fail end in the default branch: the root, having no parent, can only be
        // damaged here by cases 4 and 5.
        switch (random.Next(7))
        {
            case 0 when parent != null:
                Replace(target, Copy(odd[random.Next(odd.Length)]));
                break;
            case 1 when parent != null:
                // The clone also prevents a cycle when the picked node is an ancestor of the
                // target.
                Replace(target, nodes[random.Next(nodes.Count)].DeepClone());
                break;
            case 2 when parent is JsonObject o:
                o.Remove(target.GetPropertyName());
                break;
            case 2 when parent is JsonArray a:
                a.Remove(target);
                break;
            case 3 when parent is JsonObject o:
                var name = target.GetPropertyName();
                var value = target.DeepClone();
                o.Remove(name);
                // The renamed property moves to the end, and replaces one already holding the new
                // name.
                o[random.Next(2) == 0 ? name.ToUpperInvariant() : name + "x"] = value;
                break;
            case 4 when target is JsonArray a:
                if (a.Count > 0) a.Add(a[random.Next(a.Count)]?.DeepClone());
                else a.Add(Copy(odd[random.Next(odd.Length)]));
                break;
            case 5 when target is JsonObject o:
                o["extra" + random.Next(3)] = Copy(odd[random.Next(odd.Length)]);
                break;
            case 6 when parent != null:
                JsonNode deep = new JsonArray();
                // The first draw is at least 1, so the result is 2 to 80 arrays deep; past the
                // parser's default limit of 64, a later shape round falls back to bytes.
                for (var i = 0; i < random.Next(1, 80); i++) deep = new JsonArray(deep);
                Replace(target, deep);
                break;
            default:
                return MutateBytes(bytes);
        }
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    private static JsonNode? Copy(JsonNode? node) => node?.DeepClone();

    private static void Replace(JsonNode target, JsonNode? with)
    {
        // Without a parent nothing happens, so callers check for one first.
        switch (target.Parent)
        {
            case JsonObject o:
                o[target.GetPropertyName()] = with;
                break;
            case JsonArray a:
                a[target.GetElementIndex()] = with;
                break;
        }
    }

    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        into.Add(node);
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, v) in o)
                {
                    if (v != null) Collect(v, into);
                }
                break;
            case JsonArray a:
                foreach (var v in a)
                {
                    if (v != null) Collect(v, into);
                }
                break;
        }
    }
}
