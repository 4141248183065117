using Skyburst.Content.Art;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.UI;

namespace Skyburst.Content.Screens;

/// <summary>The type sizes and colours every screen shares; sizes are canvas pixels of the 720 × 1280 layout.</summary>
public static class ScreenLook
{
    // At 450 × 800 a canvas pixel is 0.625 screen pixels: 28 is the smallest size that stays readable.
    public const int SmallFont = 28;
    public const int BodyFont = 34;
    public const int ButtonFont = 40;
    public const int TitleFont = 52;
    public const int HeroFont = 88;

    /// <summary>Buttons are never less tall than this, so a thumb finds them on a phone.</summary>
    public const float ButtonHeight = 96;

    public static readonly Color TextLight = Color.white;
    public static readonly Color TextMuted = ArtPalette.Steel;
    public static readonly Color TextOutline = ArtPalette.Ink;
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.72f);
    public static readonly Color Victory = ArtPalette.Gold;
    public static readonly Color Defeat = ArtPalette.Red;

    public static readonly ColorBlock ButtonColors = new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(1.0f, 1.0f, 1.0f),
        pressedColor = new Color(0.75f, 0.78f, 0.85f),
        disabledColor = new Color(0.45f, 0.47f, 0.55f, 0.85f),
    };
}
