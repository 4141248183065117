using System.Numerics;
using Raylib_cs;

namespace Skyburst.Desktop.App;

/// <summary>
/// Drawing in the framebuffer's own pixels. On a high-density display the window library sizes the
/// window in the system's points and scales every drawn quad up to the framebuffer, so pictures
/// and text rasterised for the points come out blurred. Here the frame is drawn into the real
/// pixels instead: the letterbox is fitted to the framebuffer, the projection spans it one to one,
/// the pointer (reported in points) is scaled up to it, and clipping is set in its pixels. On a
/// display of one pixel per point all of this is what the library does anyway.
/// </summary>
public readonly record struct Framebuffer(int width, int height, float scaleX, float scaleY)
{
    /// <summary>The framebuffer now, and how many of its pixels make one window point.</summary>
    public static Framebuffer Now()
    {
        int w = Math.Max(1, Raylib.GetRenderWidth()), h = Math.Max(1, Raylib.GetRenderHeight());
        int sw = Math.Max(1, Raylib.GetScreenWidth()), sh = Math.Max(1, Raylib.GetScreenHeight());
        return new Framebuffer(w, h, w / (float)sw, h / (float)sh);
    }

    /// <summary>A point the window reports (mouse, touch) in framebuffer pixels.</summary>
    public Vector2 FromWindow(Vector2 point) => new(point.X * scaleX, point.Y * scaleY);

    /// <summary>After BeginDrawing: one drawing unit is one framebuffer pixel, origin top left.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Clips to a rectangle of framebuffer pixels (y down), as the library's own scissor would at one pixel per point.</summary>
    public static void Clip(int x, int y, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, Raylib.GetRenderHeight() - (y + h), w, h);
    }

    public static void EndClip()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }
}
