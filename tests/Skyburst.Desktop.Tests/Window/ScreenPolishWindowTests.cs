using Raylib_cs;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.UI;

namespace Skyburst.Desktop.Tests.Window;

using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>
/// What of the screens only a window shows: the campaign map turned by the mouse wheel through the
/// desktop's input, and the boss's bar drawn across the screen under the HUD in a boss fight.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ScreenPolishWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    // The home tab's play control opens the campaign map; the pointer then rests over the map.
    private const string OpenMap = "200:down 360 1024;202:up;240:move 360 700";

    private readonly VirtualDisplay display;

    public ScreenPolishWindowTests(VirtualDisplay display) => this.display = display;

    private static bool Gold(Color c) => c.R > 200 && c.G > 140 && c.B < 120;
    private static bool Red(Color c) => c.R > 170 && c.G < 120 && c.B < 120;

    private T Shot<T>(string[] args, Func<Image, T> look)
    {
        string folder = Directory.CreateTempSubdirectory("skyburst-polish-").FullName;
        string png = Path.Combine(folder, "shot.png");
        try
        {
            var r = DesktopProcess.Run(display.display!, Timeout,
                new[] { "--profile", Path.Combine(folder, "profile.db"), "--mute", "--ads", "instant", "--seed", "3", "--screenshot", png }.Concat(args).ToArray());
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            Assert.DoesNotContain("[error]", r.output + r.errors);
            var image = Raylib.LoadImage(png);
            try
            {
                return look(image);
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

    [SkippableTheory]
    [InlineData("", true)]             // the ring round level 1, in the first row
    [InlineData(";250:wheel -3", false)] // three notches toward the player: the first row has gone up out of the map
    public void TheWheelScrollsTheCampaignMap(string wheel, bool firstRowShown)
    {
        Skip.If(display.display == null, display.skipReason);
        var (mapOpen, ring) = Shot(new[] { "--pointer-script", OpenMap + wheel, "--frames", "300" }, image => (
            ImageSampling.Any(image, 20, 200, 170, 96, Gold), // the campaign sub-tab, marked open
            ImageSampling.Any(image, 20, 330, 160, 140, Gold)));
        Assert.True(mapOpen, "the campaign map is not open");
        Assert.Equal(firstRowShown, ring);
    }

    [SkippableFact]
    public void TheBossBarRunsAcrossTheScreenUnderTheHud()
    {
        Skip.If(display.display == null, display.skipReason);
        // Both ends lie beyond the boss's wings, so only the bar can colour them.
        var (left, right) = Shot(new[] { "--autoplay", "boss:1", "--frames", "900" }, image => (
            ImageSampling.Any(image, 24, 256, 40, 30, Red),
            ImageSampling.Any(image, 656, 256, 40, 30, Red)));
        Assert.True(left && right, $"bar at the left end {left}, at the right end {right}");
    }
}
