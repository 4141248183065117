using Raylib_cs;
using Skyburst.Runtime.Numerics;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;
using MemoryLog = Skyburst.Runtime.Logging.MemoryLog;
using SqliteSettingsStore = Skyburst.Runtime.Storage.SqliteSettingsStore;

namespace Skyburst.Desktop.Tests.Window;

/// <summary>
/// The share button of the settings panel in a window: the text goes to the clipboard, the note
/// under the button says "Copied", and the profile keeps the share for its quest.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ShareWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    // The gear at the top right, then the settings page's share button beside BACK.
    private const string Script = "200:down 660 54;202:up;240:down 530 1152;242:up";

    private readonly VirtualDisplay display;

    public ShareWindowTests(VirtualDisplay display) => this.display = display;

    private static bool Cyan(Color c) => c.B > 200 && c.G > 180 && c.R < 120;

    [SkippableTheory]
    [InlineData(235, false)]
    [InlineData(270, true)]
    public void SharingFromTheSettingsCopiesAndSaysSo(int frames, bool shared)
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-share-").FullName;
        string png = Path.Combine(folder, "shot.png");
        string profile = Path.Combine(folder, "profile.db");
        try
        {
            var r = DesktopProcess.Run(display.display!, Timeout, "--profile", profile, "--mute", "--ads", "instant",
                "--seed", "3", "--pointer-script", Script, "--screenshot", png, "--frames", frames.ToString());
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            Assert.DoesNotContain("[error]", r.output + r.errors);
            Assert.Equal(shared, (r.output + r.errors).Contains("shared: the text is on the clipboard"));
            var image = Raylib.LoadImage(png);
            try
            {
                // The note's box under the button, in layout coordinates.
                Assert.Equal(shared, ImageSampling.Any(image, 400, 1196, 260, 34, Cyan));
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            using var store = new SqliteSettingsStore(profile, new MemoryLog());
            Assert.Equal(shared ? 1 : 0, store.GetInt("Share Game Key"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
