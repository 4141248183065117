using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyburst.Desktop.App;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Color = Skyburst.Runtime.Numerics.Color;

namespace Skyburst.Desktop.Drawing;

/// <summary>
/// Draws what the world holds — sprite renderers, line renderers and particle systems — sorted by
/// their sorting order (ties keep scene order). The lists live across frames, so a frame makes no
/// managed garbage.
/// </summary>
public sealed class WorldRenderer
{
    private readonly TextureStore textures;
    // Sized for a dense flight from the start: a list that grows mid-flight is garbage then.
    private readonly List<DrawItem> items = new(8192);
    private readonly List<Component> scratch = new(16);
    private int sequence;
    private bool additive;
    private bool tinting;
    private readonly WhiteTintShader whiteTint = new();
    private Letterbox view;

    public WorldRenderer(TextureStore textures) => this.textures = textures;

    /// <summary>How many things the last frame drew.</summary>
    public int drawnCount => items.Count;

    public void Draw(World world, Letterbox box)
    {
        items.Clear();
        sequence = 0;
        var roots = world.rootObjects;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
        CollectionsMarshal.AsSpan(items).Sort(DrawItem.ByOrder);

        var view = new WorldView(box, world.camera);
        this.view = box;
        Framebuffer.Clip(box.x, box.y, box.width, box.height);
        for (int i = DrawBackdrop(view); i < items.Count; i++)
        {
            switch (items[i].component)
            {
                case SpriteRenderer s: DrawSprite(s, view); break;
                case LineRenderer l: DrawLine(l, view); break;
                case ParticleSystem p: DrawParticles(p, view); break;
            }
        }
        Blend(false);
        Tint(false);
        Framebuffer.EndClip();
    }

    private void Collect(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        scratch.Clear();
        go.GetComponents(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (!c.isActiveAndEnabled) continue;
            int order;
            switch (c)
            {
                case SpriteRenderer s when s.sprite != null && s.color.a > 0: order = s.sortingOrder; break;
                case LineRenderer l when l.positionCount >= 2: order = l.sortingOrder; break;
                case ParticleSystem p when p.particleCount > 0: order = p.sortingOrder; break;
                default: continue;
            }
            items.Add(new DrawItem { order = order, sequence = sequence++, component = c });
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i).gameObject);
    }

    /// <summary>
    /// Switches to additive blending for particles and back for the rest, only when the next
    /// thing needs the other mode: each switch ends a batch.
    /// </summary>
    private void Blend(bool add)
    {
        if (add == additive) return;
        if (add) Raylib.BeginBlendMode(BlendMode.Additive);
        else Raylib.EndBlendMode();
        additive = add;
    }

    /// <summary>Switches the hit-flash shader on or off, only on a change, as <see cref="Blend"/> does.</summary>
    private bool Tint(bool on)
    {
        if (on == tinting) return true;
        if (on)
        {
            if (!whiteTint.Begin()) return false;
        }
        else WhiteTintShader.End();
        tinting = on;
        return true;
    }

    /// <summary>Whether a quad centred at <paramref name="at"/> that fits in a circle of <paramref name="radius"/> misses the view.</summary>
    private bool Outside(Vector2 at, float radius) =>
        at.X + radius < view.x || at.X - radius > view.x + view.width || at.Y + radius < view.y || at.Y - radius > view.y + view.height;

    /// <summary>
    /// The backdrop: the leading pictures, when they are opaque, unturned and between them cover
    /// the view, replace whatever is under them, so they are drawn without blending (the software
    /// rasteriser then reads nothing back). A plain sheet right over them (the overdrive's
    /// brightening) is folded in: the view is cleared to the sheet's colour and the backdrop drawn
    /// over it at one minus the sheet's alpha, the same mix as the sheet blended over the backdrop,
    /// with one pass over the whole view fewer. Returns how many items it drew; 0 leaves them all
    /// to the ordinary pass.
    /// </summary>
    private int DrawBackdrop(in WorldView view)
    {
        Span<Rectangle> pieces = stackalloc Rectangle[MaxBackdropPieces];
        int n = 0;
        while (n < items.Count && n < MaxBackdropPieces && items[n].component is SpriteRenderer s && IsBackdrop(s, view, out pieces[n])) n++;
        var whole = new Rectangle(this.view.x, this.view.y, this.view.width, this.view.height);
        if (n == 0 || !ViewCover.Covers(pieces[..n], whole)) return 0;

        var sheet = n < items.Count ? items[n].component as SpriteRenderer : null;
        bool lift = sheet != null && IsSheet(sheet, view, whole);
        Rlgl.DrawRenderBatchActive();
        if (lift) Raylib.ClearBackground(RlColor.From(sheet!.color.WithAlpha(1)));
        else Rlgl.DisableColorBlend();
        for (int i = 0; i < n; i++) DrawSprite((SpriteRenderer)items[i].component, view, lift ? 1 - sheet!.color.a : 1);
        Rlgl.DrawRenderBatchActive();
        if (!lift) Rlgl.EnableColorBlend();
        return lift ? n + 1 : n;
    }

    private const int MaxBackdropPieces = 4;

    private bool IsBackdrop(SpriteRenderer s, in WorldView view, out Rectangle rect)
    {
        rect = default;
        return s.whiteTint <= 0 && s.color.a >= 1 && textures.Get(s.sprite!).opaque && Unturned(s, view, out rect);
    }

    /// <summary>A sheet of one colour (a sprite with no picture draws as the white texel tinted) over the whole view.</summary>
    private static bool IsSheet(SpriteRenderer s, in WorldView view, Rectangle whole)
    {
        Span<Rectangle> one = stackalloc Rectangle[1];
        return s.sprite!.recipe == null && s.whiteTint <= 0 && Unturned(s, view, out one[0]) && ViewCover.Covers(one, whole);
    }

    /// <summary>Where an unturned sprite's whole quad lands in the window.</summary>
    private static bool Unturned(SpriteRenderer s, in WorldView view, out Rectangle rect)
    {
        rect = default;
        if (s.transform.rotation != 0 || !Place(s, view, out var at, out float w, out float h)) return false;
        rect = new Rectangle(at.X - w / 2, at.Y - h / 2, w, h);
        return true;
    }

    /// <summary>The sprite's centre and size in the window; false when it is too small to draw.</summary>
    private static bool Place(SpriteRenderer s, in WorldView view, out Vector2 at, out float w, out float h)
    {
        var t = s.transform;
        Vec3 scale = t.lossyScale;
        w = s.sprite!.width * MathF.Abs(scale.x) * view.pixelsPerUnit;
        h = s.sprite.height * MathF.Abs(scale.y) * view.pixelsPerUnit;
        at = view.ToWindow(t.position);
        return w >= 0.01f && h >= 0.01f;
    }

    private void DrawSprite(SpriteRenderer s, in WorldView view, float alpha = 1)
    {
        var sprite = s.sprite!;
        var t = s.transform;
        Vec3 scale = t.lossyScale;
        if (!Place(s, view, out var at, out float w, out float h)) return;
        // Half the diagonal: the quad stays inside that circle however it is turned.
        if (Outside(at, 0.5f * MathF.Sqrt(w * w + h * h))) return;
        var region = textures.Get(sprite);
        if (region.empty) return;
        Blend(false);
        // Only the part of the picture that is not fully transparent is drawn.
        var q = TrimmedQuad.Of(region, w, h, s.flipX ^ (scale.x < 0), s.flipY ^ (scale.y < 0));
        var color = s.color.WithAlpha(s.color.a * alpha);
        if (Tint(s.whiteTint > 0) && tinting) color = new Color(Mathf.Clamp01(s.whiteTint), 1, 1, color.a);
        Raylib.DrawTexturePro(region.texture, q.source, new Rectangle(at.X, at.Y, q.width, q.height), q.origin, -t.rotation, RlColor.From(color));
    }

    private void DrawLine(LineRenderer l, in WorldView view)
    {
        int n = l.positionCount;
        float total = 0;
        for (int i = 1; i < n; i++) total += Vec3.Distance(l.GetWorldPosition(i - 1), l.GetWorldPosition(i));
        if (total <= 0) return;

        bool textured = l.texture != null;
        uint texId;
        float u0 = 0, u1 = 1, v0 = 0, v1 = 1;
        if (textured)
        {
            texId = textures.GetRepeating(l.texture!).Id;
        }
        else
        {
            var strip = textures.Get(DesktopArt.SoftStrip);
            texId = strip.texture.Id;
            u0 = u1 = (strip.source.X + strip.source.Width / 2) / strip.texture.Width;
            v0 = strip.source.Y / strip.texture.Height;
            v1 = (strip.source.Y + strip.source.Height) / strip.texture.Height;
        }

        Blend(false);
        Tint(false);
        Rlgl.SetTexture(texId);
        Rlgl.Begin(DrawMode.Quads);
        float run = 0;
        for (int i = 1; i < n; i++)
        {
            var a3 = l.GetWorldPosition(i - 1);
            var b3 = l.GetWorldPosition(i);
            float seg = Vec3.Distance(a3, b3);
            if (seg <= 1e-6f) continue;
            float ta = run / total, tb = (run + seg) / total;
            run += seg;
            Vector2 a = view.ToWindow(a3), b = view.ToWindow(b3);
            Vector2 dir = Vector2.Normalize(b - a);
            var normal = new Vector2(-dir.Y, dir.X);
            float wa = Mathf.Lerp(l.startWidth, l.endWidth, ta) * view.pixelsPerUnit / 2;
            float wb = Mathf.Lerp(l.startWidth, l.endWidth, tb) * view.pixelsPerUnit / 2;
            var ca = RlColor.From(Color.Lerp(l.startColor, l.endColor, ta));
            var cb = RlColor.From(Color.Lerp(l.startColor, l.endColor, tb));
            float ua = u0, ub = u1, va = v0, vb = v1;
            if (textured)
            {
                // The texture stretches once along the whole line, then the material's scale and offset apply.
                ua = ta * l.textureScale.x + l.textureOffset.x;
                ub = tb * l.textureScale.x + l.textureOffset.x;
                va = l.textureOffset.y;
                vb = l.textureScale.y + l.textureOffset.y;
            }
            // Counter-clockwise on screen, as the back-face culling wants.
            Vertex(a - normal * wa, ca, ua, vb);
            Vertex(a + normal * wa, ca, ua, va);
            Vertex(b + normal * wb, cb, ub, va);
            Vertex(b - normal * wb, cb, ub, vb);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Raylib_cs.Color c, float u, float v)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawParticles(ParticleSystem p, in WorldView view)
    {
        var region = p.sprite != null ? textures.Get(p.sprite) : textures.Get(DesktopArt.ParticleDot);
        Blend(true);
        Tint(false);
        var list = p.particles;
        for (int i = 0; i < list.Length; i++)
        {
            p.Appearance(list[i], out float size, out Color color);
            float px = size * view.pixelsPerUnit;
            if (px < 0.1f || color.a <= 0) continue;
            var at = view.ToWindow(list[i].position);
            if (Outside(at, px * 0.71f)) continue;
            Raylib.DrawTexturePro(region.texture, region.source, new Rectangle(at.X, at.Y, px, px), new Vector2(px / 2, px / 2), list[i].rotation, RlColor.From(color));
        }
    }
}
