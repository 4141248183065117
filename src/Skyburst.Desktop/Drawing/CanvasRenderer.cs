using System.Numerics;
using Raylib_cs;
using Skyburst.Desktop.App;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Color = Skyburst.Runtime.Numerics.Color;
using Image = Skyburst.Runtime.UI.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace Skyburst.Desktop.Drawing;

/// <summary>
/// Draws the UI system's draw list — images (plain, nine-sliced, bar and radial fills) and texts
/// (aligned, wrapped, outlined, shadowed) — over the playfield, cut to masks and scroll views.
/// The lists are kept across frames, so drawing makes no managed garbage.
/// </summary>
public sealed class CanvasRenderer
{
    private readonly TextureStore textures;
    private readonly TextDrawer text;
    // Sized for the busiest screens from the start: a list that grows mid-flight is garbage then.
    private readonly List<UIDrawItem> items = new(512);
    private readonly List<Vec2> fan = new(64);
    private readonly TextLayout layout = new();
    private readonly TextLayout.Measure measure;
    private float measurePixels;
    private bool measureBold;
    private Letterbox box;
    // Window pixels per pixel of the drawn world's screen: a replay keeps the screen it was
    // recorded on (its pointer positions are in those pixels), which a resized window's letterbox
    // no longer matches.
    private float zoom = 1;
    private bool scissorOn;
    private Rect scissor;

    public CanvasRenderer(TextureStore textures, TextDrawer text)
    {
        this.textures = textures;
        this.text = text;
        // One delegate for the renderer's life: a lambda per text would be garbage every frame.
        measure = span => this.text.Measure(span, measurePixels, measureBold);
    }

    public int drawnCount => items.Count;

    public void Draw(World world, Letterbox letterbox)
    {
        var ui = world.GetSystem<UISystem>();
        if (ui == null) return;
        box = letterbox;
        zoom = world.screen.height > 0 ? (float)letterbox.height / world.screen.height : 1;
        ui.CollectDrawList(items);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            Clip(item);
            if (item.kind == UIDrawKind.Image) DrawImage(item);
            else if (item.kind == UIDrawKind.FocusRing) DrawRing(item);
            else if (item.text != null) DrawText(item);
        }
        if (scissorOn) Framebuffer.EndClip();
        scissorOn = false;
    }

    /// <summary>Canvas pixels (y up) of one canvas to window pixels (y down).</summary>
    private Vector2 ToWindow(Canvas canvas, Vec2 p)
    {
        var s = canvas.CanvasToScreenPoint(p);
        return new Vector2(box.x + s.x * zoom, box.y + box.height - s.y * zoom);
    }

    /// <summary>Window pixels per canvas pixel.</summary>
    private float Scale(Canvas canvas) => canvas.scaleFactor * zoom;

    /// <summary>Cuts drawing to the item's mask or viewport, and always to the letterbox.</summary>
    private void Clip(in UIDrawItem item)
    {
        Rect want = item.clipped ? item.clip : AllOf(item.canvas);
        if (scissorOn && scissor == want) return;
        var a = ToWindow(item.canvas, want.min);
        var b = ToWindow(item.canvas, want.max);
        float x0 = MathF.Max(box.x, a.X), x1 = MathF.Min(box.x + box.width, b.X);
        float y0 = MathF.Max(box.y, b.Y), y1 = MathF.Min(box.y + box.height, a.Y);
        if (scissorOn) Framebuffer.EndClip();
        Framebuffer.Clip((int)MathF.Floor(x0), (int)MathF.Floor(y0), Math.Max(0, (int)MathF.Ceiling(x1 - x0)), Math.Max(0, (int)MathF.Ceiling(y1 - y0)));
        scissorOn = true;
        scissor = want;
    }

    /// <summary>The whole game screen in the canvas's pixels.</summary>
    private Rect AllOf(Canvas canvas)
    {
        float k = canvas.scaleFactor;
        if (k <= 0) return default;
        var r = canvas.screenRect;
        float z = k * zoom;
        return new Rect(-r.x / k, -r.y / k, box.width / z, box.height / z);
    }

    private void DrawImage(in UIDrawItem item)
    {
        float k = Scale(item.canvas);
        float w = item.size.x * k, h = item.size.y * k;
        if (w <= 0 || h <= 0) return;
        var tint = RlColor.From(item.color);
        var region = item.sprite != null ? textures.Get(item.sprite) : textures.whiteRegion;
        var at = ToWindow(item.canvas, item.position);
        // The pivot is measured from the bottom left; on screen the quad hangs from its top left.
        var origin = new Vector2(item.pivot.x * w, (1 - item.pivot.y) * h);
        var image = item.image;

        if (item.filled && image != null)
        {
            if (image.fillMethod == FillMethod.Radial360) DrawRadial(item, region, at, origin, w, h, tint);
            else DrawPart(region, ImageFill.LinearPart(image), at, origin, w, h, -item.rotation, tint);
            return;
        }
        if (item.sprite != null && item.sprite.sliceBorder > 0 && item.rotation == 0)
        {
            DrawSliced(region, item.sprite.sliceBorder, at.X - origin.X, at.Y - origin.Y, w, h, k, tint);
            return;
        }
        Raylib.DrawTexturePro(region.texture, region.source, new Rectangle(at.X, at.Y, w, h), origin, -item.rotation, tint);
    }

    /// <summary>
    /// The focus ring: a gold band a little outside the widget with a dark edge on both sides, so it
    /// reads over light buttons and dark backdrops alike.
    /// </summary>
    private void DrawRing(in UIDrawItem item)
    {
        float k = Scale(item.canvas);
        var a = ToWindow(item.canvas, item.position);
        float w = item.size.x * k, h = item.size.y * k;
        float pad = 6 * k, band = MathF.Max(3, 7 * k), edge = MathF.Max(1, 2 * k);
        var outer = new Rectangle(a.X - pad - edge, a.Y - h - pad - edge, w + 2 * (pad + edge), h + 2 * (pad + edge));
        var gold = new Rectangle(outer.X + edge, outer.Y + edge, outer.Width - 2 * edge, outer.Height - 2 * edge);
        var dark = new Raylib_cs.Color(30, 18, 4, 230);
        Raylib.DrawRectangleRoundedLinesEx(outer, 0.25f, 8, edge, dark);
        Raylib.DrawRectangleRoundedLinesEx(gold, 0.25f, 8, band, RlColor.From(item.color));
        var inner = new Rectangle(gold.X + band, gold.Y + band, gold.Width - 2 * band, gold.Height - 2 * band);
        Raylib.DrawRectangleRoundedLinesEx(inner, 0.25f, 8, edge, dark);
    }

    /// <summary>A part of the quad given in unit coordinates (y up), the same part of the picture.</summary>
    private static void DrawPart(TextureRegion region, Rect part, Vector2 at, Vector2 origin, float w, float h, float degrees, Raylib_cs.Color tint)
    {
        if (part.width <= 0 || part.height <= 0) return;
        var s = region.source;
        var src = new Rectangle(s.X + part.x * s.Width, s.Y + (1 - part.yMax) * s.Height, part.width * s.Width, part.height * s.Height);
        // Keep the whole quad's pivot: the part sits where it would inside the full picture.
        var partOrigin = new Vector2(origin.X - part.x * w, origin.Y - (1 - part.yMax) * h);
        Raylib.DrawTexturePro(region.texture, src, new Rectangle(at.X, at.Y, part.width * w, part.height * h), partOrigin, degrees, tint);
    }

    private void DrawRadial(in UIDrawItem item, TextureRegion region, Vector2 at, Vector2 origin, float w, float h, Raylib_cs.Color tint)
    {
        ImageFill.RadialFan(item.image!, fan);
        if (fan.Count < 3) return;
        float rad = -item.rotation * Mathf.Deg2Rad;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var s = region.source;
        float tw = region.texture.Width, th = region.texture.Height;
        Rlgl.SetTexture(region.texture.Id);
        // Quads with a repeated corner: switching the batch to triangles would drop the texture.
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            // Fan points run clockwise on screen; the culling wants counter-clockwise, so each
            // triangle goes centre, later point, earlier point.
            Corner(fan[0]);
            Corner(fan[i + 1]);
            Corner(fan[i]);
            Corner(fan[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Corner(Vec2 u)
        {
            float lx = u.x * w - origin.X, ly = (1 - u.y) * h - origin.Y;
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            Rlgl.TexCoord2f((s.X + u.x * s.Width) / tw, (s.Y + (1 - u.y) * s.Height) / th);
            Rlgl.Vertex2f(at.X + lx * cos - ly * sin, at.Y + lx * sin + ly * cos);
        }
    }

    /// <summary>Nine pieces: corners keep their size (in canvas pixels), edges and middle stretch.</summary>
    internal static void DrawSliced(TextureRegion r, float border, float x, float y, float w, float h, float canvasScale, Raylib_cs.Color tint)
    {
        float db = MathF.Min(border * canvasScale, MathF.Min(w, h) / 2);
        float bs = MathF.Min(border, MathF.Min(r.source.Width, r.source.Height) / 2);
        float sx = r.source.X, sy = r.source.Y, sw = r.source.Width, sh = r.source.Height;
        Span<float> srcX = stackalloc float[] { sx, sx + bs, sx + sw - bs, sx + sw };
        Span<float> srcY = stackalloc float[] { sy, sy + bs, sy + sh - bs, sy + sh };
        Span<float> dstX = stackalloc float[] { x, x + db, x + w - db, x + w };
        Span<float> dstY = stackalloc float[] { y, y + db, y + h - db, y + h };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                float dw = dstX[i + 1] - dstX[i], dh = dstY[j + 1] - dstY[j];
                if (dw <= 0 || dh <= 0) continue;
                Raylib.DrawTexturePro(r.texture,
                    new Rectangle(srcX[i], srcY[j], srcX[i + 1] - srcX[i], srcY[j + 1] - srcY[j]),
                    new Rectangle(dstX[i], dstY[j], dw, dh), default, 0, tint);
            }
    }

    private void DrawText(in UIDrawItem item)
    {
        var t = item.text!;
        var chars = t.chars;
        if (chars.IsEmpty) return;
        float k = Scale(item.canvas);
        float px = t.fontSize * item.scale * k;
        if (px < 1) return;
        float w = item.size.x * k, h = item.size.y * k;
        var at = ToWindow(item.canvas, item.position);
        float left = at.X - item.pivot.x * w, top = at.Y - (1 - item.pivot.y) * h;
        measurePixels = px;
        measureBold = t.bold;
        layout.Lay(measure, chars, t.wrap ? w : float.PositiveInfinity);

        float lineHeight = px * t.lineSpacing;
        float blockHeight = layout.count * lineHeight;
        int row = (int)t.alignment / 3, col = (int)t.alignment % 3;
        float y = row switch
        {
            0 => top,
            1 => top + (h - blockHeight) / 2,
            _ => top + h - blockHeight,
        };
        var color = RlColor.From(item.color);
        var shadowColor = RlColor.From(t.shadowColor, item.color.a);
        var outlineColor = RlColor.From(t.outlineColor, item.color.a);
        float ow = MathF.Max(1, t.outlineWidth * k * item.scale);
        for (int i = 0; i < layout.count; i++)
        {
            var line = layout.Line(chars, i);
            float lw = layout.Width(i);
            float x = col switch
            {
                0 => left,
                1 => left + (w - lw) / 2,
                _ => left + w - lw,
            };
            bool bold = t.bold;
            if (t.shadow) text.Draw(line, x + t.shadowOffset.x * k, y - t.shadowOffset.y * k, px, shadowColor, bold);
            if (t.outline)
            {
                for (int d = 0; d < 8; d++)
                {
                    float a = d * MathF.PI / 4;
                    text.Draw(line, x + MathF.Cos(a) * ow, y + MathF.Sin(a) * ow, px, outlineColor, bold);
                }
            }
            text.Draw(line, x, y, px, color, bold);
            y += lineHeight;
        }
    }
}
