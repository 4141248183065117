using System.Diagnostics;
using Raylib_cs;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Image = Raylib_cs.Image;

namespace Skyburst.Desktop.Drawing;

/// <summary>
/// The GPU copies of every sprite's picture. Recipes are rasterised in parallel at start and packed
/// into one atlas page; a sprite met later for the first time is rasterised then, once, and goes
/// into the free space of the last page (a new page when that is full), so that the pictures of
/// a flight share one texture and draw in one batch whatever order they come in. A picture too big
/// for a page (backdrops) gets a texture of its own.
/// </summary>
public sealed class TextureStore : IDisposable
{
    public const int AtlasWidth = 2048;

    /// <summary>Rows of a page: the first one is at least this tall, so the pictures met in flight fit after the ones made at start.</summary>
    public const int PageHeight = 1024;

    private const int LargeSide = 512;
    private const int Pad = 2;

    private readonly Dictionary<Sprite, TextureRegion> regions = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, Texture2D> repeating = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> owned = new();
    private readonly List<AtlasPage> pages = new();
    private TextureRegion white;

    /// <summary>Milliseconds the last <see cref="Prepare"/> spent rasterising and uploading.</summary>
    public double prepareMilliseconds => rasterMilliseconds + uploadMilliseconds;

    /// <summary>Milliseconds the last <see cref="Prepare"/> spent making the pictures (on every core).</summary>
    public double rasterMilliseconds { get; private set; }

    /// <summary>Milliseconds the last <see cref="Prepare"/> spent packing the atlas and handing it to the GPU.</summary>
    public double uploadMilliseconds { get; private set; }

    public int spriteCount => regions.Count;

    /// <summary>Atlas pages made so far.</summary>
    public int pageCount => pages.Count;

    /// <summary>A plain white texel: solid shapes and lines draw with it in the atlas' batch.</summary>
    public TextureRegion whiteRegion => white;

    public TextureStore() => white = MakeWhite();

    /// <summary>
    /// Rasterises (in parallel) and uploads every sprite not yet in the store; a picture already in
    /// <paramref name="ready"/> is only uploaded.
    /// </summary>
    public void Prepare(IEnumerable<Sprite> sprites, RenderedArt? ready = null)
    {
        var watch = Stopwatch.StartNew();
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        var list = new List<Sprite>();
        var missing = new List<Sprite>();
        foreach (var s in sprites)
        {
            if (s.recipe == null || regions.ContainsKey(s) || !seen.Add(s)) continue;
            list.Add(s);
            if (ready == null || !ready.TryGet(s, out _)) missing.Add(s);
        }
        var rest = RenderedArt.Render(missing);
        var pictures = new RenderedArt.Picture[list.Count];
        for (int i = 0; i < list.Count; i++)
            if (!(ready != null && ready.TryGet(list[i], out pictures[i]))) rest.TryGet(list[i], out pictures[i]);
        var images = Array.ConvertAll(pictures, p => p.image);
        rasterMilliseconds = watch.Elapsed.TotalMilliseconds;
        watch.Restart();

        var small = new List<int>();
        for (int i = 0; i < list.Count; i++)
        {
            if (IsLarge(images[i])) regions[list[i]] = Trimmed(Own(images[i], pictures[i].opaque), pictures[i]);
            else small.Add(i);
        }
        if (small.Count > 0)
        {
            // A 4 × 4 white patch goes in with the pictures so that solid quads share the atlas.
            var sizes = new List<(int width, int height)>(small.Count + 1);
            foreach (int i in small) sizes.Add((images[i].width + 2 * Pad, images[i].height + 2 * Pad));
            sizes.Add((4 + 2 * Pad, 4 + 2 * Pad));
            AtlasPacker.Pack(sizes, AtlasWidth, out int used);
            int height = PageHeight;
            while (height < used) height *= 2;
            var cursor = new ShelfCursor(AtlasWidth, height);
            var places = AtlasPacker.Pack(sizes, cursor);
            var atlas = new byte[AtlasWidth * height * 4];
            for (int k = 0; k < small.Count; k++)
                Blit(images[small[k]], atlas, AtlasWidth, places[k].x + Pad, places[k].y + Pad);
            var wp = places[^1];
            for (int y = 0; y < 4 + 2 * Pad; y++)
                for (int x = 0; x < 4 + 2 * Pad; x++)
                    atlas.AsSpan(((wp.y + y) * AtlasWidth + wp.x + x) * 4, 4).Fill(255);
            var tex = Upload(new RgbaImage(AtlasWidth, height, atlas), TextureWrap.Clamp);
            pages.Add(new AtlasPage(tex, cursor));
            for (int k = 0; k < small.Count; k++)
            {
                var img = images[small[k]];
                regions[list[small[k]]] = Trimmed(new TextureRegion(tex, new Rectangle(places[k].x + Pad, places[k].y + Pad, img.width, img.height)), pictures[small[k]]);
            }
            white = new TextureRegion(tex, new Rectangle(wp.x + Pad + 1, wp.y + Pad + 1, 2, 2));
        }
        uploadMilliseconds = watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>The sprite's picture; a sprite without a recipe draws as the white texel tinted.</summary>
    public TextureRegion Get(Sprite sprite)
    {
        if (regions.TryGetValue(sprite, out var r)) return r;
        if (sprite.recipe == null) return white;
        var img = SpriteRasterizer.Render(sprite.recipe);
        var picture = RenderedArt.Picture.Of(img);
        r = Trimmed(IsLarge(img) ? Own(img, picture.opaque) : AddToAtlas(img), picture);
        regions[sprite] = r;
        return r;
    }

    private static TextureRegion Trimmed(TextureRegion r, RenderedArt.Picture p) =>
        p.trim is Rectangle t ? r with { trim = t } : r with { trim = default, empty = true };

    /// <summary>A picture too big for a page, in a texture of its own; clamped, so its edges read only its own pixels.</summary>
    private TextureRegion Own(RgbaImage img, bool opaque) => new(Upload(img, TextureWrap.Clamp), Full(img), opaque: opaque);

    private static bool IsLarge(RgbaImage img) => img.width > LargeSide || img.height > LargeSide;

    /// <summary>Copies a picture into the free space of the last page, or of a new one.</summary>
    private unsafe TextureRegion AddToAtlas(RgbaImage img)
    {
        int w = img.width + 2 * Pad, h = img.height + 2 * Pad;
        AtlasPacker.Placement place = default;
        if (pages.Count == 0 || !pages[^1].free.TryPlace(w, h, out place))
        {
            var blank = new RgbaImage(AtlasWidth, PageHeight, new byte[AtlasWidth * PageHeight * 4]);
            pages.Add(new AtlasPage(Upload(blank, TextureWrap.Clamp), new ShelfCursor(AtlasWidth, PageHeight)));
            pages[^1].free.TryPlace(w, h, out place);
        }
        var page = pages[^1];
        var patch = new byte[w * h * 4];
        Blit(img, patch, w, Pad, Pad);
        fixed (byte* p = patch) Raylib.UpdateTextureRec(page.texture, new Rectangle(place.x, place.y, w, h), p);
        return new TextureRegion(page.texture, new Rectangle(place.x + Pad, place.y + Pad, img.width, img.height));
    }

    /// <summary>The sprite as a texture of its own that repeats, for lines whose texture scrolls.</summary>
    public Texture2D GetRepeating(Sprite sprite)
    {
        if (repeating.TryGetValue(sprite, out var t)) return t;
        var img = sprite.recipe != null ? SpriteRasterizer.Render(sprite.recipe) : new RgbaImage(1, 1, new byte[] { 255, 255, 255, 255 });
        t = Upload(img, TextureWrap.Repeat);
        repeating[sprite] = t;
        return t;
    }

    private static Rectangle Full(RgbaImage img) => new(0, 0, img.width, img.height);

    /// <summary>Copies a picture in and repeats its edge pixels into the padding, so filtering never reads a neighbour.</summary>
    private static void Blit(RgbaImage img, byte[] atlas, int atlasWidth, int ox, int oy)
    {
        for (int y = -Pad; y < img.height + Pad; y++)
        {
            int sy = Math.Clamp(y, 0, img.height - 1);
            for (int x = -Pad; x < img.width + Pad; x++)
            {
                int sx = Math.Clamp(x, 0, img.width - 1);
                int s = (sy * img.width + sx) * 4;
                int d = ((oy + y) * atlasWidth + ox + x) * 4;
                atlas[d] = img.pixels[s];
                atlas[d + 1] = img.pixels[s + 1];
                atlas[d + 2] = img.pixels[s + 2];
                // The padding keeps the colour but not the alpha, so edges fade rather than smear.
                atlas[d + 3] = x == sx && y == sy ? img.pixels[s + 3] : (byte)0;
            }
        }
    }

    private TextureRegion MakeWhite()
    {
        var tex = Upload(new RgbaImage(4, 4, Enumerable.Repeat((byte)255, 64).ToArray()), TextureWrap.Clamp);
        return new TextureRegion(tex, new Rectangle(1, 1, 2, 2));
    }

    private unsafe Texture2D Upload(RgbaImage img, TextureWrap wrap)
    {
        Texture2D tex;
        fixed (byte* p = img.pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = img.width, Height = img.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, wrap);
        owned.Add(tex);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in owned) Raylib.UnloadTexture(t);
        owned.Clear();
        regions.Clear();
        repeating.Clear();
    }
}
