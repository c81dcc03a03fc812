/*
 * Turns an asset's bytes and a seed into one mutant and a line describing the change. Mutate draws
 * once to choose between Structural, which edits the parsed JSON tree, and Raw, which edits the
 * bytes; Structural falls back to Raw when there is no tree to edit. Structural lists the nodes
 * through Collect, picks one and lets Apply change it. One Random serves the whole run, so adding,
 * dropping or reordering a draw, or resizing a table, changes what existing seeds produce.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brushvale.Tests.Assets;

/// <summary>
/// Spoils one asset file the ways files get spoilt, by hand or by accident: a value of the wrong kind, a
/// number too large or not a number, a hostile text (NUL, control characters, paths out of the folder,
/// references to nothing or to the file itself), an entry removed or one unknown added, a list grown huge,
/// nesting too deep; and at the byte level a file cut short, stray or invalid bytes, a byte-order mark,
/// an empty file. The same seed gives the same mutant.
/// </summary>
internal static class AssetMutator
{
    /// <summary>
    /// Comments and trailing commas are accepted on input; a structural mutant is written from the
    /// tree, so it has neither.
    /// </summary>
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Edges of the numeric types, kept as JSON text because Apply parses them: 1e39 overflows a
    /// float but fits a double, 1e400 overflows both, and 2147483648 is one above the largest int.
    /// </summary>
    private static readonly string[] Numbers = ["1e39", "-1e39", "1e400", "-1e400", "0", "-1", "2147483648", "-2147483649", "1e-45", "0.5", "99999", "1e15"];

    private static readonly string[] Texts =
    [
        "", "\u0000", "brushvale/Prefabs/Bee\u0000", "bee\u0007\u001b[2J", "../../../etc/passwd", "/etc/passwd", "C:/Windows/win",
        "#nowhere", "#nowhere/Nothing", "@brushvale/Level/Level 1", "@brushvale/Scenes/Game", "@../outside", "brushvale//Prefabs",
        "NaN", "Infinity", "#FFF", "#GGGGGG", new string('x', 100_000), "skin_999", "🐝",
    ];

    private static readonly int[] Copies = [2, 60, 1500];

    /// <summary>The spoilt bytes of <paramref name="original"/> and a line saying what was done.</summary>
    public static (byte[] Bytes, string What) Mutate(byte[] original, int seed)
    {
        var random = new Random(seed);
        // Draws 0 to 6 out of 0 to 9 try the tree first, about seven seeds in ten.
        return random.Next(10) < 7 ? Structural(original, random) : Raw(original, random);
    }

    private static (byte[], string) Raw(byte[] original, Random random)
    {
        // The upper bound is exclusive, so at may equal the length: an insertion then lands at the
        // end, and an empty file still gives a valid position.
        int at = random.Next(original.Length + 1);
        switch (random.Next(6))
        {
            case 0: return (original[..at], $"cut short at byte {at}");
            case 1:
                var noise = new byte[random.Next(1, 8)];
                random.NextBytes(noise);
                return ([.. original[..at], .. noise, .. original[at..]], $"{noise.Length} random bytes at {at}");
            case 2:
                var flipped = (byte[])original.Clone();
                // The position can be one past the last byte, so it is held to the last one; an
                // empty file has no bit to flip.
                if (flipped.Length > 0) flipped[Math.Min(at, flipped.Length - 1)] ^= (byte)(1 << random.Next(8));
                return (flipped, $"a bit flipped at {at}");
            case 3: return ([0xEF, 0xBB, 0xBF, .. original], "a byte-order mark");
            case 4: return ([], "empty");
            // 0xC3 opens a two-byte sequence but 0x28 is no continuation byte, so the pair is
            // malformed wherever it lands.
            default: return ([.. original[..at], 0xC3, 0x28, .. original[at..]], $"invalid UTF-8 at {at}");
        }
    }

    private static (byte[], string) Structural(byte[] original, Random random)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(original, documentOptions: Lenient); }
        catch (JsonException) { return Raw(original, random); }
        // The JSON text null parses to a null reference, which leaves no node to pick.
        if (root is null) return Raw(original, random);
        var nodes = new List<(JsonNode Node, string Path)>();
        Collect(root, "$", nodes);
        var (target, path) = nodes[random.Next(nodes.Count)];
        string what = Apply(ref root, target, path, random);
        return (Encoding.UTF8.GetBytes(root.ToJsonString()), what);
    }

    /// <summary>
    /// A change that does not suit the target, such as removing the root or growing an empty list,
    /// goes to the default case, so each draw still ends in an edit. The root is passed by
    /// reference because replacing the top node means handing back another one.
    /// </summary>
    private static string Apply(ref JsonNode root, JsonNode target, string path, Random random)
    {
        switch (random.Next(8))
        {
            case 0:
                string number = Numbers[random.Next(Numbers.Length)];
                // Parsing keeps the number's own text, so 1e400 is written out as it stands though
                // no double can hold it.
                Replace(ref root, target, JsonNode.Parse(number));
                return $"{path} = {number}";
            case 1:
                string text = Texts[random.Next(Texts.Length)];
                Replace(ref root, target, JsonValue.Create(text));
                return $"{path} = \"{Shown(text)}\"";
            case 2:
                JsonNode?[] kinds = [null, JsonValue.Create(true), JsonValue.Create("x"), JsonValue.Create(0), new JsonArray(), new JsonObject()];
                int kind = random.Next(kinds.Length);
                Replace(ref root, target, kinds[kind]);
                return $"{path} = {kinds[kind]?.ToJsonString() ?? "null"}";
            case 3:
                if (target.Parent is JsonObject owner) { owner.Remove(target.GetPropertyName()); return $"{path} removed"; }
                if (target.Parent is JsonArray list) { list.Remove(target); return $"{path} removed"; }
                goto default;
            case 4:
                if (target is JsonObject obj) { obj["unexpected"] = 1; return $"{path}.unexpected added"; }
                goto default;
            case 5:
                if (target is JsonArray { Count: > 0 } array)
                {
                    int copies = Copies[random.Next(Copies.Length)];
                    var first = array[0];
                    // A node can have only one parent, so each copy is a fresh clone; a list of 3
                    // grown by 60 ends with 63 items.
                    for (int i = 0; i < copies; i++) array.Add(first?.DeepClone());
                    return $"{path} grown by {copies} copies of its first item";
                }
                goto default;
            case 6:
                JsonNode deep = JsonValue.Create(1);
                // Puts 30 to 299 arrays around the 1; System.Text.Json reads 64 levels by default,
                // so draws fall on both sides of that limit.
                int depth = random.Next(30, 300);
                for (int i = 0; i < depth; i++) deep = new JsonArray(deep);
                Replace(ref root, target, deep);
                return $"{path} nested {depth} deep";
            default:
                Replace(ref root, target, JsonNode.Parse("1e39"));
                return $"{path} = 1e39";
        }
    }

    /// <summary>
    /// Lists a node before its descendants, with paths such as $.components[0].Sprite. JSON nulls
    /// have no node and are passed over, so they are never picked as targets.
    /// </summary>
    private static void Collect(JsonNode node, string path, List<(JsonNode, string)> into)
    {
        into.Add((node, path));
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, child) in obj) if (child is not null) Collect(child, $"{path}.{key}", into);
                break;
            case JsonArray array:
                for (int i = 0; i < array.Count; i++) if (array[i] is { } child) Collect(child, $"{path}[{i}]", into);
                break;
        }
    }

    private static void Replace(ref JsonNode root, JsonNode target, JsonNode? with)
    {
        switch (target.Parent)
        {
            case JsonObject owner: owner[target.GetPropertyName()] = with; break;
            // IndexOf compares references, so among equal values the chosen item is the one
            // replaced.
            case JsonArray list: list[list.IndexOf(target)] = with; break;
            // No parent means the root, which must stay non-null for Structural to serialise it,
            // so a null becomes 0.
            default: root = with ?? JsonValue.Create(0); break;
        }
    }

    /// <summary>
    /// Keeps the description short and printable: the 100,000-character text shows as its length,
    /// and a control character as its four-digit hex escape.
    /// </summary>
    private static string Shown(string text) =>
        text.Length > 40 ? $"{text.Length} x's" : string.Concat(text.Select(c => char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString()));
}
