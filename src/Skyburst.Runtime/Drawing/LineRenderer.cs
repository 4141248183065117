using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Drawing;

/// <summary>A strip through points (beams, aiming lines), with widths and a scrolling texture.</summary>
public sealed class LineRenderer : Component
{
    private Vec3[] points = new Vec3[2];

    public int positionCount { get; private set; } = 2;
    public bool useWorldSpace = true;
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public int sortingOrder;

    /// <summary>The strip's texture; null draws a solid strip.</summary>
    public Sprite? texture;
    public Vec2 textureScale = Vec2.one;
    public Vec2 textureOffset;

    public void SetPositionCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count > points.Length) Array.Resize(ref points, Math.Max(count, points.Length * 2));
        positionCount = count;
    }

    public void SetPosition(int index, Vec3 point)
    {
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index));
        points[index] = point;
    }

    public Vec3 GetPosition(int index)
    {
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index));
        return points[index];
    }

    /// <summary>A point in world space, whatever <see cref="useWorldSpace"/> says.</summary>
    public Vec3 GetWorldPosition(int index) => useWorldSpace ? GetPosition(index) : transform.TransformPoint(GetPosition(index));
}
