using Raylib_cs;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Storage;
using Color = Raylib_cs.Color;
using MemoryLog = Skyburst.Runtime.Logging.MemoryLog;
using SqliteSettingsStore = Skyburst.Runtime.Storage.SqliteSettingsStore;

namespace Skyburst.Desktop.Tests.Window;

/// <summary>
/// The settings in a window: a key rebound on the page through the real keyboard mapping (the
/// gear, the Controls tab, the pause key's button, then a key; one another action holds is
/// refused), a flight pausing on the stored key, a stored full screen reaching the window, and
/// --reset-settings leaving the profile alone.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class SettingsWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private const string PauseKey = "Setting Key Pause";

    // The gear, the Controls tab, the Pause key's button (layout pixels).
    private const string Pointer = "200:down 660 54;202:up;240:down 446 203;242:up;270:down 530 287;272:up";

    private readonly VirtualDisplay display;

    public SettingsWindowTests(VirtualDisplay display) => this.display = display;

    /// <summary>Runs the program on a profile of its own in a fresh folder, the profile first set up by <paramref name="before"/>.</summary>
    private void WithProfile(Action<SqliteSettingsStore>? before, Action<Func<string[], string>, string, string> test)
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-settings-").FullName;
        string profile = Path.Combine(folder, "profile.db");
        string png = Path.Combine(folder, "shot.png");
        try
        {
            if (before != null)
            {
                using var store = new SqliteSettingsStore(profile, new MemoryLog());
                before(store);
            }
            string Run(string[] args)
            {
                var r = DesktopProcess.Run(display.display!, Timeout, new[] { "--profile", profile, "--mute", "--ads", "instant", "--seed", "3", "--screenshot", png }.Concat(args).ToArray());
                Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
                Assert.DoesNotContain("[error]", r.output + r.errors);
                return r.output + r.errors;
            }
            test(Run, profile, png);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableTheory]
    [InlineData("K", 75)]      // a free key: bound and stored
    [InlineData("Q", null)]    // the left skill's: refused, nothing stored
    public void ThePausesKeyIsReboundOnThePage(string key, int? stored) => WithProfile(null, (run, profile, _) =>
    {
        run(new[] { "--pointer-script", Pointer, "--device-script", $"300:key {key}", "--frames", "340" });
        using var store = new SqliteSettingsStore(profile, new MemoryLog());
        Assert.Equal(stored, store.HasKey(PauseKey) ? store.GetInt(PauseKey) : null);
    });

    private static bool Green(Color c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B;

    [SkippableTheory]
    [InlineData("K", true)]     // the key stored for pause
    [InlineData("P", false)]    // the default, no longer bound to it
    public void AFlightPausesOnTheStoredKey(string key, bool paused) => WithProfile(s => s.SetInt(PauseKey, 75), (run, _, png) =>
    {
        run(new[] { "--start", "flight", "--device-script", $"500:key {key}", "--frames", "560" });
        var image = Raylib.LoadImage(png);
        try
        {
            // The pause page's RESUME button, in layout coordinates.
            Assert.Equal(paused, ImageSampling.Any(image, 120, 700, 300, 40, Green));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    });

    // The scene, and so the stored window choice, is made before the window opens; the choice is
    // held until it does and must still reach it.
    [SkippableFact]
    public void TheStoredFullScreenChoiceReachesTheWindow() => WithProfile(s => s.SetInt("Setting Fullscreen", 1), (run, _, png) =>
    {
        run(new[] { "--frames", "5" });
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal((1280, 1024), (image.Width, image.Height));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    });

    [SkippableFact]
    public void ResetSettingsPutsThePagesValuesBackAndKeepsTheProfile() => WithProfile(null, (run, profile, _) =>
    {
        run(new[] { "--frames", "5" });
        using (var store = new SqliteSettingsStore(profile, new MemoryLog()))
        {
            store.SetInt(PauseKey, 75);
            store.SetInt("Setting MusicVolume", 10);
            store.SetInt("Coin Key", 1234);
        }
        Assert.Contains("--reset-settings:", run(new[] { "--reset-settings", "--frames", "5" }));
        using var after = new SqliteSettingsStore(profile, new MemoryLog());
        Assert.False(after.HasKey(PauseKey) || after.HasKey("Setting MusicVolume"));
        Assert.Equal(1234, after.GetInt("Coin Key"));
    });
}
