using Raylib_cs;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;

namespace Skyburst.Desktop.Tests.Window;

/// <summary>
/// The game in a window played with no pointer at all: a keyboard from the main menu through a won
/// flight to a purchase in the shop, and a gamepad into a flight, steering and pausing. Keys and
/// buttons go through the program's own device mapping (<c>--device-script</c>).
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class KeysWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(240);

    // Show the focus (PLAY), the map (its next level), the level's pop-up, PLAY; after the victory,
    // from NEXT to HOME and press it; on the menu Q twice (plane tab, shop tab) and buy the first offer.
    private const string KeyboardScript =
        "200:key Down;230:key Enter;270:key Enter;310:key Enter;" +
        "victory+90:key Left;victory+130:key Enter;" +
        "menu+60:key Q;menu+100:key Q;menu+160:key Enter";

    private readonly VirtualDisplay display;

    public KeysWindowTests(VirtualDisplay display) => this.display = display;

    [SkippableFact]
    public void TheKeyboardAloneWinsAFlightAndBuysInTheShop()
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-keys-").FullName;
        string file = Path.Combine(folder, "profile.db");
        try
        {
            // A plane strong enough to win the first level flying straight on, whatever the level holds.
            ProfileOnFile.With(file, gm =>
            {
                gm.planes[gm.planeIndex].level = 30;
                gm.SetPlanes();
                return 0;
            });
            var r = DesktopProcess.Run(display.display!, Timeout, "--profile", file, "--mute", "--ads", "instant",
                "--seed", "1", "--device-script", KeyboardScript, "--screenshot", Path.Combine(folder, "shot.png"), "--frames", "12000");
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            Assert.DoesNotContain("[error]", r.output + r.errors);

            ProfileOnFile.With(file, gm =>
            {
                Assert.True(CampaignManager.instance!.levels.Count >= 2, "the first level was not won");
                Assert.True(gm.shopItems[0].hadBought, "the first offer of the shop was not bought");
                return 0;
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Runs the script into a flight's pause page and checks the focus ring stands on its RESUME.
    private void PausePageShowsTheRing(string prefix, string script, int frames, string why, bool pad, params string[] args)
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory(prefix).FullName;
        try
        {
            string png = Path.Combine(folder, "shot.png");
            var all = new List<string> { "--profile", Path.Combine(folder, "profile.db"), "--mute", "--seed", "1",
                "--device-script", script, "--screenshot", png, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) };
            all.AddRange(args);
            var r = DesktopProcess.Run(display.display!, Timeout, all.ToArray());
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            if (pad) Assert.Contains("gamepad 'scripted' steers", r.output + r.errors);
            var image = Raylib.LoadImage(png);
            try
            {
                // The ring's gold just above RESUME (layout x 110..610, top 680) on the pause page.
                Assert.True(ImageSampling.Any(image, 100, 660, 520, 22, c => c.R > 220 && c.G is > 170 and < 235 && c.B < 110), why);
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

    // Into a flight, P pauses and the pause's card comes up; Enter closes it onto the pause page.
    [SkippableFact]
    public void TheKeysCloseTheAdvertisementCardOfAPause() =>
        PausePageShowsTheRing("skyburst-card-", "200:key Down;230:key Enter;270:key Enter;310:key Enter;500:key P;560:key Enter", 620,
            "the card is still up, or the pause page shows no focus on RESUME", pad: false);

    // D-pad shows the focus, A opens the map, the level and PLAY; the stick pushes the plane left; Start pauses.
    [SkippableFact]
    public void AGamepadStartsAFlightSteersAndPausesOnTheResumeButton() =>
        PausePageShowsTheRing("skyburst-pad-", "200:pad Down;230:pad A;270:pad A;310:pad A;400:stick -0.9 0 90;560:pad Start", 640,
            "no focus ring on the pause page's RESUME", pad: true, "--ads", "instant");
}
