using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.UI;

/// <summary>
/// A line or block of text laid out by the front end inside its rect: aligned by
/// <see cref="alignment"/>, wrapped at the rect's width when <see cref="wrap"/> is on (else one
/// line per line break, running past the edges), with an optional outline and drop shadow.
/// Texts do not catch the pointer unless <see cref="Graphic.raycastTarget"/> is set, so a label
/// never hides the button under it.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";

    /// <summary>Height of a line's glyphs in canvas pixels, before the object's scale.</summary>
    public int fontSize = 32;

    public bool bold;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wrap = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing = 1;

    public bool outline;
    public Color outlineColor = Color.black;

    /// <summary>Outline thickness in canvas pixels.</summary>
    public float outlineWidth = 2;

    public bool shadow;
    public Color shadowColor = new(0, 0, 0, 0.5f);

    /// <summary>Where the shadow sits relative to the text, in canvas pixels (y up).</summary>
    public Vec2 shadowOffset = new(2, -2);

    public Text() => raycastTarget = false;

    internal override void Describe(ref UIDrawItem item)
    {
        item.kind = UIDrawKind.Text;
        item.text = this;
    }
}
