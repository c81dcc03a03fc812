using Brushvale.Engine.Rendering;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The colours of the level objects beyond the shared <see cref="Palette"/>. Dangers run hot (bomb red,
/// lava orange, poison green, the laser's red) so they read at a glance; mechanisms are cool steel with a
/// bright cap; wood and stone are warm and earthy.
/// </summary>
internal static class ObjectPalette
{
    public static readonly Color BombLight = Color.FromHex("#6B6478");
    public static readonly Color Bomb = Color.FromHex("#3B3446");
    public static readonly Color BombDeep = Color.FromHex("#1F1A27");
    public static readonly Color Fuse = Color.FromHex("#C9A06A");
    public static readonly Color Danger = Color.FromHex("#FF3B30");
    public static readonly Color DangerGlow = Color.FromHex("#FF7A45");

    public static readonly Color StoneLight = Color.FromHex("#D6CFC7");
    public static readonly Color Stone = Color.FromHex("#A39A92");
    public static readonly Color StoneDeep = Color.FromHex("#766D68");

    public static readonly Color WoodLight = Color.FromHex("#F2B872");
    public static readonly Color Wood = Color.FromHex("#D38B47");
    public static readonly Color WoodDeep = Color.FromHex("#9C5A2C");

    public static readonly Color SteelLight = Color.FromHex("#E8ECF2");
    public static readonly Color Steel = Color.FromHex("#AEB6C4");
    public static readonly Color SteelDeep = Color.FromHex("#6E7686");

    public static readonly Color PoisonLight = Color.FromHex("#C8FF6A");
    public static readonly Color Poison = Color.FromHex("#7EDB3A");
    public static readonly Color PoisonDeep = Color.FromHex("#3F9A2A");

    public static readonly Color LavaLight = Color.FromHex("#FFE27A");
    public static readonly Color Lava = Color.FromHex("#FF8A1F");
    public static readonly Color LavaDeep = Color.FromHex("#D8381C");
    public static readonly Color Crust = Color.FromHex("#7A2E22");

    public static readonly Color Cap = Color.FromHex("#FF6B5A");
    public static readonly Color CapDeep = Color.FromHex("#D8432F");
    public static readonly Color Stripe = Color.FromHex("#FFCE3A");

    public static readonly Color RubberLight = Color.FromHex("#5E5868");
    public static readonly Color Rubber = Color.FromHex("#3E3946");
    public static readonly Color RubberDeep = Color.FromHex("#25212B");

    public static readonly Color Air = Color.FromHex("#E6F6FF");
    public static readonly Color Mint = Color.FromHex("#7FE0C8");
    public static readonly Color MintDeep = Color.FromHex("#2FA58C");

    public static readonly Color BalloonLight = Color.FromHex("#FFB3C7");
    public static readonly Color Balloon = Color.FromHex("#FF5C8A");
    public static readonly Color BalloonDeep = Color.FromHex("#C92E5C");

    public static readonly Color SpiderLight = Color.FromHex("#8D6BB8");
    public static readonly Color Spider = Color.FromHex("#5A3F86");
    public static readonly Color SpiderDeep = Color.FromHex("#35234F");
}
