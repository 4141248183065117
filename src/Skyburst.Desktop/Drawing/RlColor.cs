/*
 * Converts the runtime's float colours to Raylib's byte channels, with an optional extra alpha
 * factor.
 */
namespace Skyburst.Desktop.Drawing;

internal static class RlColor
{
    public static Raylib_cs.Color From(Skyburst.Runtime.Numerics.Color c, float alpha = 1) => new(
        ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alpha));

    /// <summary>
    /// Clamps first so the cast cannot wrap; adding 0.5 rounds to nearest: 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : v * 255 + 0.5f);
}
