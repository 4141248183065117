/*
 * Runs the desktop program once on its wingmen showcase, then judges the single screenshot that
 * run leaves behind. The picture is sampled twice: at seven computed gallery positions, whose mean
 * colours are compared with each other, and over a wide band where magenta pixels are counted for
 * the beam. The pixel arithmetic holds only for the 450x800 window asked for on the command line.
 */
using Raylib_cs;
using Skyburst.Content.Brobots;

namespace Skyburst.Desktop.Tests.Window;

/// <summary>The wingmen showcase in a real window: its gallery shows seven different wingmen, and BR4's beam is drawn.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WingmenShowcaseWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly VirtualDisplay display;

    public WingmenShowcaseWindowTests(VirtualDisplay display) => this.display = display;

    [SkippableFact]
    public void Wingmen_showcase_shows_seven_distinct_wingmen_and_the_beam()
    {
        Skip.If(display.display == null, display.skipReason);
        string png = Path.Combine(Path.GetTempPath(), $"skyburst-wingmen-{Guid.NewGuid():N}.png");
        try
        {
            // Frame 680 falls in the second pair's turn, with BR4's beam on.
            var r = DesktopProcess.Run(display.display!, Timeout, "--showcase", "wingmen", "--screenshot", png, "--frames", "680", "--seed", "3", "--size", "450x800", "--mute");
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            var image = Raylib.LoadImage(png);
            try
            {
                // The gallery: seven wingmen 0.9 world units apart, below the HUD's bars, in the
                // 7.2 × 12.8 view at 62.5 pixels per unit.
                var means = new List<(float r, float g, float b)>();
                for (int i = 0; i < 7; i++)
                {
                    // World x 0 is the middle column, 225, and world y grows upwards from the
                    // middle at 6.4 units, hence the subtraction. Slot 0 lands at 225 - 168.75,
                    // cut to 56, slot 3 at 225 and slot 6 at 393.
                    int cx = (int)((i - 3) * 0.9f * 62.5f + 225), cy = (int)((6.4f - WingmenShowcase.GalleryY) * 62.5f);
                    var mean = ImageSampling.BrightMean(image, cx, cy, 14, out int bright);
                    Assert.True(bright > 20, $"gallery slot {i} shows almost nothing ({bright} bright pixels)");
                    means.Add(mean);
                }
                // Compares all 21 pairs, so two equal wingmen fail even when they are not
                // neighbours.
                for (int i = 0; i < means.Count; i++)
                    for (int j = i + 1; j < means.Count; j++)
                        Assert.True(ImageSampling.Distance(means[i], means[j]) > 8, $"gallery wingmen {i} and {j} look alike");

                int beam = 0;
                for (int y = 150; y < 600; y++)
                    for (int x = 0; x < image.Width; x++)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        // Magenta needs strong red and blue with weak green; white or grey pixels
                        // fail on green.
                        if (c.R > 140 && c.B > 140 && c.G < 110) beam++;
                    }
                Assert.True(beam > 1500, $"the beam is not drawn ({beam} magenta pixels)");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            // Runs after a failed assertion too, and does not throw if no screenshot was written.
            File.Delete(png);
        }
    }
}
