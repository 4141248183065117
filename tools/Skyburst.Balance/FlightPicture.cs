using System.Runtime.InteropServices;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Balance;

/// <summary>
/// A frame of a headless flight drawn in software: every active sprite of the world, through the
/// game's own sprite rasteriser, placed, turned and tinted as the window draws it, in sorting
/// order. Lines are drawn as plain strokes and particles are left out; the interface is not part
/// of the world and does not show.
/// </summary>
public sealed class FlightPicture
{
    private static readonly byte[] Backdrop = [0x0B, 0x16, 0x30, 0xFF];

    private readonly Dictionary<Sprite, RgbaImage?> textures = new();
    private readonly List<(int order, int seq, SpriteRenderer sprite)> items = new();
    private readonly List<Component> scratch = new();

    public RgbaImage Draw(World world, int width, int height)
    {
        var cam = world.camera;
        float ppu = height / (2 * cam.orthographicSize);
        var canvas = new RgbaImage(width, height, new byte[width * height * 4]);
        for (int i = 0; i < canvas.pixels.Length; i += 4) Backdrop.CopyTo(canvas.pixels, i);
        items.Clear();
        foreach (var root in world.rootObjects) Collect(root);
        CollectionsMarshal.AsSpan(items).Sort((a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.seq.CompareTo(b.seq));
        foreach (var (_, _, s) in items) DrawSprite(canvas, s, cam, ppu);
        return canvas;
    }

    private void Collect(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        scratch.Clear();
        go.GetComponents(scratch);
        foreach (var c in scratch)
            if (c is SpriteRenderer { isActiveAndEnabled: true, sprite: not null } s && s.color.a > 0) items.Add((s.sortingOrder, items.Count, s));
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i).gameObject);
    }

    private void DrawSprite(RgbaImage canvas, SpriteRenderer s, Camera cam, float ppu)
    {
        var sprite = s.sprite!;
        if (!textures.TryGetValue(sprite, out var tex))
            textures[sprite] = tex = sprite.recipe != null ? SpriteRasterizer.Render(sprite.recipe) : null;
        var t = s.transform;
        Vec3 scale = t.lossyScale;
        float w = sprite.width * MathF.Abs(scale.x) * ppu, h = sprite.height * MathF.Abs(scale.y) * ppu;
        if (w < 0.5f || h < 0.5f) return;
        float cx = canvas.width / 2f + (t.position.x - cam.position.x) * ppu;
        float cy = canvas.height / 2f - (t.position.y - cam.position.y) * ppu;
        float half = 0.5f * MathF.Sqrt(w * w + h * h);
        if (cx + half < 0 || cx - half > canvas.width || cy + half < 0 || cy - half > canvas.height) return;
        float r = t.rotation * Mathf.Deg2Rad, cos = MathF.Cos(r), sin = MathF.Sin(r);
        bool flipX = s.flipX ^ (scale.x < 0), flipY = s.flipY ^ (scale.y < 0);
        var tint = s.color;
        for (int py = (int)(cy - half); py <= (int)(cy + half); py++)
            for (int px = (int)(cx - half); px <= (int)(cx + half); px++)
            {
                // Back from the pixel to the sprite's own axes: undo the turn (world y points up).
                float dx = px + 0.5f - cx, dy = cy - (py + 0.5f);
                float lx = dx * cos + dy * sin, ly = -dx * sin + dy * cos;
                float u = lx / w + 0.5f, v = 0.5f - ly / h;
                if (u < 0 || u >= 1 || v < 0 || v >= 1) continue;
                if (flipX) u = 1 - u;
                if (flipY) v = 1 - v;
                Color c = tex == null ? Color.white : tex.GetPixel((int)(u * tex.width), (int)(v * tex.height));
                float a = c.a * tint.a;
                if (a <= 0.01f) continue;
                Blend(canvas, px, py, c.r * tint.r, c.g * tint.g, c.b * tint.b, a);
            }
    }

    /// <summary>Lays a colour of straight alpha over one pixel of the opaque picture.</summary>
    private static void Blend(RgbaImage canvas, int x, int y, float r, float g, float b, float a)
    {
        if ((uint)x >= (uint)canvas.width || (uint)y >= (uint)canvas.height) return;
        int i = (y * canvas.width + x) * 4;
        a = Math.Min(a, 1);
        var p = canvas.pixels;
        p[i] = Over(r, p[i], a);
        p[i + 1] = Over(g, p[i + 1], a);
        p[i + 2] = Over(b, p[i + 2], a);
    }

    private static byte Over(float src, byte dst, float a) => (byte)Math.Clamp(MathF.Round(src * 255 * a + dst * (1 - a)), 0, 255);
}
