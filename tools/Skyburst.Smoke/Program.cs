using System.Diagnostics;
using System.Text.RegularExpressions;
using Raylib_cs;
using Skyburst;
using Skyburst.Content.Art;

// Starts a published build as a player would, on a fresh profile in a temporary folder, under
// the display in DISPLAY: it must draw the main menu (the title's gold where the menu puts it,
// not where the loading screen does), save the picture and exit 0. Prints the binary's size and
// its launch-to-first-frame time.
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: Skyburst.Smoke PUBLISHED-BINARY [FRAMES]");
    return 2;
}
string binary = Path.GetFullPath(args[0]);
int frames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 300;
if (!File.Exists(binary)) return Fail($"no binary at {binary}");

string home = Directory.CreateTempSubdirectory("skyburst-smoke-").FullName;
try
{
    string picture = Path.Combine(home, "menu.png");
    var start = new ProcessStartInfo(binary) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
    foreach (var a in new[] { "--screenshot", picture, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--mute", "--seed", "3" })
        start.ArgumentList.Add(a);
    start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
    start.Environment.Remove("SKYBURST_PROFILE");
    start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";

    var clock = Stopwatch.StartNew();
    using var process = Process.Start(start) ?? throw new InvalidOperationException("the binary did not start");
    var errors = process.StandardError.ReadToEndAsync();
    var output = process.StandardOutput.ReadToEndAsync();
    if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
    {
        process.Kill(entireProcessTree: true);
        return Fail("the build did not exit within two minutes");
    }
    process.WaitForExit();
    double seconds = clock.Elapsed.TotalSeconds;
    string log = errors.Result + output.Result;
    if (process.ExitCode != 0) return Fail($"the build exited {process.ExitCode}:\n{log}");
    if (!File.Exists(picture)) return Fail($"no screenshot was saved:\n{log}");
    if (!File.Exists(Path.Combine(home, "data", "skyburst", "profile.db"))) return Fail($"no fresh profile was made under XDG_DATA_HOME:\n{log}");

    var firstFrame = Regex.Match(log, @"first frame drawn (\d+) ms after launch");
    if (!firstFrame.Success) return Fail($"the build did not report its first frame:\n{log}");

    int gold = TitleGold(picture, out int width, out int height);
    // The title's letters cover several thousand pixels at 450 × 800; stars and sparks a handful.
    int needed = width * height / 400;
    if (gold < needed) return Fail($"no main menu title in the picture ({gold} gold pixels in the title's band, {needed} needed):\n{log}");

    Console.WriteLine($"smoke: {Path.GetFileName(binary)} {new FileInfo(binary).Length / 1048576.0:0.0} MiB; " +
        $"launch to first frame {firstFrame.Groups[1].Value} ms; {frames} frames and exit in {seconds:0.0} s; " +
        $"main menu drawn ({gold} pixels of the title's gold), exit code 0");
    return 0;
}
finally
{
    Directory.Delete(home, recursive: true);
}

static int Fail(string why)
{
    Console.Error.WriteLine($"smoke: FAILED: {why}");
    return 1;
}

// Pixels of the title's gold in the band the menu's title spans (the top sixth, below the
// coin bar); the loading screen draws its title lower down, so it does not pass.
static int TitleGold(string path, out int width, out int height)
{
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    var image = Raylib.LoadImage(path);
    try
    {
        width = image.Width;
        height = image.Height;
        var gold = ArtPalette.Gold;
        int count = 0;
        for (int y = height * 8 / 100; y < height * 17 / 100; y++)
            for (int x = 0; x < width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                float dr = c.R - gold.r * 255, dg = c.G - gold.g * 255, db = c.B - gold.b * 255;
                if (dr * dr + dg * dg + db * db < 40 * 40) count++;
            }
        return count;
    }
    finally
    {
        Raylib.UnloadImage(image);
    }
}
