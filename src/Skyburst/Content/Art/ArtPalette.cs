/*
 * Holds opaque fixed colours as 0xRRGGBB values that the icon, backdrop and interface recipes read
 * directly, so changing one here recolours each picture that names it. Art that needs a
 * see-through shade derives it where it is used, with WithAlpha.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Art;

/// <summary>The few colours the shared art is built from, so screens made by different hands agree.</summary>
public static class ArtPalette
{
    public static readonly Color Night = Color.FromHex(0x0B1026);
    public static readonly Color Navy = Color.FromHex(0x17214A);
    /// <summary>
    /// Top and bottom of the panel's vertical gradient; the round button reuses the pair as centre
    /// and edge of a radial one, so change them together.
    /// </summary>
    public static readonly Color PanelTop = Color.FromHex(0x2B3A78);
    public static readonly Color PanelBottom = Color.FromHex(0x1A2452);
    public static readonly Color Rim = Color.FromHex(0x7FA8FF);
    public static readonly Color Gold = Color.FromHex(0xFFC83D);
    public static readonly Color GoldDark = Color.FromHex(0xC07A10);
    public static readonly Color Cyan = Color.FromHex(0x46E0FF);
    public static readonly Color Magenta = Color.FromHex(0xE04BFF);
    public static readonly Color Green = Color.FromHex(0x43D67A);
    public static readonly Color GreenDark = Color.FromHex(0x1E8A47);
    public static readonly Color Orange = Color.FromHex(0xFF8A2B);
    public static readonly Color OrangeDark = Color.FromHex(0xC2470E);
    public static readonly Color Red = Color.FromHex(0xFF4A4A);
    public static readonly Color RedDark = Color.FromHex(0xA01B24);
    public static readonly Color Steel = Color.FromHex(0xA9B4CC);
    public static readonly Color SteelDark = Color.FromHex(0x4C5670);
    public static readonly Color Ink = Color.FromHex(0x0A0E1E);
}
