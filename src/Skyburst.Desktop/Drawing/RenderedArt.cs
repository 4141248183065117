using System.Diagnostics;
using Raylib_cs;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;

namespace Skyburst.Desktop.Drawing;

/// <summary>
/// Pictures rasterised ahead of the GPU: rendering a recipe needs no window, so the art every scene
/// shows is made on the thread pool while the window opens and the scene is built, and only
/// uploaded afterwards (<see cref="TextureStore.Prepare"/>).
/// </summary>
public sealed class RenderedArt
{
    private readonly Dictionary<Sprite, Picture> pictures = new(ReferenceEqualityComparer.Instance);

    /// <summary>Milliseconds the rasterising took, on whichever threads ran it.</summary>
    public double milliseconds { get; private init; }

    public int count => pictures.Count;

    /// <summary>A picture, the box round its pixels that are not fully transparent, and whether every pixel is opaque.</summary>
    public readonly record struct Picture(RgbaImage image, Rectangle? trim, bool opaque)
    {
        public static Picture Of(RgbaImage image) => new(image, AlphaBounds.Of(image), AlphaBounds.Opaque(image));
    }

    public bool TryGet(Sprite sprite, out Picture picture) => pictures.TryGetValue(sprite, out picture);

    /// <summary>Rasterises every distinct sprite with a recipe, in parallel; safe on any thread.</summary>
    public static RenderedArt Render(IEnumerable<Sprite> sprites)
    {
        var watch = Stopwatch.StartNew();
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        var list = new List<Sprite>();
        foreach (var s in sprites)
            if (s.recipe != null && seen.Add(s)) list.Add(s);
        var made = new Picture[list.Count];
        Parallel.For(0, list.Count, i => made[i] = Picture.Of(SpriteRasterizer.Render(list[i].recipe!)));
        var art = new RenderedArt { milliseconds = watch.Elapsed.TotalMilliseconds };
        for (int i = 0; i < list.Count; i++) art.pictures[list[i]] = made[i];
        return art;
    }

    /// <summary>
    /// These pictures and those of the <paramref name="sprites"/> not among them, rasterised now in
    /// parallel; <see cref="milliseconds"/> is the time the added ones took.
    /// </summary>
    public RenderedArt With(IEnumerable<Sprite> sprites)
    {
        var added = Render(sprites.Where(s => !pictures.ContainsKey(s)));
        var all = new RenderedArt { milliseconds = added.milliseconds };
        foreach (var (sprite, picture) in pictures) all.pictures[sprite] = picture;
        foreach (var (sprite, picture) in added.pictures) all.pictures[sprite] = picture;
        return all;
    }

    /// <summary>Starts <see cref="Render"/> on the thread pool.</summary>
    public static Task<RenderedArt> Start(Func<IEnumerable<Sprite>> sprites) => Task.Run(() => Render(sprites()));
}
