using Brushvale.Engine.Rendering;

namespace Brushvale.Desktop.Art;

/// <summary>
/// Every colour of the game's look: warm and bright, with one dark warm brown for outlines so shapes read
/// at phone size. Recipes and the frame's clear take their colours from here and nowhere else.
/// </summary>
internal static class Palette
{
    public static readonly Color Outline = Color.FromHex("#4A2C2A");
    public static readonly Color Ink = Color.FromHex("#2F2B3A");
    public static readonly Color White = Color.White;

    public static readonly Color SkyTop = Color.FromHex("#5BB6EC");
    public static readonly Color SkyMid = Color.FromHex("#A9DDF7");
    public static readonly Color SkyHorizon = Color.FromHex("#FFE2B0");
    public static readonly Color Sun = Color.FromHex("#FFF6CC");
    public static readonly Color SunGlow = Color.FromHex("#FFE89A");
    public static readonly Color Cloud = Color.FromHex("#FFFFFF");
    public static readonly Color CloudShade = Color.FromHex("#D6E9FA");
    public static readonly Color HillFar = Color.FromHex("#A5DCC6");
    public static readonly Color HillNear = Color.FromHex("#8FD1A8");

    public static readonly Color Cream = Color.FromHex("#FFF6E3");
    public static readonly Color CreamShade = Color.FromHex("#F6DDB0");

    public static readonly Color ButtonTop = Color.FromHex("#FFB547");
    public static readonly Color Button = Color.FromHex("#FF8A2A");
    public static readonly Color ButtonLip = Color.FromHex("#D8621C");

    public static readonly Color GoldLight = Color.FromHex("#FFF09A");
    public static readonly Color Gold = Color.FromHex("#FFCE3A");
    public static readonly Color GoldDeep = Color.FromHex("#E79C17");
    public static readonly Color GoldDark = Color.FromHex("#B06A10");
    public static readonly Color StarLight = Color.FromHex("#FFE680");
    public static readonly Color StarDeep = Color.FromHex("#FFB020");

    public static readonly Color BodyLight = Color.FromHex("#FFB8A8");
    public static readonly Color BodyDeep = Color.FromHex("#E4585B");
    public static readonly Color Blush = Color.FromHex("#FF4F76");
    public static readonly Color Mouth = Color.FromHex("#7A2336");
    public static readonly Color Tongue = Color.FromHex("#FF7A8C");
    public static readonly Color Leaf = Color.FromHex("#7ED957");
    public static readonly Color LeafDeep = Color.FromHex("#4CA64C");

    public static readonly Color Honey = Color.FromHex("#FFD166");
    public static readonly Color HoneyDeep = Color.FromHex("#F0A830");
    public static readonly Color HoneyDark = Color.FromHex("#C07A1A");
    public static readonly Color BeeYellow = Color.FromHex("#FFD23F");
    public static readonly Color BeeBlack = Color.FromHex("#2B2424");
    public static readonly Color Wing = Color.FromHex("#EAF7FF");

    /// <summary>The ink: the drawn line's blue, light to deep, on the ink bar and the pencil.</summary>
    public static readonly Color PencilLight = Color.FromHex("#9FE0FF");
    public static readonly Color Pencil = Color.FromHex("#45A8F2");
    public static readonly Color PencilDeep = Color.FromHex("#2A76C9");
    public static readonly Color Graphite = Color.FromHex("#3A3640");
    public static readonly Color Wood = Color.FromHex("#F7D9A8");
    public static readonly Color Eraser = Color.FromHex("#FF8FA3");
    public static readonly Color Metal = Color.FromHex("#C9C3C8");
    public static readonly Color MetalDeep = Color.FromHex("#8F878E");

    /// <summary>The trough an ink bar empties into: warm and dark, so the blue reads against it.</summary>
    public static readonly Color Trough = Color.FromHex("#6E4B45");
    public static readonly Color TroughDeep = Color.FromHex("#54362F");

    /// <summary>Faces meant to be tinted by the image's colour: near white, shaded warm grey.</summary>
    public static readonly Color Face = Color.FromHex("#FFFFFF");
    public static readonly Color FaceShade = Color.FromHex("#E3DCD6");
    public static readonly Color FaceLip = Color.FromHex("#BDB1A8");

    public static readonly Color LeafDark = Color.FromHex("#2F8A3A");
    public static readonly Color Stop = Color.FromHex("#FF6B6B");
    public static readonly Color StopDeep = Color.FromHex("#E03E4E");
    public static readonly Color Bulb = Color.FromHex("#FFF7B8");

    /// <summary>A star not earned: a warm grey, so the earned gold stands out beside it.</summary>
    public static readonly Color StarEmpty = Color.FromHex("#C2B3A8");
    public static readonly Color StarEmptyDeep = Color.FromHex("#8E7D73");

    /// <summary>The win ribbon and the wheel's warmest segment.</summary>
    public static readonly Color Ribbon = Color.FromHex("#FF6F61");
    public static readonly Color RibbonDeep = Color.FromHex("#D6384A");
    public static readonly Color RibbonDark = Color.FromHex("#A8283C");
    public static readonly Color Plum = Color.FromHex("#B67BFF");
    public static readonly Color PlumDeep = Color.FromHex("#8250D8");

    /// <summary>The bars beside a letterboxed canvas: the outline brown, darkened.</summary>
    public static readonly Color Letterbox = Color.FromHex("#2A1B1A");
}
