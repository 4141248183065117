using Raylib_cs;
using Skyburst.Player.Weapons;
using Skyburst.Runtime.UI;

namespace Skyburst.Desktop.Tests.Window;

using Image = Raylib_cs.Image;

/// <summary>
/// The real program in a real window. Clicks are driven through --pointer-script, which feeds
/// scripted pointer states into the same input path as the mouse, step by step, so the test does
/// not depend on a desktop automation tool or on timing.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly VirtualDisplay display;

    public WindowTests(VirtualDisplay display) => this.display = display;

    [SkippableFact]
    public void Screenshot_shows_a_drawn_frame_at_the_asked_size()
    {
        Skip.If(display.display == null, display.skipReason);
        using var shot = Shoot(360, 640);
        var image = shot.image;
        Assert.Equal(360, image.Width);
        Assert.Equal(640, image.Height);
        var (colours, brightTop, brightBottom) = Survey(image);
        // A flat fill, a black frame or a frame with only the backdrop all fail here.
        Assert.True(colours > 500, $"only {colours} distinct colours");
        Assert.True(brightTop > 50, "the currency bar at the top is missing");
        Assert.True(brightBottom > 50, "the panel at the bottom is missing");
    }

    [SkippableFact]
    public void A_landscape_window_shows_the_portrait_view_between_dark_bars()
    {
        Skip.If(display.display == null, display.skipReason);
        using var shot = Shoot(640, 360);
        var image = shot.image;
        // 360 high makes a 203 wide view, centred: bars 218 pixels wide on either side.
        foreach (int x in new[] { 0, 100, 210, 430, 530, 639 })
            for (int y = 0; y < 360; y += 9)
            {
                var c = Raylib.GetImageColor(image, x, y);
                Assert.True(c.R < 12 && c.G < 12 && c.B < 20, $"({x}, {y}) in the bar is {c.R},{c.G},{c.B}");
            }
        var (colours, _, _) = Survey(image);
        Assert.True(colours > 200, $"only {colours} distinct colours in the view");
    }

    private sealed class Shot : IDisposable
    {
        public readonly Image image;
        private readonly string path;

        public Shot(Image image, string path)
        {
            this.image = image;
            this.path = path;
        }

        public void Dispose()
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    private Shot Shoot(int width, int height)
    {
        string png = Path.Combine(Path.GetTempPath(), $"skyburst-shot-{Guid.NewGuid():N}.png");
        var r = DesktopProcess.Run(display.display!, Timeout, "--showcase", "art", "--screenshot", png, "--frames", "20", "--seed", "5", "--size", $"{width}x{height}");
        Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
        return new Shot(Raylib.LoadImage(png), png);
    }

    [SkippableFact]
    public void Scripted_clicks_reach_the_buttons_they_hit_and_no_others()
    {
        Skip.If(display.display == null, display.skipReason);
        // Press and release on PLAY; press on VIDEO but release off it (no click); click the disabled
        // LOCKED button (no click); click the box button, whose interstitial is still up when the
        // window closes.
        string script = "5:down 240 1020;8:up;12:down 480 1020;15:move 480 600;16:up;17:down 598 1222;18:up;20:down 648 58;23:up";
        var r = DesktopProcess.Run(display.display!, Timeout, "--showcase", "art", "--pointer-script", script, "--screenshot",
            Path.Combine(Path.GetTempPath(), $"skyburst-click-{Guid.NewGuid():N}.png"), "--frames", "30");
        Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
        Assert.Equal(new[] { "showcase: clicked PLAY", "showcase: clicked BOX", "showcase: interstitial closed" }, ShowcaseLines(r.output));
    }

    [SkippableFact]
    public void Advertisement_cards_answer_once_each_by_skip_close_and_continue()
    {
        Skip.If(display.display == null, display.skipReason);
        // VIDEO, then SKIP while it counts down; VIDEO again, wait out the 5 s, close with the cross;
        // the box button's interstitial, closed with CONTINUE. A click on the cross while the
        // first video counts down does nothing.
        string script = "10:down 480 1024;12:up;30:down 614 236;32:up;40:down 360 1012;42:up;"
            + "60:down 480 1024;62:up;370:down 614 236;372:up;380:down 648 58;382:up;390:down 360 1012;392:up";
        var r = DesktopProcess.Run(display.display!, Timeout, "--showcase", "art", "--pointer-script", script, "--screenshot",
            Path.Combine(Path.GetTempPath(), $"skyburst-ads-{Guid.NewGuid():N}.png"), "--frames", "400");
        Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
        Assert.Equal(new[]
        {
            "showcase: clicked VIDEO", "showcase: video watched=False",
            "showcase: clicked VIDEO", "showcase: video watched=True",
            "showcase: clicked BOX", "showcase: interstitial closed",
        }, ShowcaseLines(r.output));
    }

    [SkippableTheory]
    [InlineData("instant", "showcase: video watched=True")]
    [InlineData("simulated", "showcase: video watched=False")] // still up when the window closes
    public void A_video_left_open_is_answered_when_the_window_closes(string ads, string answer)
    {
        Skip.If(display.display == null, display.skipReason);
        var r = DesktopProcess.Run(display.display!, Timeout, "--showcase", "art", "--ads", ads, "--pointer-script", "5:down 480 1024;7:up",
            "--screenshot", Path.Combine(Path.GetTempPath(), $"skyburst-ad-{Guid.NewGuid():N}.png"), "--frames", "20");
        Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
        Assert.Equal(new[] { "showcase: clicked VIDEO", answer }, ShowcaseLines(r.output));
    }

    private static string[] ShowcaseLines(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => l.StartsWith("showcase: ") && !l.StartsWith("showcase: slider")).ToArray();

    [SkippableFact]
    public void Bad_size_is_reported_and_the_default_window_opens()
    {
        Skip.If(display.display == null, display.skipReason);
        string png = Path.Combine(Path.GetTempPath(), $"skyburst-bad-{Guid.NewGuid():N}.png");
        try
        {
            var r = DesktopProcess.Run(display.display!, Timeout, "--showcase", "art", "--size", "wide", "--screenshot", png, "--frames", "3");
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            Assert.Contains("--size: 'wide' is not WIDTHxHEIGHT", r.errors);
            var image = Raylib.LoadImage(png);
            Assert.Equal((450, 800), (image.Width, image.Height));
            Raylib.UnloadImage(image);
        }
        finally
        {
            File.Delete(png);
        }
    }

    private static (int colours, int brightTop, int brightBottom) Survey(Image image)
    {
        var seen = new HashSet<int>();
        int top = 0, bottom = 0;
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
                bool bright = c.R + c.G + c.B > 240;
                if (bright && y < image.Height / 12) top++;
                if (bright && y > image.Height * 2 / 3) bottom++;
            }
        return (seen.Count, top, bottom);
    }
}
