using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.UI;

/// <summary>
/// One widget to draw, in draw order, with everything resolved to canvas pixels (origin bottom
/// left, y up). The quad is <see cref="size"/> wide and high, its point <see cref="pivot"/> (0..1 of
/// the size) sits on <see cref="position"/> and it turns by <see cref="rotation"/> about that point.
/// Kind-specific settings (the text and its font size, fill method, outline…) are read from
/// <see cref="image"/> or <see cref="text"/>; <see cref="ImageFill"/> gives the part of a filled image.
/// A struct with references only, so a list of them refilled each frame makes no garbage.
/// </summary>
public struct UIDrawItem
{
    public UIDrawKind kind;
    public Canvas canvas;

    /// <summary>The widget; <see cref="image"/> or <see cref="text"/> is the same object typed.</summary>
    public Graphic graphic;

    public Image? image;
    public Text? text;

    /// <summary>The pivot point in canvas pixels.</summary>
    public Vec2 position;

    /// <summary>Drawn size in canvas pixels, scale applied (and shrunk to the sprite's aspect when the image keeps it).</summary>
    public Vec2 size;

    public Vec2 pivot;

    /// <summary>Degrees counter-clockwise about <see cref="position"/>.</summary>
    public float rotation;

    /// <summary>The object's vertical scale relative to the canvas; the front end multiplies the font size by it.</summary>
    public float scale;

    /// <summary>Colour times the button look-state tint.</summary>
    public Color color;

    /// <summary>Image: the sprite shown now (the look state's sprite when a button swaps them); null draws a plain rectangle.</summary>
    public Sprite? sprite;

    /// <summary>Image: only the fill amount's part shows (see <see cref="ImageFill"/>).</summary>
    public bool filled;

    /// <summary>Drawing is cut to <see cref="clip"/> (a mask above, a scroll view's viewport).</summary>
    public bool clipped;

    public Rect clip;

    /// <summary>The box of the quad in canvas pixels when it is not turned.</summary>
    public readonly Rect rect => new(position.x - pivot.x * size.x, position.y - pivot.y * size.y, size.x, size.y);
}
