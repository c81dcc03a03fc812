using Brushvale.Engine.Rendering;

namespace Brushvale.Desktop.Art;

/// <summary>
/// Every colour of the game's look: warm and bright, with one dark warm brown for outlines so shapes read
/// at phone size. Recipes and the sample scene take their colours from here and nowhere else.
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
    public static readonly Color Body = Color.FromHex("#FF7F73");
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

    public static readonly Color Grass = Color.FromHex("#7ED957");
    public static readonly Color GrassDeep = Color.FromHex("#58B043");
    public static readonly Color Dirt = Color.FromHex("#D29A63");
    public static readonly Color DirtDeep = Color.FromHex("#A8703F");

    /// <summary>The bars beside a letterboxed canvas: the outline brown, darkened.</summary>
    public static readonly Color Letterbox = Color.FromHex("#2A1B1A");
}
