using Brushvale.Engine.Rendering;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The colours of the Twiglings and their bees beyond the shared <see cref="Palette"/>: the four coats a
/// Twigling comes in (skins 1 to 4) and the trimmings of their hats. Same warm, bright family, same outline.
/// </summary>
internal static class CastPalette
{
    /// <summary>A coat: the lit side, the body colour, the shaded side.</summary>
    public readonly record struct Coat(Color Light, Color Mid, Color Deep);

    /// <summary>Coral, mint, sky and lilac, in skin order.</summary>
    public static readonly Coat[] Coats =
    [
        new(Color.FromHex("#FFBDAE"), Color.FromHex("#FF8073"), Color.FromHex("#E4585B")),
        new(Color.FromHex("#C9F5E5"), Color.FromHex("#6FD6B6"), Color.FromHex("#36A888")),
        new(Color.FromHex("#D2EAFF"), Color.FromHex("#7DBCF6"), Color.FromHex("#4A8AD8")),
        new(Color.FromHex("#EEDFFF"), Color.FromHex("#BF9CF2"), Color.FromHex("#8C62D2")),
    ];

    /// <summary>Hands and feet are painted pale and take their coat's colour from the rig's skin.</summary>
    public static readonly Color LimbLight = Color.White;
    public static readonly Color LimbShade = Color.FromHex("#E4DAD2");

    public static readonly Color Bow = Color.FromHex("#FF6FA5");
    public static readonly Color BowDeep = Color.FromHex("#D8437E");
    public static readonly Color Beanie = Color.FromHex("#FFC94A");
    public static readonly Color BeanieBand = Color.FromHex("#F2872C");
    public static readonly Color Petal = Color.FromHex("#FFF7FB");
    public static readonly Color PetalShade = Color.FromHex("#F4D6E6");

    public static readonly Color Smoke = Color.FromHex("#E6ECF4");
    public static readonly Color SmokeShade = Color.FromHex("#B9C5D6");
}
