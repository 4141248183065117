using System.Numerics;
using Raylib_cs;
using Skyburst.Desktop.App;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.UI;
using Color = Skyburst.Runtime.Numerics.Color;

namespace Skyburst.Desktop.Drawing;

/// <summary>
/// Draws in canvas pixels of the 720 × 1280 layout (origin top left, y down), scaled into the
/// letterbox: the interface, the advertisement card and overlays.
/// </summary>
public sealed class CanvasPainter
{
    private readonly TextureStore textures;
    private readonly TextDrawer text;
    private Letterbox box;
    private float scale = 1;

    public CanvasPainter(TextureStore textures, TextDrawer text)
    {
        this.textures = textures;
        this.text = text;
    }

    public void Begin(Letterbox letterbox)
    {
        box = letterbox;
        scale = letterbox.canvasScale;
    }

    public float canvasScale => scale;

    public Vector2 ToWindow(float cx, float cy) => new(box.x + cx * scale, box.y + cy * scale);

    /// <summary>A plain rectangle.</summary>
    public void Fill(float x, float y, float w, float h, Color color)
    {
        var white = textures.whiteRegion;
        var p = ToWindow(x, y);
        Raylib.DrawTexturePro(white.texture, white.source, new Rectangle(p.X, p.Y, w * scale, h * scale), default, 0, RlColor.From(color));
    }

    /// <summary>A sprite stretched over the box; a sprite with a slice border keeps its corners.</summary>
    public void Sprite(Sprite sprite, float x, float y, float w, float h, Color color)
    {
        var r = textures.Get(sprite);
        var tint = RlColor.From(color);
        var p = ToWindow(x, y);
        float dw = w * scale, dh = h * scale;
        if (sprite.sliceBorder <= 0)
        {
            Raylib.DrawTexturePro(r.texture, r.source, new Rectangle(p.X, p.Y, dw, dh), default, 0, tint);
            return;
        }
        CanvasRenderer.DrawSliced(r, sprite.sliceBorder, p.X, p.Y, dw, dh, scale, tint);
    }

    /// <summary>A sprite centred on (cx, cy), turned by degrees (clockwise on screen).</summary>
    public void SpriteCentered(Sprite sprite, float cx, float cy, float w, float h, float degrees, Color color)
    {
        var r = textures.Get(sprite);
        var p = ToWindow(cx, cy);
        float dw = w * scale, dh = h * scale;
        Raylib.DrawTexturePro(r.texture, r.source, new Rectangle(p.X, p.Y, dw, dh), new Vector2(dw / 2, dh / 2), degrees, RlColor.From(color));
    }

    /// <summary>One line of text; (x, y) is the top of the line at the left edge, centre or right edge by <paramref name="align"/>.</summary>
    public void Text(ReadOnlySpan<char> s, float x, float y, float size, Color color, TextAlign align = TextAlign.Left, bool shadow = false)
    {
        float px = size * scale;
        float width = text.Measure(s, px);
        var p = ToWindow(x, y);
        float left = align switch
        {
            TextAlign.Center => p.X - width / 2,
            TextAlign.Right => p.X - width,
            _ => p.X,
        };
        if (shadow) text.Draw(s, left + MathF.Max(1, px * 0.06f), p.Y + MathF.Max(1, px * 0.06f), px, RlColor.From(Color.black, color.a * 0.6f));
        text.Draw(s, left, p.Y, px, RlColor.From(color));
    }
}
