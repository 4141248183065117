/*
 * Builds the whole in-flight interface in code and returns its root component, UIIngame. Build
 * makes the HUD first and the pop-up layer after it under the same parent, so the pop-ups lie
 * above the playfield's controls. Each private builder creates one panel, lays out its children by
 * left, top, width and height relative to their parent, and stores the parts that change in flight
 * in the panel component's fields. Nothing here updates the screen afterwards: the components do
 * that through those fields, and button presses go to ControlGame or to the panel's own methods.
 */
using Skyburst.Content.Art;
using Skyburst.Content.Scene;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using static Skyburst.Content.Screens.UiKit;

namespace Skyburst.Content.Screens;

/// <summary>
/// Builds the in-flight screen: the HUD over the playfield and the pop-up layer above it. The
/// bottom strip of the screen is left free for the advertising banner.
/// </summary>
public static class FlightScreens
{
    /// <summary>
    /// Height of the strip kept free along the bottom edge. Both the skill buttons' position in Hud
    /// and the hint band in Hints are measured from it, so a change moves them together.
    /// </summary>
    public const float BannerHeight = 100;

    public static UIIngame Build(Transform root)
    {
        var ingame = Panel<UIIngame>(root, "Ingame");
        ingame.gamePlay = Hud(ingame.transform);
        var popup = Panel<UIPopup>(ingame.transform, "Popup");
        ingame.popup = popup;
        popup.victory = Victory(popup.transform);
        popup.defeat = Defeat(popup.transform);
        popup.revive = Revive(popup.transform);
        popup.pause = Pause(popup.transform);
        return ingame;
    }

    /// <summary>
    /// Looked up anew at each use and not stored, because SkyburstGame builds the interface before
    /// it creates the ControlGame object. For the same reason the listeners that use it are
    /// lambdas: a method group such as game.Continue would read the instance while the screen is
    /// being built, whereas the lambda reads it when the button is pressed.
    /// </summary>
    private static ControlGame game => ControlGame.instance;

    /// <summary>
    /// Creates the HUD's parts in drawing order, later siblings over earlier ones, and fills the
    /// fields of UIGamePlay. The buttons must be stored in the hud before KeyHints runs, since it
    /// reads them back from there.
    /// </summary>
    private static UIGamePlay Hud(Transform parent)
    {
        var hud = Panel<UIGamePlay>(parent, "GamePlay");
        var t = hud.transform;

        var pause = Button(t, "Pause", UiArt.ButtonRound, 612, 6, 96, 96);
        Image(pause.transform, "Icon", ScreenArt.IconPause, 20, 18, 56, 56);
        // A press while the game is already paused is ignored, so Pause does not run a second
        // time.
        pause.onClick.AddListener(() => { if (!game.isPause) game.Pause(); });
        hud.pauseButton = pause;

        Image(t, "Armor Icon", ScreenArt.IconShield, 14, 110, 60, 60);
        hud.armorBar = Bar(t, "Armor Bar", UiArt.SliderTrack, ScreenArt.ArmorFill, 80, 120, 420, 40);
        hud.armorText = Label(hud.armorBar.transform, "Value", "", 0, 0, 420, 40, ScreenLook.SmallFont);

        BossBar(t);

        // Both counters are made at the same place, since Counter has one fixed position; showing
        // the two at once would put one over the other.
        hud.questImage = Counter(t, "Defense", ScreenArt.IconDefense, out hud.questText);
        hud.rescueQuestImage = Counter(t, "Rescue", ScreenArt.IconRescue, out hud.rescueQuestText);
        hud.rescueQuestTick = Image(hud.rescueQuestImage.transform, "Tick", UiArt.Tick, 84, 6, 60, 60);

        // Top of the two lower skill buttons. They are 128 high, so 140 above the banner strip
        // leaves 12 units; the key tab hangs 8 below the button, which still leaves 4.
        float bottom = Screen.ReferenceHeight - BannerHeight - 140;
        hud.leftSkill = SkillButton(t, "Left Skill", ScreenArt.IconSkillLeft, 24, bottom, out hud.left);
        hud.leftSkill.onClick.AddListener(() => game.UseLeftSkill());
        hud.rightSkill = SkillButton(t, "Right Skill", ScreenArt.IconSkillRight, 568, bottom, out hud.right);
        hud.rightSkill.onClick.AddListener(() => game.UseRightSkill());

        // Stands in the right skill's column, 150 higher: 128 for the button and 22 of gap, of
        // which the key tab takes 8.
        hud.overdriveButton = SkillButton(t, "Overdrive", ScreenArt.IconBolt, 568, bottom - 150, out var overdriveCover);
        hud.overdriveButton.onClick.AddListener(() => game.UseOverdrive());
        // The flight's buttons have keys of their own; steering keys must not walk a focus over them.
        pause.navigable = hud.leftSkill.navigable = hud.rightSkill.navigable = hud.overdriveButton.navigable = false;
        // SkillButton returns a cover set up for a radial sweep. Overdrive is counted rather than
        // cooled down, so its cover becomes a plain image that hides the whole button face, with a
        // cross on it, for when none are left.
        overdriveCover.type = ImageType.Simple;
        overdriveCover.color = new Color(0.05f, 0.05f, 0.1f, 0.7f);
        Image(overdriveCover.transform, "Empty", UiArt.Cross, 40, 40, 48, 48);
        hud.overDriveImage = overdriveCover;
        // Sits over the button's top right corner, reaching 8 units past both edges (84 + 52 = 136
        // on a 128 button).
        var badge = Image(hud.overdriveButton.transform, "Count Badge", ScreenArt.Badge, 84, -8, 52, 52);
        hud.numOfOverdriveText = Label(badge.transform, "Count", "0", 0, 0, 52, 50, ScreenLook.SmallFont);
        // The count stays readable over the empty cover.
        badge.transform.SetAsLastSibling();
        HudFeedback.Build(hud);
        KeyHints(hud, pause);
        Hints(t);
        return hud;
    }

    // The keys of the flight's buttons, on a dark tab at each button's lower edge.
    private static void KeyHints(UIGamePlay hud, Button pause)
    {
        // Only the empty labels are made here; HudKeyHints holds them so that the key names can be
        // filled in later. The size passed with each button must match the button's own, 96 for
        // pause and 128 for the others, or the tab lands off centre.
        var hints = hud.gameObject.AddComponent<HudKeyHints>();
        hints.pause = KeyHint(pause.transform, 96);
        hints.overdrive = KeyHint(hud.overdriveButton.transform, 128);
        hints.leftSkill = KeyHint(hud.leftSkill.transform, 128);
        hints.rightSkill = KeyHint(hud.rightSkill.transform, 128);
    }

    /// <summary>
    /// Centres an 88 by 30 tab on the button's lower edge. For size 128 the left is 64 - 44 = 20
    /// and the top 106, so it ends at 136, 8 below the button; for size 96 it runs from 74 to 104.
    /// </summary>
    private static Text KeyHint(Transform button, float size)
    {
        var tab = Tinted(button, "Key Hint", new Color(0.03f, 0.03f, 0.08f, 0.78f), size / 2 - 44, size - 22, 88, 30);
        return Label(tab.transform, "Key", "", 0, 0, 88, 30, 22);
    }

    /// <summary>Top of the boss's bar: under the flight's tally and above the message line, clear of the pause button.</summary>
    public const float BossBarTop = HudFeedback.TallyTop + HudFeedback.TallyHeight + 6, BossBarHeight = 48;

    /// <summary>
    /// The bar starts at 190 + 52 + 6 = 248 and ends at 296, which leaves 14 units above the
    /// message line at 310. HudBossBar sits on the holder and not on the panel, so hiding the panel
    /// leaves the component's own object active and able to show it again.
    /// </summary>
    private static HudBossBar BossBar(Transform hud)
    {
        var holder = Node(hud, "Boss", 0, BossBarTop, 720, BossBarHeight);
        var view = holder.AddComponent<HudBossBar>();
        var panel = Node(holder.transform, "Panel", 0, 0, 720, BossBarHeight);
        view.panel = panel;
        // The name and the armour ride on the bar itself, so the whole stays one line high.
        view.bar = Bar(panel.transform, "Bar", UiArt.SliderTrack, ScreenArt.KillFill, 14, 0, 692, BossBarHeight);
        var b = view.bar.transform;
        // The name's box ends at 418 and the armour's begins at 380. They are aligned to opposite
        // ends, so the texts meet only when they are long.
        view.bossName = Label(b, "Name", "", 18, 0, 400, BossBarHeight, ScreenLook.SmallFont, TextAnchor.MiddleLeft, ArtPalette.Gold);
        view.armorText = Label(b, "Value", "", 380, 0, 294, BossBarHeight, ScreenLook.SmallFont, TextAnchor.MiddleRight);
        panel.SetActive(false);
        return view;
    }

    private static Image Counter(Transform parent, string name, Sprite icon, out Text text)
    {
        var box = Image(parent, name, UiArt.Panel, 520, 106, 184, 76);
        Image(box.transform, "Icon", icon, 12, 6, 64, 64);
        text = Label(box.transform, "Count", "0", 80, 0, 96, 76, ScreenLook.ButtonFont, TextAnchor.MiddleCenter, ArtPalette.Gold);
        return box;
    }

    /// <summary>
    /// Returns the button and hands out its cover. The cover is made after the icon so that it
    /// darkens it, and it is a radial fill, so changing its fill amount uncovers the button like a
    /// clock hand.
    /// </summary>
    private static Button SkillButton(Transform parent, string name, Sprite icon, float left, float top, out Image cover)
    {
        var b = Button(parent, name, UiArt.ButtonRound, left, top, 128, 128);
        Image(b.transform, "Icon", icon, 24, 22, 80, 80);
        cover = Image(b.transform, "Cooldown", UiArt.ButtonRound, 0, 0, 128, 128);
        cover.color = new Color(0.02f, 0.02f, 0.06f, 0.72f);
        cover.type = ImageType.Filled;
        cover.fillMethod = FillMethod.Radial360;
        cover.fillOrigin = 2;
        return b;
    }

    /// <summary>The first flight's hints, in the banner's strip along the bottom edge: over no bullet the plane must dodge.</summary>
    private static void Hints(Transform hud)
    {
        // The component gets a small node of its own beside the band, because the band is switched
        // off below and the component must stay active to show it. The band takes no raycasts, so
        // presses pass through it.
        var hints = Node(hud, "Hints", 0, 0, 1, 1).AddComponent<FirstFlightHints>();
        var band = Tinted(hud, "Hint Band", ArtPalette.Night.WithAlpha(0.85f), 0, Screen.ReferenceHeight - BannerHeight, 720, BannerHeight, raycast: false);
        hints.text = Label(band.transform, "Text", "", 16, 2, 688, 54, ScreenLook.SmallFont);
        Label(band.transform, "Skip", GameText.Of("hint.skip"), 16, 54, 688, 42, ScreenLook.SmallFont, color: ScreenLook.TextMuted, bold: false);
        hints.band = band.gameObject;
        band.gameObject.SetActive(false);
    }

    private static UIPause Pause(Transform parent)
    {
        var pause = Panel<UIPause>(parent, "Pause");
        var w = PopupWindow(pause.transform, "PAUSED", 380, 640, ScreenLook.TextLight);
        Label(w, "Hint", "The flight waits for you", 0, 80, 620, 50, ScreenLook.BodyFont, color: ScreenLook.TextMuted, bold: false);
        pause.btnMusic = ScenePanels.Switch(w, "Music", music: true, ingame: true, 190, 150);
        pause.btnSound = ScenePanels.Switch(w, "Sound", music: false, ingame: true, 330, 150);
        Button(w, "Resume", UiArt.ButtonGreen, 60, 300, 500, ScreenLook.ButtonHeight, "RESUME").onClick.AddListener(() => game.Continue());
        Button(w, "Quit", UiArt.ButtonOrange, 60, 414, 500, ScreenLook.ButtonHeight, "QUIT FLIGHT").onClick.AddListener(pause.Quit);
        // Opens the settings without resuming the flight; with no UI instance the press does
        // nothing.
        Button(w, "Settings", UiArt.ButtonBlue, 60, 528, 500, ScreenLook.ButtonHeight, GameText.Of("settings.open")).onClick.AddListener(() => UI.instance?.setting.Show(true));
        return pause;
    }

    private static UIRevive Revive(Transform parent)
    {
        var revive = Panel<UIRevive>(parent, "Revive");
        var w = PopupWindow(revive.transform, "SHOT DOWN", 340, 600, ScreenLook.Defeat);
        // The fives in this text and in the gem price are literals that equal countTimeRevive and
        // gemToRevive in SkyburstGame's tuning. Changing the tuning does not change these starting
        // texts.
        revive.countText = Label(w, "Count", "REVIVE (5)", 0, 80, 620, 100, 64, color: ScreenLook.Victory);
        Label(w, "Hint", "Fly on with your armour restored", 0, 180, 620, 50, ScreenLook.BodyFont, color: ScreenLook.TextMuted, bold: false);
        var byGem = Button(w, "Revive By Gem", UiArt.ButtonGreen, 60, 260, 500, 110);
        Image(byGem.transform, "Gem", UiArt.Gem, 150, 20, 64, 64);
        revive.gemToRevive = Label(byGem.transform, "Price", "5", 224, 0, 140, 100, ScreenLook.ButtonFont, TextAnchor.MiddleLeft);
        byGem.onClick.AddListener(() => game.ReviveByGem());
        var byVideo = Button(w, "Revive By Video", UiArt.ButtonOrange, 60, 392, 500, 110);
        Image(byVideo.transform, "Video", ScreenArt.IconVideo, 110, 20, 64, 64);
        Label(byVideo.transform, "Label", "WATCH VIDEO", 180, 0, 300, 100, ScreenLook.ButtonFont, TextAnchor.MiddleLeft);
        byVideo.onClick.AddListener(() => game.ReviveByVideo());
        return revive;
    }

    private static UIDefeat Defeat(Transform parent)
    {
        var defeat = Panel<UIDefeat>(parent, "Defeat");
        // Room along the bottom for the replay button, which the program shows when it keeps replays.
        var w = PopupWindow(defeat.transform, "DEFEAT", 300, 720, ScreenLook.Defeat);
        defeat.reason = Label(w, "Reason", "", 20, 78, 580, 56, ScreenLook.BodyFont, color: Color.FromHex(0xFFB0A0));
        Label(w, "Caption", "Enemies destroyed", 0, 146, 620, 50, ScreenLook.BodyFont, color: ScreenLook.TextMuted, bold: false);
        defeat.slider = Bar(w, "Kill Share", UiArt.SliderTrack, ScreenArt.KillFill, 60, 206, 500, 44);
        defeat.rate = Label(w, "Rate", "0%", 0, 258, 620, 80, ScreenLook.TitleFont, color: ScreenLook.TextLight);
        defeat.tip = Label(w, "Tip", UIDefeat.Tips[0], 20, 346, 580, 50, ScreenLook.BodyFont, color: ScreenLook.TextMuted, bold: false);
        Button(w, "Upgrade", UiArt.ButtonOrange, 40, 456, 260, 104, "UPGRADE").onClick.AddListener(defeat.ShowUpgrade);
        Button(w, "Home", UiArt.ButtonBlue, 320, 456, 260, 104, "HOME").onClick.AddListener(defeat.ReturnMainMenu);
        return defeat;
    }

    private static UIVictory Victory(Transform parent)
    {
        var victory = Panel<UIVictory>(parent, "Victory");
        var w = PopupWindow(victory.transform, "VICTORY", 200, 950, ScreenLook.Victory);
        victory.txtLevel = Label(w, "Level", "LEVEL 1", 0, 72, 620, 60, ScreenLook.TitleFont);
        // Shares the window's origin, so the checks inside it use the same coordinates as the
        // stars, while the whole group can be hidden through one object.
        var checkArea = Node(w, "Checks", 0, 0, 620, 840);
        victory.checkArea = checkArea;
        for (int i = 0; i < 3; i++)
        {
            // Column i gives x = 70, 240 and 410, with stars from 80 to 540, centred in the 620
            // wide window. The same index means the same difficulty in starSlots, stars, txtDiff
            // and checks, so each list must get its entries in this order. The star is made after
            // its slot, at the same place, to cover it.
            float x = 70 + i * 170;
            victory.starSlots.Add(Image(w, "Star Slot " + (i + 1), UiArt.StarEmpty, x + 10, 150, 120, 120).gameObject);
            var star = Image(w, "Star " + (i + 1), UiArt.Star, x + 10, 150, 120, 120);
            victory.stars.Add(star);
            victory.txtDiff.Add(Label(w, "Difficulty " + (i + 1), UIVictory.DifficultyNames[i], x + 36, 276, 110, 44, ScreenLook.SmallFont, TextAnchor.MiddleLeft, ScreenLook.TextMuted));
            victory.checks.Add(Image(checkArea.transform, "Check " + (i + 1), UiArt.Cross, x - 4, 278, 40, 40));
        }
        victory.diff = Label(w, "Difficulty", "Normal", 0, 336, 620, 56, ScreenLook.ButtonFont, color: ArtPalette.Cyan);
        Label(w, "Rewards", "REWARDS", 0, 402, 620, 44, ScreenLook.SmallFont, color: ScreenLook.TextMuted);
        // Four reward cards of 128 with three gaps of 16 fill the 560 width exactly; fewer are
        // centred.
        var content = Node(w, "Content", 30, 452, 560, 170);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 16;
        row.childAlignment = TextAnchor.MiddleCenter;
        victory.content = content.transform;
        victory.reward = RewardItem();
        victory.scoreText = Label(w, "Score", "", 0, 626, 620, 56, ScreenLook.BodyFont, color: ArtPalette.Gold);
        // Runs once the stars, checks, reward row and texts are in place, but before btnNext is
        // set, so Prepare must not depend on that button.
        victory.Prepare();
        Button(w, "Home", UiArt.ButtonBlue, 40, 690, 260, 104, "HOME").onClick.AddListener(victory.ReturnToMain);
        victory.btnNext = Button(w, "Next", UiArt.ButtonGreen, 320, 690, 260, 104, "NEXT");
        victory.btnNext.onClick.AddListener(() => game.NextLevel());
        // Under HOME, so that Left from NEXT still reaches HOME on the keyboard.
        Share(w, 40, 814, 260, 84);
        return victory;
    }

    /// <summary>The reward item of every reward list: a card with the item's icon and amount; a box opens on a press.</summary>
    public static Template RewardItem() => new("Reward Item", world =>
    {
        var go = new GameObject(world, "Reward Item");
        var r = go.AddComponent<UIRect>();
        r.size = new Vec2(128, 160);
        // Image and button are on the root object, so the whole card takes the press, not just the
        // icon. The listener is bound to this copy's own ControlRewardImage.
        var card = go.AddComponent<Image>();
        card.sprite = ScreenArt.Card;
        var button = go.AddComponent<Button>();
        button.colors = ScreenLook.ButtonColors;
        var item = go.AddComponent<ControlRewardImage>();
        item.icon = Image(go.transform, "Icon", UiArt.Coin, 20, 14, 88, 88);
        item.value = Label(go.transform, "Value", "", 0, 104, 128, 50, ScreenLook.BodyFont, color: ArtPalette.Gold);
        button.onClick.AddListener(item.Show);
        return go;
    });
}
