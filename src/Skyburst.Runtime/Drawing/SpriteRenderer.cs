using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Drawing;

/// <summary>Draws a sprite at its object's position, rotation and scale; higher sorting orders draw on top.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite;
    public Color color = Color.white;
    public int sortingOrder;
    public bool flipX;
    public bool flipY;

    /// <summary>How far the picture is drawn toward plain white, 0 to 1, keeping its shape (a hit's flash).</summary>
    public float whiteTint;

    /// <summary>The sprite's box in the world, from its size and the object's scale (rotation widens it).</summary>
    public Bounds bounds
    {
        get
        {
            var t = transform;
            Vec3 s = t.lossyScale;
            float w = (sprite?.width ?? 0) * MathF.Abs(s.x);
            float h = (sprite?.height ?? 0) * MathF.Abs(s.y);
            float r = t.rotation * Mathf.Deg2Rad;
            float c = MathF.Abs(MathF.Cos(r)), n = MathF.Abs(MathF.Sin(r));
            return new Bounds(t.position, new Vec2(w * c + h * n, w * n + h * c));
        }
    }
}
