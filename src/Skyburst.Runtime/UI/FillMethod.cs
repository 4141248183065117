namespace Skyburst.Runtime.UI;

/// <summary>
/// The direction a filled image grows in. The image's fill origin picks the edge it grows from:
/// horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
