using Raylib_cs;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.UI;

namespace Skyburst.Desktop.Tests.Window;

using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>
/// The pause with its advertisement card in a window: the flight stands still behind the card for
/// as long as the card is up, and the pause page opens when it closes.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PauseWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private const float Scale = 450f / 720f;

    // Into a Campaign flight of level 1 (as the game's click-through does), the pause button at
    // step 700; the card's Continue at step 1020.
    private const string Script =
        "200:down 72 1216;202:up;230:down 216 1216;232:up;260:down 504 1216;262:up;290:down 648 1216;292:up;" +
        "320:down 360 1216;322:up;350:down 360 1024;352:up;380:down 100 386;382:up;420:down 360 915;422:up;" +
        "700:down 660 54;702:up;1020:down 360 1008;1022:up";

    private readonly VirtualDisplay display;

    public PauseWindowTests(VirtualDisplay display) => this.display = display;

    private static bool Green(Color c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B;

    private Image Shot(string folder, int frames)
    {
        string png = Path.Combine(folder, $"shot{frames}.png");
        var r = DesktopProcess.Run(display.display!, Timeout, "--profile", Path.Combine(folder, $"profile{frames}.db"), "--mute",
            "--seed", "3", "--pointer-script", Script, "--screenshot", png, "--frames", frames.ToString());
        Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
        Assert.DoesNotContain("[error]", r.output + r.errors);
        return Raylib.LoadImage(png);
    }

    // The pixels of the playfield above and below the card (layout rows) that differ between two shots.
    private static int Changed(Image a, Image b)
    {
        int changed = 0;
        foreach (var (top, bottom) in new[] { (0f, 190f), (1090f, 1280f) })
            for (int y = (int)(top * Scale); y < (int)(bottom * Scale) && y < a.Height; y++)
                for (int x = 0; x < a.Width; x++)
                {
                    var p = Raylib.GetImageColor(a, x, y);
                    var q = Raylib.GetImageColor(b, x, y);
                    if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 24) changed++;
                }
        return changed;
    }

    [SkippableFact]
    public void TheFlightStandsStillBehindThePauseCardAndThePausePageFollowsIt()
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-pause-").FullName;
        var shots = new List<Image>();
        try
        {
            foreach (int frames in new[] { 760, 1000, 1100 }) shots.Add(Shot(folder, frames));
            int changed = Changed(shots[0], shots[1]);
            // Four seconds of a running flight change over a thousand of them (enemies, bullets, the backdrop).
            Assert.True(changed < 50, $"{changed} pixels of the playfield changed under the card");
            bool resume = ImageSampling.Any(shots[2], 120, 700, 300, 40, Green);
            Assert.True(resume, "the pause page is up once the card is closed");
        }
        finally
        {
            foreach (var s in shots) Raylib.UnloadImage(s);
            Directory.Delete(folder, recursive: true);
        }
    }
}
