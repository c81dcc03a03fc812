using System.Numerics;
using System.Text.Json;
using Brushvale.Engine.Rendering;

namespace Brushvale.Engine.Animation;

/// <summary>
/// Reads a rig from JSON. The format (comments and trailing commas allowed, unknown fields are errors):
/// <code>
/// {
///   "name": "bee",
///   "bones": [                                   // parents before children; x, y, length in world units
///     { "name": "root" },
///     { "name": "body", "parent": "root", "x": 0, "y": 0.1, "rotation": 0, "scaleX": 1, "scaleY": 1, "length": 0.3 }
///   ],
///   "slots": [                                   // draw order: first at the back
///     { "name": "body", "bone": "body", "attachment": "body", "color": "#FFFFFF" }
///   ],
///   "skins": {                                   // "default" holds the base look; others list what they change
///     "default": {
///       "attachments": { "body": { "body": { "sprite": "bee_body", "width": 0.4, "height": 0.3,
///                                            "x": 0, "y": 0, "rotation": 0, "tint": "#FFFFFFFF" } } },
///       "colors": { "body": "#FFD54F" }          // slot colour while this skin is on
///     }
///   },
///   "animations": {
///     "fly": {
///       "bones": { "wing": {
///         "rotate":    [ { "time": 0, "angle": 0 }, { "time": 0.05, "angle": 40, "curve": "stepped" } ],
///         "translate": [ { "time": 0, "x": 0, "y": 0 } ],
///         "scale":     [ { "time": 0, "x": 1, "y": 1 } ] } },
///       "slots": { "body": {
///         "color":      [ { "time": 0, "color": "#FFFFFF" }, { "time": 0.1, "color": "#FF8080" } ],
///         "attachment": [ { "time": 0, "name": "body_hurt" }, { "time": 0.2, "name": null } ] } }
///     }
///   }
/// }
/// </code>
/// Rotation keys add degrees to the setup rotation, translate keys add to the setup position, scale keys
/// multiply the setup scale (a missing x or y is 0 for translate, 1 for scale), colour keys multiply the slot
/// colour. A key's "curve" ("linear", the default, or "stepped") is how it travels to the next key. An
/// attachment's "sprite" defaults to its name. Errors are <see cref="FormatException"/>s naming the source and JSON path.
/// </summary>
public static class SkeletonJson
{
    public static SkeletonData Load(string path) => Read(File.ReadAllText(path), path);

    public static SkeletonData Read(string json, string source = "skeleton")
    {
        SkeletonFile file;
        try
        {
            RefuseNulls(json, source);
            file = JsonSerializer.Deserialize(json, SkeletonJsonContext.Default.SkeletonFile)
                ?? throw new FormatException($"{source}: the file holds no skeleton.");
        }
        catch (JsonException e)
        {
            throw new FormatException($"{source}: {e.Path ?? "$"}: {e.Message}", e);
        }
        var data = new SkeletonData(file.Name ?? Path.GetFileNameWithoutExtension(source));
        var reader = new Reader(data, source);
        reader.Bones(file.Bones);
        reader.Slots(file.Slots);
        foreach (var (name, skin) in file.Skins) reader.Skin(name, skin);
        foreach (var (name, animation) in file.Animations) reader.Animation(name, animation);
        return data;
    }

    /// <summary>
    /// A rig leaves out what it does not set; an explicit null (a key, a bone or a timeline that is
    /// nothing) would reach the reader as a missing object, so it is refused by its place. The one null
    /// that means something is an attachment key's "name": the slot shows nothing from then on.
    /// </summary>
    private static void RefuseNulls(string json, string source)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (FirstNull(document.RootElement, "$") is { } at)
            throw new FormatException($"{source}: {at}: null is not a value here; leave the entry out instead");
    }

    private static string? FirstNull(JsonElement element, string at)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Null: return at;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                    if (!(property.Name == "name" && property.Value.ValueKind == JsonValueKind.Null)
                        && FirstNull(property.Value, $"{at}.{property.Name}") is { } found) return found;
                return null;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in element.EnumerateArray())
                    if (FirstNull(item, $"{at}[{i++}]") is { } found) return found;
                return null;
            default: return null;
        }
    }

    private sealed class Reader(SkeletonData data, string source)
    {
        public void Bones(List<BoneJson> bones)
        {
            for (int i = 0; i < bones.Count; i++)
            {
                var b = bones[i];
                string at = $"$.bones[{i}]";
                if (b.Parent is not null) Bone(b.Parent, at + ".parent");
                Guard(at, () => data.AddBone(b.Name, b.Parent, new Vector2(b.X, b.Y), b.Rotation, new Vector2(b.ScaleX, b.ScaleY), b.Length));
            }
        }

        public void Slots(List<SlotJson> slots)
        {
            for (int i = 0; i < slots.Count; i++)
            {
                var s = slots[i];
                string at = $"$.slots[{i}]";
                Bone(s.Bone, at + ".bone");
                var color = s.Color is null ? Color.White : Hex(s.Color, at + ".color");
                Guard(at, () => data.AddSlot(s.Name, s.Bone, s.Attachment, color));
            }
        }

        public void Skin(string name, SkinJson json)
        {
            var skin = data.AddSkin(name);
            string at = $"$.skins.{name}";
            foreach (var (slotName, attachments) in json.Attachments)
            {
                var slot = Slot(slotName, $"{at}.attachments.{slotName}");
                foreach (var (attachmentName, a) in attachments)
                {
                    string aat = $"{at}.attachments.{slotName}.{attachmentName}";
                    var tint = a.Tint is null ? Color.White : Hex(a.Tint, aat + ".tint");
                    skin.SetAttachment(slot.Index, new Attachment(attachmentName, new Sprite(a.Sprite ?? attachmentName),
                        new Vector2(a.Width, a.Height), new Vector2(a.X, a.Y), a.Rotation) { Tint = tint });
                }
            }
            foreach (var (slotName, hex) in json.Colors)
                skin.SetColor(Slot(slotName, $"{at}.colors.{slotName}").Index, Hex(hex, $"{at}.colors.{slotName}"));
        }

        public void Animation(string name, AnimationJson json)
        {
            string at = $"$.animations.{name}";
            var animation = Guard(at, () => data.AddAnimation(name));
            foreach (var (boneName, timelines) in json.Bones)
            {
                string bat = $"{at}.bones.{boneName}";
                int bone = Bone(boneName, bat).Index;
                if (timelines.Rotate is { } rotate) animation.Add(new BoneTimeline(bone, BoneProperty.Rotate, Angles(rotate, bat + ".rotate")));
                if (timelines.Translate is { } move) animation.Add(new BoneTimeline(bone, BoneProperty.Translate, Vectors(move, 0f, bat + ".translate")));
                if (timelines.Scale is { } scale) animation.Add(new BoneTimeline(bone, BoneProperty.Scale, Vectors(scale, 1f, bat + ".scale")));
            }
            foreach (var (slotName, timelines) in json.Slots)
            {
                string sat = $"{at}.slots.{slotName}";
                int slot = Slot(slotName, sat).Index;
                if (timelines.Color is { } color) animation.Add(new SlotColorTimeline(slot, Colors(color, sat + ".color")));
                if (timelines.Attachment is { } swaps)
                {
                    var timeline = new SlotAttachmentTimeline(slot);
                    for (int i = 0; i < swaps.Count; i++)
                    {
                        var key = swaps[i];
                        Guard($"{sat}.attachment[{i}]", () => timeline.Add(key.Time, key.Name));
                    }
                    animation.Add(timeline);
                }
            }
        }

        private Keyframes Angles(List<AngleKeyJson> keys, string at)
        {
            var k = new Keyframes(1);
            for (int i = 0; i < keys.Count; i++)
            {
                var key = keys[i];
                string kat = $"{at}[{i}]";
                Guard(kat, () => k.Add(key.Time, key.Angle, Curve(key.Curve, kat)));
            }
            return NotEmpty(k, at);
        }

        private Keyframes Vectors(List<VectorKeyJson> keys, float missing, string at)
        {
            var k = new Keyframes(2);
            for (int i = 0; i < keys.Count; i++)
            {
                var key = keys[i];
                string kat = $"{at}[{i}]";
                Guard(kat, () => k.Add(key.Time, [key.X ?? missing, key.Y ?? missing], Curve(key.Curve, kat)));
            }
            return NotEmpty(k, at);
        }

        private Keyframes Colors(List<ColorKeyJson> keys, string at)
        {
            var k = new Keyframes(4);
            for (int i = 0; i < keys.Count; i++)
            {
                var key = keys[i];
                string kat = $"{at}[{i}]";
                var c = Hex(key.Color, kat + ".color");
                Guard(kat, () => k.Add(key.Time, [c.R, c.G, c.B, c.A], Curve(key.Curve, kat)));
            }
            return NotEmpty(k, at);
        }

        private Keyframes NotEmpty(Keyframes k, string at) =>
            k.Count > 0 ? k : throw Error(at, "a timeline needs at least one key");

        private Interpolation Curve(string? curve, string at) => curve switch
        {
            null or "linear" => Interpolation.Linear,
            "stepped" => Interpolation.Stepped,
            _ => throw Error(at + ".curve", $"'{curve}' is not a curve (linear or stepped)"),
        };

        private BoneData Bone(string name, string at) => data.FindBone(name) ?? throw Error(at, $"no bone named '{name}'");

        private SlotData Slot(string name, string at) => data.FindSlot(name) ?? throw Error(at, $"no slot named '{name}'");

        private Color Hex(string hex, string at)
        {
            try { return Color.FromHex(hex); }
            catch (FormatException e) { throw Error(at, e.Message); }
        }

        private T Guard<T>(string at, Func<T> build)
        {
            try { return build(); }
            catch (ArgumentException e) { throw Error(at, e.Message); }
        }

        private FormatException Error(string at, string message) => new($"{source}: {at}: {message}");
    }
}
