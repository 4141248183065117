using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Scene;

/// <summary>
/// The orthographic main camera. Screen coordinates are pixels of the game's screen with the origin
/// at the bottom left, y up; the desktop front end maps its window into that screen.
/// </summary>
public sealed class Camera
{
    private readonly Screen screen;

    public Vec3 position = new(0, 0, -10);

    /// <summary>
    /// Where the picture is shifted this frame (a screen shake). Only drawing adds it: pointing and
    /// steering go through <see cref="position"/> alone, so a shake never moves what the player aims at.
    /// </summary>
    public Vec3 shakeOffset;

    /// <summary>Half the view's height in world units.</summary>
    public float orthographicSize = 6.4f;

    public Camera(Screen screen) => this.screen = screen;

    public int pixelWidth => screen.width;
    public int pixelHeight => screen.height;
    public float aspect => (float)screen.width / screen.height;

    public Vec3 ScreenToWorldPoint(Vec3 screenPoint)
    {
        float h = orthographicSize * 2;
        float w = h * aspect;
        return new Vec3(
            position.x + (screenPoint.x / screen.width - 0.5f) * w,
            position.y + (screenPoint.y / screen.height - 0.5f) * h,
            0);
    }

    public Vec3 WorldToScreenPoint(Vec3 worldPoint)
    {
        float h = orthographicSize * 2;
        float w = h * aspect;
        return new Vec3(
            ((worldPoint.x - position.x) / w + 0.5f) * screen.width,
            ((worldPoint.y - position.y) / h + 0.5f) * screen.height,
            0);
    }
}
