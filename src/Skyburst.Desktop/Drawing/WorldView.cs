/*
 * Captures the shaken camera position and the scale at construction, so later camera changes need
 * a new view.
 */
using System.Numerics;
using Skyburst.Desktop.App;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Desktop.Drawing;

/// <summary>Maps world units through the main camera into window pixels inside the letterbox.</summary>
public readonly struct WorldView
{
    public readonly Letterbox box;
    public readonly float pixelsPerUnit;
    private readonly Vec3 camera;

    public WorldView(Letterbox box, Camera cam)
    {
        this.box = box;
        camera = cam.position + cam.shakeOffset;
        // orthographicSize is half the visible height: 5 in a 1280-pixel box gives 1280 / 10 =
        // 128.
        pixelsPerUnit = box.height / (2 * cam.orthographicSize);
    }

    /// <summary>
    /// Window y grows downward, so the y offset is subtracted; z is ignored.
    /// </summary>
    public Vector2 ToWindow(Vec3 p) => new(
        box.x + box.width / 2f + (p.x - camera.x) * pixelsPerUnit,
        box.y + box.height / 2f - (p.y - camera.y) * pixelsPerUnit);
}
