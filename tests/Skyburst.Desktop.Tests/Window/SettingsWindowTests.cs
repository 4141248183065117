using Raylib_cs;
using Color = Raylib_cs.Color;
using MemoryLog = Skyburst.Runtime.MemoryLog;
using SqliteSettingsStore = Skyburst.Runtime.SqliteSettingsStore;

namespace Skyburst.Desktop.Tests;

/// <summary>
/// The settings in a window: a key rebound on the page through the real keyboard mapping (the
/// gear, the Controls tab, the pause key's button, then a key; one another action holds is
/// refused), a flight pausing on the stored key, and --reset-settings leaving the profile alone.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class SettingsWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    // The gear, the Controls tab, the Pause key's button (layout pixels).
    private const string Pointer = "200:down 660 54;202:up;240:down 446 203;242:up;270:down 530 287;272:up";

    private readonly VirtualDisplay display;

    public SettingsWindowTests(VirtualDisplay display) => this.display = display;

    [SkippableTheory]
    [InlineData("K", 75)]      // a free key: bound and stored
    [InlineData("Q", null)]    // the left skill's: refused, nothing stored
    public void ThePausesKeyIsReboundOnThePage(string key, int? stored)
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-rebind-").FullName;
        string profile = Path.Combine(folder, "profile.db");
        try
        {
            var r = DesktopProcess.Run(display.display!, Timeout, "--profile", profile, "--mute", "--ads", "instant", "--seed", "3",
                "--pointer-script", Pointer, "--device-script", $"300:key {key}", "--screenshot", Path.Combine(folder, "shot.png"), "--frames", "340");
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            Assert.DoesNotContain("[error]", r.output + r.errors);
            using var store = new SqliteSettingsStore(profile, new MemoryLog());
            const string Key = "Setting Key Pause";
            Assert.Equal(stored, store.HasKey(Key) ? store.GetInt(Key) : null);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool Green(Color c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B;

    [SkippableTheory]
    [InlineData("K", true)]     // the key stored for pause
    [InlineData("P", false)]    // the default, no longer bound to it
    public void AFlightPausesOnTheStoredKey(string key, bool paused)
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-rebind-").FullName;
        string profile = Path.Combine(folder, "profile.db");
        string png = Path.Combine(folder, "shot.png");
        try
        {
            using (var store = new SqliteSettingsStore(profile, new MemoryLog())) store.SetInt("Setting Key Pause", 75);
            var r = DesktopProcess.Run(display.display!, Timeout, "--profile", profile, "--mute", "--ads", "instant", "--seed", "3",
                "--start", "flight", "--device-script", $"500:key {key}", "--screenshot", png, "--frames", "560");
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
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
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void ResetSettingsPutsThePagesValuesBackAndKeepsTheProfile()
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-reset-").FullName;
        string profile = Path.Combine(folder, "profile.db");
        try
        {
            DesktopProcess.Run(display.display!, Timeout, "--profile", profile, "--mute", "--ads", "instant", "--screenshot", Path.Combine(folder, "a.png"), "--frames", "5");
            using (var store = new SqliteSettingsStore(profile, new MemoryLog()))
            {
                store.SetInt("Setting Key Pause", 75);
                store.SetInt("Setting MusicVolume", 10);
                store.SetInt("Coin Key", 1234);
            }
            var r = DesktopProcess.Run(display.display!, Timeout, "--profile", profile, "--mute", "--ads", "instant", "--reset-settings",
                "--screenshot", Path.Combine(folder, "b.png"), "--frames", "5");
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            Assert.Contains("--reset-settings:", r.output + r.errors);
            using var after = new SqliteSettingsStore(profile, new MemoryLog());
            Assert.False(after.HasKey("Setting Key Pause") || after.HasKey("Setting MusicVolume"));
            Assert.Equal(1234, after.GetInt("Coin Key"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
