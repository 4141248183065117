using Raylib_cs;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Desktop.Tests.Window;

using Color = Raylib_cs.Color;

/// <summary>
/// The game itself in a window: start-up, the five tabs, a Campaign flight started from the level
/// map, pause and quit, all by scripted clicks. Each check looks at a screenshot taken at a step
/// of the same script, in the 720 × 1280 layout's coordinates.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class GameWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    // Tabs (shop, plane, quests, gifts, home), the home tab's play control, level 1, the level's
    // play control; then pause and quit in the flight.
    private const string Script =
        "200:down 72 1216;202:up;230:down 216 1216;232:up;260:down 504 1216;262:up;290:down 648 1216;292:up;" +
        "320:down 360 1216;322:up;350:down 360 1024;352:up;380:down 100 386;382:up;420:down 360 915;422:up;" +
        "700:down 660 54;702:up;740:down 360 842;742:up";

    private readonly VirtualDisplay display;

    public GameWindowTests(VirtualDisplay display) => this.display = display;

    private static bool Gold(Color c) => c.R > 200 && c.G > 140 && c.B < 120;
    private static bool Green(Color c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B;

    [SkippableTheory]
    [InlineData(300, "gifts tab open")]
    [InlineData(650, "in flight")]
    [InlineData(735, "paused")]
    [InlineData(800, "home after quitting")]
    public void ClickingThroughTheGameReachesEachScreen(int frames, string expected)
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-game-").FullName;
        string png = Path.Combine(folder, "shot.png");
        try
        {
            var r = DesktopProcess.Run(display.display!, Timeout, "--profile", Path.Combine(folder, "profile.db"), "--mute", "--ads", "instant",
                "--seed", "3", "--pointer-script", Script, "--screenshot", png, "--frames", frames.ToString());
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            Assert.DoesNotContain("[error]", r.output + r.errors);
            var image = Raylib.LoadImage(png);
            try
            {
                bool homeTab = ImageSampling.Any(image, 144 * 2 + 2, 1160, 8, 110, Gold);
                bool giftsTab = ImageSampling.Any(image, 144 * 4 + 2, 1160, 8, 110, Gold);
                bool armourBar = ImageSampling.Any(image, 150, 128, 200, 24, Green);
                bool resume = ImageSampling.Any(image, 120, 700, 300, 40, Green);
                switch (expected)
                {
                    case "gifts tab open": Assert.True(giftsTab && !homeTab && !armourBar, $"gifts {giftsTab}, home {homeTab}, armour {armourBar}"); break;
                    case "in flight": Assert.True(armourBar && !homeTab && !resume, $"armour {armourBar}, home {homeTab}, resume {resume}"); break;
                    case "paused": Assert.True(resume && !homeTab, $"resume {resume}, home {homeTab}"); break;
                    default: Assert.True(homeTab && !armourBar && !resume, $"home {homeTab}, armour {armourBar}, resume {resume}"); break;
                }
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
}
