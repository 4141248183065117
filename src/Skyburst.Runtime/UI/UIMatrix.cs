using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.UI;

/// <summary>
/// A 2D affine map from a UI object's local space to canvas pixels, composed the way
/// <see cref="Transform.TransformPoint"/> composes (scale, then turn, then move, per level), so the
/// layout pass can carry it down the tree instead of walking up the parents for every widget.
/// </summary>
internal readonly struct UIMatrix
{
    // Column-major: x' = a·x + c·y + tx, y' = b·x + d·y + ty.
    public readonly float a, b, c, d, tx, ty;

    public UIMatrix(float a, float b, float c, float d, float tx, float ty)
    {
        this.a = a;
        this.b = b;
        this.c = c;
        this.d = d;
        this.tx = tx;
        this.ty = ty;
    }

    public static readonly UIMatrix identity = new(1, 0, 0, 1, 0, 0);

    public static UIMatrix Local(Transform t)
    {
        float sx = t.localScale.x, sy = t.localScale.y;
        float z = t.localEulerAngles.z;
        // Nearly every widget is unturned; skipping the trigonometry keeps the layout pass cheap.
        if (z == 0) return new UIMatrix(sx, 0, 0, sy, t.localPosition.x, t.localPosition.y);
        float r = z * Mathf.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new UIMatrix(cos * sx, sin * sx, -sin * sy, cos * sy, t.localPosition.x, t.localPosition.y);
    }

    /// <summary>The full map of an object, walking up its parents.</summary>
    public static UIMatrix Of(Transform t)
    {
        var m = Local(t);
        for (var p = t.parent; p != null; p = p.parent) m = Local(p) * m;
        return m;
    }

    public static UIMatrix operator *(UIMatrix p, UIMatrix q) => new(
        p.a * q.a + p.c * q.b,
        p.b * q.a + p.d * q.b,
        p.a * q.c + p.c * q.d,
        p.b * q.c + p.d * q.d,
        p.a * q.tx + p.c * q.ty + p.tx,
        p.b * q.tx + p.d * q.ty + p.ty);

    public Vec2 Apply(Vec2 v) => new(a * v.x + c * v.y + tx, b * v.x + d * v.y + ty);

    public bool TryInverse(Vec2 v, out Vec2 local)
    {
        float det = a * d - b * c;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        float x = v.x - tx, y = v.y - ty;
        local = new Vec2((d * x - c * y) / det, (-b * x + a * y) / det);
        return true;
    }

    /// <summary>The length of the local x and y axes in canvas pixels.</summary>
    public Vec2 scale => new(MathF.Sqrt(a * a + b * b), MathF.Sqrt(c * c + d * d));

    /// <summary>The turn of the local x axis, in degrees counter-clockwise.</summary>
    public float rotation => MathF.Atan2(b, a) * Mathf.Rad2Deg;

    public Rect Bounds(Rect r)
    {
        Vec2 p0 = Apply(r.min), p1 = Apply(new Vec2(r.xMax, r.y)), p2 = Apply(r.max), p3 = Apply(new Vec2(r.x, r.yMax));
        float x0 = MathF.Min(MathF.Min(p0.x, p1.x), MathF.Min(p2.x, p3.x));
        float x1 = MathF.Max(MathF.Max(p0.x, p1.x), MathF.Max(p2.x, p3.x));
        float y0 = MathF.Min(MathF.Min(p0.y, p1.y), MathF.Min(p2.y, p3.y));
        float y1 = MathF.Max(MathF.Max(p0.y, p1.y), MathF.Max(p2.y, p3.y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
