using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.UI;

/// <summary>
/// A sprite (or a plain rectangle when it has none) drawn in its rect and tinted by its colour.
/// As <see cref="ImageType.Filled"/> it shows only <see cref="fillAmount"/> of itself: a bar along
/// one axis, or a pie that sweeps from <see cref="fillOrigin"/> (the cooldown overlays of the skill
/// buttons). <see cref="ImageFill"/> turns the fill into the part of the rect to draw.
/// </summary>
public sealed class Image : Graphic
{
    private float fill = 1;

    public Sprite? sprite;
    public ImageType type;
    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>Edge the fill grows from; see <see cref="FillMethod"/>.</summary>
    public int fillOrigin;

    /// <summary>Radial fills sweep clockwise (seen on screen) from their origin; else counter-clockwise.</summary>
    public bool fillClockwise = true;

    /// <summary>Keep the sprite's width to height; the picture shrinks inside the rect, placed by the pivot.</summary>
    public bool preserveAspect;

    /// <summary>The sprite a button's look state puts in place of <see cref="sprite"/>; null shows <see cref="sprite"/>.</summary>
    public Sprite? stateSprite { get; internal set; }

    /// <summary>Share of the image shown when filled, 0 to 1 (clamped).</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }

    /// <summary>The sprite drawn now.</summary>
    public Sprite? activeSprite => stateSprite ?? sprite;

    internal override void Describe(ref UIDrawItem item)
    {
        item.kind = UIDrawKind.Image;
        item.image = this;
        item.sprite = activeSprite;
        item.filled = type == ImageType.Filled;
        var s = item.sprite;
        if (!preserveAspect || s == null || s.width <= 0 || s.height <= 0 || item.size.x <= 0 || item.size.y <= 0) return;
        // Shrinking about the pivot point puts the freed space where the pivot says: a pivot at the
        // bottom keeps the picture on the rect's bottom edge, a centred one centres it.
        float want = s.width / s.height;
        float have = item.size.x / item.size.y;
        if (have > want) item.size.x = item.size.y * want;
        else item.size.y = item.size.x / want;
    }
}
