using Raylib_cs;

namespace Skyburst.Desktop.Drawing;

/// <summary>Whether a few rectangles between them cover the view, the test the backdrop's shortcuts rest on.</summary>
public static class ViewCover
{
    /// <summary>
    /// Less than half a pixel: a pixel is drawn when its centre is inside, so an edge that far short
    /// of the view's leaves no pixel out.
    /// </summary>
    public const float Slack = 0.25f;

    /// <summary>
    /// True when every rectangle spans the view's whole width and, stacked by their tops, they
    /// leave no row of it uncovered. Backdrops are laid out so (pieces of the view's width stacked
    /// as they scroll); anything else, a shaken camera included, is answered false.
    /// </summary>
    public static bool Covers(ReadOnlySpan<Rectangle> pieces, Rectangle view)
    {
        if (pieces.IsEmpty) return false;
        Span<Rectangle> byTop = stackalloc Rectangle[pieces.Length];
        pieces.CopyTo(byTop);
        byTop.Sort(static (a, b) => a.Y.CompareTo(b.Y));
        float reach = view.Y, bottom = view.Y + view.Height - Slack;
        foreach (var r in byTop)
        {
            if (r.X > view.X + Slack || r.X + r.Width < view.X + view.Width - Slack) return false;
            // Covered to the bottom already: what lies below the view leaves no gap in it.
            if (reach >= bottom) break;
            if (r.Y > reach + Slack) return false;
            reach = MathF.Max(reach, r.Y + r.Height);
        }
        return reach >= bottom;
    }
}
