/*
 * Holds the edge insets that layout groups add to their preferred size and take off their rect
 * before placing children.
 */
namespace Skyburst.Runtime.UI;

/// <summary>Space kept free inside a rect's edges, in canvas pixels.</summary>
public struct Padding
{
    public float left;
    public float right;
    public float top;
    public float bottom;

    public Padding(float left, float right, float top, float bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public static Padding All(float value) => new(value, value, value, value);

    public readonly float horizontal => left + right;
    public readonly float vertical => top + bottom;

    /// <summary>
    /// The corner moves by bottom because y points up: y 0, height 100 with top 10, bottom 20 gives
    /// y 20, height 70.
    /// </summary>
    public readonly Rect Shrink(Rect r) => new(r.x + left, r.y + bottom, r.width - left - right, r.height - top - bottom);
}
