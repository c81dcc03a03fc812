using System.Text.Json.Serialization;

namespace Brushvale.Engine.Animation;

// The file shapes that SkeletonJson reads; see its summary for the format.

internal sealed class SkeletonFile
{
    public string? Name { get; set; }
    public List<BoneJson> Bones { get; set; } = [];
    public List<SlotJson> Slots { get; set; } = [];
    public Dictionary<string, SkinJson> Skins { get; set; } = [];
    public Dictionary<string, AnimationJson> Animations { get; set; } = [];
}

internal sealed class BoneJson
{
    public required string Name { get; set; }
    public string? Parent { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    public float Length { get; set; }
}

internal sealed class SlotJson
{
    public required string Name { get; set; }
    public required string Bone { get; set; }
    public string? Attachment { get; set; }
    public string? Color { get; set; }
}

internal sealed class SkinJson
{
    public Dictionary<string, Dictionary<string, AttachmentJson>> Attachments { get; set; } = [];
    public Dictionary<string, string> Colors { get; set; } = [];
}

internal sealed class AttachmentJson
{
    public string? Sprite { get; set; }
    public required float Width { get; set; }
    public required float Height { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public string? Tint { get; set; }
}

internal sealed class AnimationJson
{
    public Dictionary<string, BoneTimelinesJson> Bones { get; set; } = [];
    public Dictionary<string, SlotTimelinesJson> Slots { get; set; } = [];
}

internal sealed class BoneTimelinesJson
{
    public List<AngleKeyJson>? Rotate { get; set; }
    public List<VectorKeyJson>? Translate { get; set; }
    public List<VectorKeyJson>? Scale { get; set; }
}

internal sealed class SlotTimelinesJson
{
    public List<ColorKeyJson>? Color { get; set; }
    public List<AttachmentKeyJson>? Attachment { get; set; }
}

internal sealed class AngleKeyJson
{
    public float Time { get; set; }
    public float Angle { get; set; }
    public string? Curve { get; set; }
}

internal sealed class VectorKeyJson
{
    public float Time { get; set; }
    public float? X { get; set; }
    public float? Y { get; set; }
    public string? Curve { get; set; }
}

internal sealed class ColorKeyJson
{
    public float Time { get; set; }
    public required string Color { get; set; }
    public string? Curve { get; set; }
}

internal sealed class AttachmentKeyJson
{
    public float Time { get; set; }
    public string? Name { get; set; }
}

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(SkeletonFile))]
internal sealed partial class SkeletonJsonContext : JsonSerializerContext;
