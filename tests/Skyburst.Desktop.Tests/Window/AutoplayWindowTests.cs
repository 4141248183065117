using Raylib_cs;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.UI;

namespace Skyburst.Desktop.Tests.Window;

using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>
/// --autoplay in a real window: nobody touches the controls, yet the bot leaves the menu for
/// Campaign level 1 and flies it, so a screenshot some seconds in shows a flight in progress.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class AutoplayWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private const float Scale = 450f / 720f;
    private readonly VirtualDisplay display;

    public AutoplayWindowTests(VirtualDisplay display) => this.display = display;

    private static bool Gold(Color c) => c.R > 200 && c.G > 140 && c.B < 120;
    private static bool Green(Color c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B;

    // The first plane is painted in blues, the enemies and their bullets in reds; the night sky is dim.
    private static bool PlaneBlue(Color c) => c.B > 170 && c.B > c.R + 50 && c.R + c.G + c.B > 330;
    private static bool Hostile(Color c) => c.R > 170 && c.G < 120 && c.B < 130;

    [SkippableFact]
    public void The_bot_leaves_the_menu_and_flies_campaign_level_one_on_its_own()
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-autoplay-").FullName;
        string png = Path.Combine(folder, "shot.png");
        try
        {
            // No pointer script: whatever moves, the bot moved. 900 frames are the loading bar,
            // the menu and about five seconds of flight.
            var r = DesktopProcess.Run(display.display!, Timeout, "--profile", Path.Combine(folder, "profile.db"), "--mute",
                "--seed", "3", "--autoplay", "campaign:1", "--screenshot", png, "--frames", "900");
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            Assert.DoesNotContain("[error]", r.output + r.errors);
            var image = Raylib.LoadImage(png);
            try
            {
                bool armourBar = Count(image, 150, 128, 200, 24, Green) > 0;
                bool homeTab = Count(image, 144 * 2 + 2, 1160, 8, 110, Gold) > 0;
                // The playfield below the HUD, without the skill buttons in the bottom corners.
                int plane = Count(image, 0, 200, 720, 860, PlaneBlue);
                int hostile = Count(image, 0, 170, 720, 1100, Hostile);
                Assert.True(armourBar && !homeTab, $"not in flight: armour bar {armourBar}, home tab {homeTab}");
                Assert.True(plane > 400, $"the plane shows {plane} blue pixels");
                Assert.True(hostile > 60, $"enemies and their bullets show {hostile} red pixels");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Pixels passing the test in a box given in layout coordinates (top left origin).</summary>
    private static int Count(Image image, float left, float top, float width, float height, Func<Color, bool> test)
    {
        int x0 = (int)(left * Scale), y0 = (int)(top * Scale);
        int x1 = (int)((left + width) * Scale), y1 = (int)((top + height) * Scale);
        int n = 0;
        for (int y = y0; y < y1 && y < image.Height; y++)
            for (int x = x0; x < x1 && x < image.Width; x++)
                if (test(Raylib.GetImageColor(image, x, y))) n++;
        return n;
    }
}
