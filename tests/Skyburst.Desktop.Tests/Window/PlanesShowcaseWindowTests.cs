/*
 * Runs the showcase for 180 frames at a fixed seed and size, then judges the gallery from its
 * screenshot alone. Each slot must first show enough bright pixels; only then are the slots' mean
 * colours compared pair by pair, so an empty slot is reported as empty rather than as a lookalike.
 */
using Raylib_cs;

namespace Skyburst.Desktop.Tests.Window;

/// <summary>The planes showcase in a real window: it runs, and its gallery shows nine different planes.</summary>
[Collection(DisplayCollection.Name)]
public sealed class PlanesShowcaseWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly VirtualDisplay display;

    public PlanesShowcaseWindowTests(VirtualDisplay display) => this.display = display;

    [SkippableFact]
    public void Planes_showcase_shows_nine_distinct_planes()
    {
        Skip.If(display.display == null, display.skipReason);
        string png = Path.Combine(Path.GetTempPath(), $"skyburst-planes-{Guid.NewGuid():N}.png");
        try
        {
            var r = DesktopProcess.Run(display.display!, Timeout, "--showcase", "planes", "--screenshot", png, "--frames", "180", "--seed", "3", "--size", "450x800", "--mute");
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            var image = Raylib.LoadImage(png);
            try
            {
                // The gallery: nine planes 0.78 world units apart, 2.1 units below the top of the
                // 7.2 × 12.8 view, at 62.5 pixels per unit.
                var means = new List<(float r, float g, float b)>();
                for (int i = 0; i < 9; i++)
                {
                    // The scale follows from the window size, 450 / 7.2 = 62.5, so changing --size
                    // moves every sample. Slot 4 sits at the centre, x = 225; slot 0 falls at 30,
                    // slot 8 at 420, and cy is 131.25 cut to 131.
                    int cx = (int)((i - 4) * 0.78f * 62.5f + 225), cy = (int)(2.1f * 62.5f);
                    var mean = ImageSampling.BrightMean(image, cx, cy, 16, out int bright);
                    Assert.True(bright > 30, $"gallery slot {i} shows almost nothing ({bright} bright pixels)");
                    means.Add(mean);
                }
                // Starting j at i + 1 compares each pair once, 36 in all.
                for (int i = 0; i < means.Count; i++)
                    for (int j = i + 1; j < means.Count; j++)
                        Assert.True(ImageSampling.Distance(means[i], means[j]) > 12, $"gallery planes {i} and {j} look alike");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            File.Delete(png);
        }
    }
}
