using EngineColor = Brushvale.Engine.Rendering.Color;

namespace Brushvale.Desktop.Rendering;

internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this EngineColor c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>Both colours multiplied channel by channel, as a tint does to a texture.</summary>
    public static EngineColor Times(this EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
