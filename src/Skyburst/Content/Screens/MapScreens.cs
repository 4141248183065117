using Skyburst.Content.Art;
using Skyburst.Content.Bosses;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Screens.Modes;
using static Skyburst.Content.Screens.UiKit;

namespace Skyburst.Content.Screens;

/// <summary>
/// Builds the four level maps of the mode selection: scrolling maps of level buttons (campaign,
/// Defense, Rescue) with their marker and panels, and the boss cards in a scrolling list. The maps
/// lie between the sub-tabs and the back button.
/// </summary>
public static class MapScreens
{
    public const float ViewTop = 310, ViewHeight = 720;
    public const float ButtonSize = 112;
    /// <summary>The next-level ring: a little wider than a button, so it fits inside the map's edges and above the stars.</summary>
    public const float MarkerSize = 128;
    /// <summary>Where a campaign level's stars begin below its button's top, clear of the ring.</summary>
    public const float StarsTop = 124;

    public static UICampaign Campaign(Transform parent, Func<Transform, UILevelInfomation> information)
    {
        var campaign = Panel<UICampaign>(parent, "Campaign");
        var (map, content) = Map(campaign.transform);
        campaign.map = map;
        campaign.rImage = Marker(content);
        map.makeButton = (c, i) =>
        {
            var (b, left, top) = LevelButton(c, i);
            var lb = b.gameObject.AddComponent<ControlLevelButton>();
            lb.levelIndex = i;
            lb.levelImage = b.GetComponent<Image>()!;
            lb.levelText = Label(b.transform, "Number", "", 0, 0, ButtonSize, ButtonSize - 4, ScreenLook.ButtonFont);
            for (int s = 0; s < 3; s++) lb.stars.Add(Image(c, "Level " + (i + 1) + " Star " + (s + 1), UiArt.StarEmpty, left + 4 + s * 36, top + StarsTop, 34, 34));
            return b;
        };
        campaign.levelInformation = information(campaign.transform);
        return campaign;
    }

    public static T ModeMap<T, TInfo>(Transform parent, string name, string title, Func<Transform, int, Button> attach)
        where T : UIModeMap, new() where TInfo : UIModeInformation, new()
    {
        var mode = Panel<T>(parent, name);
        var (map, content) = Map(mode.transform);
        mode.map = map;
        mode.rImage = Marker(content);
        map.makeButton = (c, i) => attach(c, i);
        var info = ModeInformation<TInfo>(mode.transform, title);
        if (mode is UIDefend d) d.defenseInfor = (UIDefenseInformation)(object)info;
        if (mode is UIRescue r) r.rescueInfomation = (UIRescueInformation)(object)info;
        return mode;
    }

    /// <summary>A Defense or Rescue level button: its number, or the padlock while the level is locked.</summary>
    public static Button ModeButton<TButton>(Transform content, int i) where TButton : ControlModeButton, new()
    {
        var (b, _, _) = LevelButton(content, i);
        var mb = b.gameObject.AddComponent<TButton>();
        mb.levelIndex = i;
        mb.levelImage = b.GetComponent<Image>()!;
        mb.levelText = Label(b.transform, "Number", "", 0, 0, ButtonSize, ButtonSize - 4, ScreenLook.ButtonFont);
        return b;
    }

    private static (LevelMap, Transform) Map(Transform panel)
    {
        var view = Tinted(panel, "Map", Color.white.WithAlpha(0), 20, ViewTop, 680, ViewHeight, raycast: true);
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = Node(view.transform, "Content", 0, 0, 680, ViewHeight);
        var rect = content.GetComponent<UIRect>()!;
        rect.pivot = new Vec2(0, 1);
        Place(rect, 0, 0, 680, ViewHeight);
        scroll.content = rect;
        var map = view.gameObject.AddComponent<LevelMap>();
        map.scroll = scroll;
        map.content = rect;
        return (map, content.transform);
    }

    private static Image Marker(Transform content)
    {
        var marker = Image(content, "Next Marker", ScreenArt.Marker, 0, 0, MarkerSize, MarkerSize);
        marker.gameObject.SetActive(false);
        return marker;
    }

    private static (Button, float left, float top) LevelButton(Transform content, int i)
    {
        float left = 24 + i % LevelMap.PerRow * 130, top = 30 + i / LevelMap.PerRow * 200;
        var b = Button(content, "Level " + (i + 1), ScreenArt.LevelUnlock, left, top, ButtonSize, ButtonSize);
        return (b, left, top);
    }

    private static TInfo ModeInformation<TInfo>(Transform parent, string title) where TInfo : UIModeInformation, new()
    {
        var info = Panel<TInfo>(parent, "Level Information");
        var w = PopupWindow(info.transform, title, 330, 640, ArtPalette.Cyan);
        info.levelText = Label(w, "Level", "LEVEL 1", 0, 72, 620, 64, ScreenLook.TitleFont);
        info.questText = Label(w, "Objective", "", 30, 136, 560, 88, ScreenLook.BodyFont, color: ScreenLook.TextMuted, bold: false);
        info.questText.wrap = true;
        Label(w, "Reward", "REWARD", 0, 230, 620, 44, ScreenLook.SmallFont, color: ScreenLook.TextMuted);
        var content = Node(w, "Content", 30, 280, 560, 170);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleCenter;
        row.spacing = 16;
        info.content = content.transform;
        info.rewardImage = FlightScreens.RewardItem();
        info.tickImage = MenuScreens.Tick();
        info.con = Button(w, "Play", UiArt.ButtonGreen, 130, 480, 360, 110, "PLAY", ScreenLook.TitleFont);
        info.con.onClick.AddListener(info.PlayLevel);
        var close = Button(w, "Close", UiArt.ButtonRound, 540, -30, 96, 96);
        Image(close.transform, "Icon", UiArt.Cross, 22, 20, 52, 52);
        close.onClick.AddListener(() => info.Show(false));
        return info;
    }

    /// <summary>The boss screen's own tabs (fights, time attack) under the mode tabs, and its lists below them.</summary>
    public const float BossTabsTop = ViewTop, BossListTop = ViewTop + ScreenLook.ButtonHeight + 10;

    // The mission screen's four tabs are this wide; the boss screen's two stand under the middle two.
    private const float ModeTabWidth = (680 - 3 * 8) / 4f;
    private const int BossTabsColumn = 1;

    public static UIBoss Boss(Transform parent)
    {
        var boss = Panel<UIBoss>(parent, "Boss");
        var (fights, content) = ScrollView.Make(boss.transform, "Cards", 20, BossListTop, 680, ViewTop + ViewHeight - BossListTop, horizontal: false, spacing: 14);
        boss.fights = fights.gameObject;
        var world = parent.gameObject.world;
        for (int i = 0; i < BossManager.BossCount; i++)
        {
            var go = new GameObject(world, "Boss " + (i + 1));
            go.transform.SetParent(content, worldPositionStays: false);
            go.AddComponent<UIRect>().size = new Vec2(680, 220);
            go.AddComponent<Image>().sprite = UiArt.Panel;
            var t = go.transform;
            var card = go.AddComponent<ControlBossMode>();
            card.index = i;
            Image(t, "Picture", BossArt.Picture(i + 1) ?? ScreenArt.LevelBoss, 20, 40, 140, 140);
            Label(t, "Name", "BOSS " + (i + 1), 180, 14, 300, 56, ScreenLook.TitleFont, TextAnchor.MiddleLeft, ScreenLook.Defeat);
            Image(t, "Armor Icon", ScreenArt.IconShield, 180, 78, 40, 40);
            card.armorText = Label(t, "Armor", "", 226, 72, 130, 52, ScreenLook.BodyFont, TextAnchor.MiddleLeft);
            Image(t, "Damage Icon", ScreenArt.IconBolt, 384, 78, 40, 40);
            card.damageText = Label(t, "Damage", "", 428, 72, 80, 52, ScreenLook.BodyFont, TextAnchor.MiddleLeft);
            Image(t, "Coin Icon", UiArt.Coin, 180, 140, 44, 44);
            card.coinText = Label(t, "Coin", "", 228, 134, 120, 56, ScreenLook.BodyFont, TextAnchor.MiddleLeft, ArtPalette.Gold);
            Image(t, "Gem Icon", UiArt.Gem, 350, 140, 44, 44);
            card.gemText = Label(t, "Gem", "", 398, 134, 90, 56, ScreenLook.BodyFont, TextAnchor.MiddleLeft, ArtPalette.Gold);
            card.btnPlay = Button(t, "Fight", UiArt.ButtonOrange, 500, 62, 160, ScreenLook.ButtonHeight, "FIGHT", ScreenLook.SmallFont);
            card.btnPlay.onClick.AddListener(card.Play);
            var locked = Node(t, "Locked", 490, 30, 180, 160);
            Image(locked.transform, "Lock", UiArt.Lock, 58, 0, 64, 64);
            Label(locked.transform, "Caption", "CLEAR LEVEL " + ((i + 1) * 5), 0, 70, 180, 80, ScreenLook.SmallFont, color: ScreenLook.TextMuted);
            card.yc = locked;
            card.tick = Image(t, "Beaten", UiArt.Tick, 536, 62, 96, 96).gameObject;
            boss.bosses.Add(card);
        }
        boss.timeAttack = TimeAttackScreens.Build(boss.transform, BossListTop, ViewTop + ViewHeight - BossListTop);
        // The boss screen's tabs lie inside the mission screen's, so they take the sub-tab keys
        // first. Each is a mission tab's width, under one: a wider tab left the mission tab above
        // nearer than its neighbour, and Right from BOSS FIGHTS went up there.
        boss.tabs = SubTabs(boss, 20 + BossTabsColumn * (ModeTabWidth + 8), BossTabsTop, ModeTabWidth, ["BOSS FIGHTS", "TIME ATTACK"], boss.ShowTab,
            priority: 2);
        return boss;
    }
}
