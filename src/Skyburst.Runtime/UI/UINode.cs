using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.UI;

/// <summary>A graphic found by a canvas's layout pass, in draw order, with what drawing and hit testing need.</summary>
internal struct UINode
{
    public Graphic graphic;
    public UIMatrix matrix;
    public Rect localRect;
    public bool drawn;
    public bool clipped;
    public Rect clip;

    public readonly bool Hits(Vec2 canvasPoint) =>
        (!clipped || clip.Contains(canvasPoint))
        && matrix.TryInverse(canvasPoint, out var local)
        && localRect.Contains(local);
}
