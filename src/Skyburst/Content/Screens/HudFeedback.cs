/*
 * Adds the flight's feedback to a HUD that FlightScreens.Hud is still building, and stores the two
 * resulting components in it. The tally and its digit counters start out visible, while the
 * message plate and the boss warning start hidden and are handed to FlightMessages to show. The
 * vertical positions are constants, because the boss bar in FlightScreens is placed from them too.
 */
using Skyburst.Content.Art;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Screens.Feedback;
using static Skyburst.Content.Screens.UiKit;

namespace Skyburst.Content.Screens;

/// <summary>
/// Builds the HUD's flight feedback: the row of the flight's coins and score under the armour
/// bar, the message line, and the boss warning banner across the upper playfield.
/// </summary>
public static class HudFeedback
{
    /// <summary>
    /// The boss bar's top is derived from these two, so it moves with the tally. MessageTop is
    /// independent and must be moved by hand to stay below the boss bar, which now ends at 296.
    /// </summary>
    public const float TallyTop = 190, TallyHeight = 52;
    public const float DigitWidth = 26;
    /// <summary>
    /// Seven coin digits from 94 end at 94 + 7 * 26 = 276, just before the score caption at 280.
    /// One more would run into it.
    /// </summary>
    public const int CoinDigits = 7, ScoreDigits = 9;
    public const float MessageTop = 310;
    /// <summary>
    /// Spans 430 to 600: below the message plate, which ends at 390, and above the overdrive
    /// caption that SkyburstGame puts at 630.
    /// </summary>
    public const float WarningTop = 430, WarningHeight = 170;

    public static void Build(UIGamePlay hud)
    {
        var t = hud.transform;
        hud.tally = Tally(t);
        hud.messages = Messages(t);
    }

    private static FlightTally Tally(Transform parent)
    {
        var row = Node(parent, "Flight Tally", 0, TallyTop, Screen.ReferenceWidth, TallyHeight);
        var tally = row.AddComponent<FlightTally>();
        tally.coinIcon = Image(row.transform, "Coin", UiArt.Coin, 14, 0, TallyHeight, TallyHeight);
        Label(row.transform, "Plus", "+", 70, 0, 22, TallyHeight, ScreenLook.ButtonFont, color: ArtPalette.Gold);
        tally.coins = Digits(row.transform, "Coins", 94, CoinDigits, ArtPalette.Gold);
        Label(row.transform, "Score Caption", "SCORE", 280, 0, 120, TallyHeight, ScreenLook.SmallFont, TextAnchor.MiddleRight, ScreenLook.TextMuted);
        tally.score = Digits(row.transform, "Score", 408, ScoreDigits, ScreenLook.TextLight);
        return tally;
    }

    /// <summary>
    /// Gives each digit its own label of fixed width, so the number does not shift sideways as its
    /// digits change. Slot 0 is the leftmost.
    /// </summary>
    private static DigitCounter Digits(Transform parent, string name, float left, int count, Color color)
    {
        var box = Node(parent, name, left, 0, DigitWidth * count, TallyHeight);
        var counter = box.AddComponent<DigitCounter>();
        counter.slots = new Text[count];
        for (int i = 0; i < count; i++)
            counter.slots[i] = Label(box.transform, "Digit " + (i + 1), "0", i * DigitWidth, 0, DigitWidth, TallyHeight, ScreenLook.ButtonFont, color: color);
        return counter;
    }

    private static FlightMessages Messages(Transform parent)
    {
        // The component sits on this area, which stays active while the plate and the warning band
        // inside it are switched on and off.
        var area = Node(parent, "Flight Messages", 0, 0, Screen.ReferenceWidth, Screen.ReferenceHeight);
        var messages = area.AddComponent<FlightMessages>();
        var plate = Image(area.transform, "Message", UiArt.Panel, 70, MessageTop, 580, 80);
        // Darker than the pop-up windows, so the coloured line stands out over a busy playfield.
        plate.color = new Color(0.5f, 0.55f, 0.75f, 0.9f);
        messages.plate = plate;
        messages.line = Label(plate.transform, "Line", "", 16, 0, 548, 76, ScreenLook.BodyFont);
        plate.gameObject.SetActive(false);

        var band = Tinted(area.transform, "Boss Warning", ArtPalette.RedDark.WithAlpha(0.5f), 0, WarningTop, Screen.ReferenceWidth, WarningHeight);
        Tinted(band.transform, "Stripe Top", ArtPalette.Gold, 0, 0, Screen.ReferenceWidth, 8);
        Tinted(band.transform, "Stripe Bottom", ArtPalette.Gold, 0, WarningHeight - 8, Screen.ReferenceWidth, 8);
        messages.warningText = Label(band.transform, "Warning", "WARNING", 0, 14, Screen.ReferenceWidth, 100, ScreenLook.HeroFont, color: ArtPalette.Red);
        Label(band.transform, "Caption", "BOSS APPROACHING", 0, 112, Screen.ReferenceWidth, 44, ScreenLook.SmallFont, color: ArtPalette.Gold);
        messages.warning = band.gameObject;
        band.gameObject.SetActive(false);
        return messages;
    }
}
