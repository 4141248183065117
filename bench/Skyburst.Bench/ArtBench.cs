using BenchmarkDotNet.Attributes;
using Skyburst.Content.Art;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;

namespace Skyburst.Bench;

/// <summary>
/// The cost of making the shared art at start: every interface piece and the starfield backdrop
/// rasterised from their recipes, one after another and in parallel as the window does.
/// </summary>
[MemoryDiagnoser]
public class ArtBench
{
    private Sprite[] sprites = Array.Empty<Sprite>();

    [GlobalSetup]
    public void Setup() => sprites = UiArt.All.Concat(StarfieldArt.All).ToArray();

    [Benchmark(Baseline = true)]
    public int Sequential()
    {
        int bytes = 0;
        foreach (var s in sprites) bytes += SpriteRasterizer.Render(s.recipe!).pixels.Length;
        return bytes;
    }

    [Benchmark]
    public int Parallel()
    {
        var sizes = new int[sprites.Length];
        System.Threading.Tasks.Parallel.For(0, sprites.Length, i => sizes[i] = SpriteRasterizer.Render(sprites[i].recipe!).pixels.Length);
        return sizes.Sum();
    }

    [Benchmark]
    public int Backdrop() => SpriteRasterizer.Render(StarfieldArt.Backdrop.recipe!).pixels.Length;
}
