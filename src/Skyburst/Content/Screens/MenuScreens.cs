/*
 * Builds the menu pages in code and hands each screen component the labels, images and buttons it
 * will drive later. MainMenu calls the private page builders, then lays the tab bar, the gear and
 * the notice over their pages. Creation order is drawing order here, since a later sibling covers
 * an earlier one, so moving a call changes what lies on top. Indexes tie the pieces together: a
 * button's place in its row is the number passed to ChangeMenu, ChangeArea or ChangeDifficulity.
 * Nothing is kept in static fields; the only outside state is the game instance.
 */
using Skyburst.Content.Art;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Screens.Modes;
using static Skyburst.Content.Screens.UiKit;

namespace Skyburst.Content.Screens;

/// <summary>
/// Builds the start-up screen, the coin and gem bar and the main menu: five tabs over a drifting
/// backdrop, the tab bar along the bottom and the settings behind the gear at the top right.
/// </summary>
public static class MenuScreens
{
    /// <summary>
    /// The bar is 128 high, so 1152 + 128 ends exactly at the 1280 bottom of the backdrop. Page
    /// content that must stay clear of the tabs has to end above this line.
    /// </summary>
    public const float TabBarTop = 1152;

    /// <summary>
    /// Looked up again at each use, so a listener that calls it gets the instance current at the
    /// press, not the one at build time.
    /// </summary>
    private static ControlGame game => ControlGame.instance;

    /// <summary>
    /// Child positions are relative to the bar, not to the screen. The two labels start at "0" and
    /// are stored in the returned component, which is how later amounts reach them.
    /// </summary>
    public static UIGeneral General(Transform root)
    {
        var general = Panel<UIGeneral>(root, "General");
        var bar = Image(general.transform, "Bar", UiArt.Panel, 12, 10, 580, 84);
        Image(bar.transform, "Coin", UiArt.Coin, 16, 12, 60, 60);
        general.coinText = Label(bar.transform, "Coins", "0", 84, 6, 190, 72, ScreenLook.ButtonFont, TextAnchor.MiddleLeft, ArtPalette.Gold);
        Image(bar.transform, "Gem", UiArt.Gem, 296, 12, 60, 60);
        general.gemText = Label(bar.transform, "Gems", "0", 364, 6, 200, 72, ScreenLook.ButtonFont, TextAnchor.MiddleLeft, Color.FromHex(0xFF9BE6));
        return general;
    }

    /// <summary>
    /// The slider hangs from root, not from the logo layer, so hiding the logo object leaves the
    /// slider visible. That is why both are returned and the caller has to handle both.
    /// </summary>
    public static (GameObject logo, Slider bar) Loading(Transform root)
    {
        var logo = Layer(root, "Logo");
        Image(logo.transform, "Backdrop", ScreenArt.MenuBackdrop, 0, 0, 720, 1280, raycast: true);
        Image(logo.transform, "Emblem", ScreenArt.Emblem, 160, 300, 400, 400);
        Label(logo.transform, "Title", "SKYBURST", 0, 730, 720, 120, ScreenLook.HeroFont, color: ArtPalette.Gold);
        Label(logo.transform, "Loading", "Loading...", 0, 930, 720, 56, ScreenLook.BodyFont, color: ScreenLook.TextMuted, bold: false);
        var bar = Bar(root, "Loading Bar", UiArt.SliderTrack, ScreenArt.LoadingFill, 110, 1000, 500, 44);
        return (logo, bar);
    }

    public static UIMainMenu MainMenu(Transform root)
    {
        var menu = Panel<UIMainMenu>(root, "MainMenu");
        var t = menu.transform;
        Image(t, "Backdrop", ScreenArt.MenuBackdrop, 0, 0, 720, 1280, raycast: true);
        // Created between the backdrop and the pages, so whatever is put in this layer moves over
        // the backdrop but under the page content.
        menu.decorations = Layer(t, "Decorations").transform;

        menu.shop = Shop(t);
        menu.plane = PlaneTab(t);
        menu.main = Home(t);
        menu.quest = Quests(t);
        menu.gift = Gifts(t);

        // Made after the five pages, which keeps the tabs visible and pressable over whichever
        // page is open.
        var tabs = Node(t, "Tab Bar", 0, TabBarTop, 720, 128);
        Tinted(tabs.transform, "Base", ArtPalette.Night.WithAlpha(0.92f), 0, 0, 720, 128, raycast: true);
        // Names, icons and buttons are parallel arrays: entry i of each belongs to the same tab,
        // and i is also the number given to ChangeMenu. A new or moved tab must change in all of
        // them, in the loop bounds and in the bindings below.
        var names = new[] { "SHOP", "PLANE", "HOME", "QUESTS", "GIFTS" };
        var icons = new[] { ScreenArt.IconShop, ScreenArt.IconPlane, ScreenArt.IconHome, ScreenArt.IconQuest, ScreenArt.IconGift };
        var buttons = new Button[5];
        var bar = tabs.AddComponent<TabBar>();
        for (int i = 0; i < 5; i++)
        {
            // A for loop has one variable shared by all closures. Without this copy each tab would
            // call ChangeMenu(5), the value i has after the loop.
            int tab = i;
            // Five tabs share 720, so each gets a 144 slot; the button is 140 wide and inset by 2,
            // leaving a gap of 4. HOME (i = 2) runs from 290 to 430.
            var b = Button(tabs.transform, names[i] + " Tab", ScreenArt.TabOff, i * 144 + 2, 4, 140, 122);
            Image(b.transform, "Icon", icons[i], 38, 8, 64, 64);
            Label(b.transform, "Label", names[i], 0, 74, 140, 40, ScreenLook.SmallFont);
            b.onClick.AddListener(() => menu.ChangeMenu(tab));
            bar.Add(b);
            buttons[i] = b;
        }
        // Index 2 is HOME. It is set after the loop, when the button it points to has been added.
        bar.selectedIndex = 2;
        // Each page keeps its own tab's image and the lit and unlit sprites under field names of
        // its own, so a small lambda does the assignment for each page type. The field ending in 1
        // takes the lit sprite and the one ending in 2 the unlit one; swapping them would light
        // the wrong tabs.
        Tab(menu.shop, buttons[0], (p, img) => (p.shopBtn, p.shop1, p.shop2) = (img, ScreenArt.TabOn, ScreenArt.TabOff));
        Tab(menu.plane, buttons[1], (p, img) => (p.planeBtn, p.plane1, p.plane2) = (img, ScreenArt.TabOn, ScreenArt.TabOff));
        Tab(menu.main, buttons[2], (p, img) => (p.mainBtn, p.main1, p.main2) = (img, ScreenArt.TabOn, ScreenArt.TabOff));
        Tab(menu.quest, buttons[3], (p, img) => (p.questBtn, p.quest1, p.quest2) = (img, ScreenArt.TabOn, ScreenArt.TabOff));
        Tab(menu.gift, buttons[4], (p, img) => (p.giftBtn, p.gift1, p.gift2) = (img, ScreenArt.TabOn, ScreenArt.TabOff));

        var gear = Button(t, "Settings", UiArt.ButtonRound, 612, 6, 96, 96);
        Image(gear.transform, "Icon", ScreenArt.IconGear, 18, 16, 60, 60);
        // The page itself lies over every screen (ScenePanels), so the pause page opens it too.
        gear.onClick.AddListener(() => menu.setting.Show(true));
        // Built last so that it also covers the tab bar and the gear.
        menu.notice = Notice(t);
        return menu;
    }

    /// <summary>Over everything of the menu, above the tab bar, and catching no press.</summary>
    private static Notice Notice(Transform parent)
    {
        var box = Image(parent, "Notice", UiArt.Panel, 110, 560, 500, 100);
        var notice = box.gameObject.AddComponent<Notice>();
        notice.text = Label(box.transform, "Text", "", 10, 0, 480, 96, ScreenLook.BodyFont, color: ArtPalette.Gold);
        // Hidden until something activates it, so the empty box does not show when the menu opens.
        box.gameObject.SetActive(false);
        return notice;
    }

    /// <summary>
    /// Takes the image on the button's own object, which carries the tab background, not the child
    /// that holds the icon. The type parameter lets each lambda reach the fields of its concrete
    /// page.
    /// </summary>
    private static void Tab<T>(T panel, Button button, Action<T, Image> bind) where T : ControlUI =>
        bind(panel, button.GetComponent<Image>()!);

    /// <summary>
    /// An empty subtitle makes no label at all. Pages with sub-tabs pass "" because their row
    /// starts at 200, inside the band from 190 to 240 that a subtitle would fill.
    /// </summary>
    private static void Title(Transform panel, string title, string subtitle)
    {
        Label(panel, "Title", title, 0, 116, 720, 76, ScreenLook.TitleFont, color: ArtPalette.Gold);
        if (subtitle.Length > 0) Label(panel, "Subtitle", subtitle, 40, 190, 640, 50, ScreenLook.BodyFont, color: ScreenLook.TextMuted, bold: false);
    }

    /// <summary>A row of sub-tab buttons across the page; the container marks the open one through its <see cref="ControlChildrenButton"/>.</summary>
    private static ControlChildrenButton SubTabs(ControlUI container, float top, string[] names, Action<int> open) =>
        UiKit.SubTabs(container, 20, top, (680 - (names.Length - 1) * 8) / names.Length, names, open);

    private static UIShop Shop(Transform parent)
    {
        var shop = Panel<UIShop>(parent, "Shop");
        Title(shop.transform, "SHOP", "Today's supply packs");
        shop.supplyPack = ShopScreens.SupplyPack(shop.transform);
        return shop;
    }

    /// <summary>
    /// The order of the names must match the areas ChangeArea expects, since only the index is
    /// passed: 0 for PLANE, 1 for PETS. With two names each button is (680 - 8) / 2 = 336 wide.
    /// </summary>
    private static UIPlane PlaneTab(Transform parent)
    {
        var plane = Panel<UIPlane>(parent, "Plane");
        Title(plane.transform, "HANGAR", "");
        plane.mainCraft = WorkshopScreens.MainCraft(plane.transform);
        plane.miniCraft = WorkshopScreens.Brobot(plane.transform);
        SubTabs(plane, 200, new[] { "PLANE", "PETS" }, plane.ChangeArea);
        return plane;
    }

    private static UIQuest Quests(Transform parent)
    {
        var quest = Panel<UIQuest>(parent, "Quest");
        Title(quest.transform, "DAILY QUESTS", "New quests every day");
        quest.dailyQuest = QuestScreens.DailyQuest(quest.transform);
        return quest;
    }

    /// <summary>
    /// Both areas are built and stored before the sub-tabs that switch between them. FREE GIFTS
    /// sends 0 to ChangeArea and DAILY sends 1.
    /// </summary>
    private static UIGift Gifts(Transform parent)
    {
        var gift = Panel<UIGift>(parent, "Gift");
        Title(gift.transform, "GIFTS", "");
        gift.freeReward = QuestScreens.FreeReward(gift.transform);
        gift.dailyReward = QuestScreens.DailyReward(gift.transform);
        SubTabs(gift, 200, new[] { "FREE GIFTS", "DAILY" }, gift.ChangeArea);
        return gift;
    }

    /// <summary>
    /// The play button is a child of the information panel, so it disappears with that panel when
    /// the level choice takes its place.
    /// </summary>
    private static UIMain Home(Transform parent)
    {
        var main = Panel<UIMain>(parent, "Main");
        var info = WorkshopScreens.Information(main.transform);
        main.mainInfor = info;
        var play = Button(info.transform, "Play", UiArt.ButtonGreen, 160, 960, 400, 128, "PLAY", ScreenLook.TitleFont);
        // The enum needs its full name: inside this class plain MainMenu means the method above.
        play.onClick.AddListener(() => main.ChangeMenu((int)Skyburst.Screens.MainMenu.ChangeLevel));

        main.changeLevel = ChangeLevel(main);
        return main;
    }

    /// <summary>
    /// The spinner comes first so that title, maps and buttons lie over it. The four maps are then
    /// moved to the end of the sibling order, which puts them above the sub-tabs and the back
    /// button created after them.
    /// </summary>
    private static UIChangeLevel ChangeLevel(UIMain main)
    {
        var change = Panel<UIChangeLevel>(main.transform, "Change Level");
        var t = change.transform;
        // A slow-turning emblem behind the title, as the game stands in the menus.
        var spinner = Image(t, "Spinner", ScreenArt.Emblem, 250, 60, 220, 220);
        spinner.color = Color.white.WithAlpha(0.25f);
        spinner.gameObject.AddComponent<ControlImageChangeLevel>();
        Title(t, "SELECT MISSION", "");
        // LevelInformation is passed as a builder, so Campaign decides where the level panel is
        // attached.
        change.campaign = MapScreens.Campaign(t, LevelInformation);
        change.boss = MapScreens.Boss(t);
        change.defend = MapScreens.ModeMap<UIDefend, UIDefenseInformation>(t, "Defend", "DEFENSE", MapScreens.ModeButton<ControlDefenseButton>);
        change.rescue = MapScreens.ModeMap<UIRescue, UIRescueInformation>(t, "Rescue", "RESCUE", MapScreens.ModeButton<ControlRescueButton>);
        // The index sent to ChangeMenu follows this order, from 0 for CAMPAIGN to 3 for RESCUE.
        // Each of the four buttons is (680 - 24) / 4 = 164 wide, with gaps of 8.
        SubTabs(change, 200, new[] { "CAMPAIGN", "BOSS", "DEFENSE", "RESCUE" }, change.ChangeMenu);
        Button(t, "Back", UiArt.ButtonBlue, 20, 1040, 200, ScreenLook.ButtonHeight, "BACK").onClick.AddListener(() => main.ChangeMenu((int)Skyburst.Screens.MainMenu.MainInformation));
        // The maps lie over the sub-tabs and the back button, so a level's panel covers them while open.
        foreach (var map in new ControlUI[] { change.campaign, change.boss, change.defend, change.rescue }) map.transform.SetAsLastSibling();
        return change;
    }

    /// <summary>The tick a reward preview shows for a reward already earned.</summary>
    public static Template Tick() => new("Tick", world =>
    {
        // Runs for each copy the template makes, in the world it is given, so copies share the
        // sprite but no objects.
        var go = new GameObject(world, "Tick");
        go.AddComponent<UIRect>().size = new Vec2(107, 107);
        go.AddComponent<Image>().sprite = UiArt.Tick;
        return go;
    });

    /// <summary>
    /// The stars, difficulties and locks lists are filled in step, so index d means the same
    /// difficulty in each of them and in ChangeDifficulity.
    /// </summary>
    private static UILevelInfomation LevelInformation(Transform parent)
    {
        var info = Panel<UILevelInfomation>(parent, "Level Information");
        var w = PopupWindow(info.transform, "MISSION", 300, 760, ScreenLook.Victory);
        info.levelText = Label(w, "Level", "LEVEL 1", 0, 72, 620, 64, ScreenLook.TitleFont);
        for (int d = 0; d < 3; d++)
        {
            // Copied so that each listener keeps its own difficulty; the shared loop variable
            // would be 3 in all of them by the time of a press.
            int value = d;
            // Columns start at 30, 220 and 410; with buttons 170 wide the last ends at 580. The
            // star's offset of 61 centres its 48 over the button, as 61 + 24 = 85.
            float left = 30 + d * 190;
            info.stars.Add(Image(w, "Chosen " + (d + 1), UiArt.Star, left + 61, 150, 48, 48));
            var b = Button(w, UIVictory.DifficultyNames[d], d == 0 ? UiArt.ButtonGreen : d == 1 ? UiArt.ButtonOrange : UiArt.ButtonBlue, left, 204, 170, ScreenLook.ButtonHeight, UIVictory.DifficultyNames[d].ToUpperInvariant(), ScreenLook.SmallFont);
            b.onClick.AddListener(() => info.ChangeDifficulity(value));
            info.difficulties.Add(ButtonFace.On(b));
            // A child of the button, so it moves with it. It sticks out 14 above the top edge and
            // 10 past the right edge (136 + 44 = 180 against 170).
            var padlock = Image(b.transform, "Lock", UiArt.Lock, 136, -14, 44, 44);
            info.locks.Add(padlock.gameObject);
        }
        Label(w, "Reward", "REWARD", 0, 320, 620, 44, ScreenLook.SmallFont, color: ScreenLook.TextMuted);
        var content = Node(w, "Content", 30, 370, 560, 170);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleCenter;
        info.content = content.transform;
        // These are templates, not objects: nothing appears in the content row until copies are
        // made from them.
        info.rewardImage = FlightScreens.RewardItem();
        info.tickImage = Tick();
        info.con = Button(w, "Play", UiArt.ButtonGreen, 130, 560, 360, 110, "PLAY", ScreenLook.TitleFont);
        // Fills the same band as the play button, 560 to 670, so the two should not be visible
        // together. The reason label starts empty and is filled through lockedText.
        var locked = Node(w, "Locked", 30, 560, 560, 110);
        Image(locked.transform, "Lock", UiArt.Lock, 40, 23, 64, 64);
        info.lockedText = Label(locked.transform, "Reason", "", 116, 0, 420, 110, ScreenLook.ButtonFont, TextAnchor.MiddleLeft, ScreenLook.TextMuted);
        info.locked = locked;
        info.con.onClick.AddListener(() => game.PlayCampaign());
        info.bestText = Label(w, "Best Score", "", 0, 682, 620, 56, ScreenLook.BodyFont, color: ArtPalette.Gold);
        var close = Button(w, "Close", UiArt.ButtonRound, 540, -30, 96, 96);
        Image(close.transform, "Icon", UiArt.Cross, 22, 20, 52, 52);
        close.onClick.AddListener(() => info.Show(false));
        return info;
    }
}
