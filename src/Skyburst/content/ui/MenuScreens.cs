/*
 * Assembles the interface objects from code and stores references to the texts, images and buttons
 * in the panel components, which other code then fills in. General, Loading and MainMenu are the
 * entry points; MainMenu calls one private builder for each tab, and Home goes on to build the
 * mission selection with its campaign, boss, defense and rescue maps. Positions are left, top,
 * width and height within the parent, on a screen of 720 by 1280. Creation order matters because
 * later siblings are drawn over earlier ones. Presses reach the components through listeners
 * attached here, mostly carrying an index that must agree with the order of the buttons.
 */
using Skyburst.Runtime;
using static Skyburst.UiKit;

namespace Skyburst;

/// <summary>
/// Builds the start-up screen, the coin and gem bar and the main menu: five tabs over a drifting
/// backdrop, the tab bar along the bottom and the settings behind the gear at the top right.
/// </summary>
public static class MenuScreens
{
    /// <summary>
    /// The bar is 128 high, so it ends exactly at the screen's bottom: 1152 + 128 = 1280.
    /// </summary>
    public const float TabBarTop = 1152;
    /// <summary>
    /// Five to a row gives three rows, the last one's stars ending at 880. A fourth row would start
    /// at 930 and its stars would end at 1080, below the top of the Back button at 1040.
    /// </summary>
    public const int CampaignButtons = 15;
    public const int ListLines = 6;

    /// <summary>
    /// Looked up at each use rather than stored, so a button handler gets the instance that is
    /// current when it is pressed.
    /// </summary>
    private static ControlGame game => ControlGame.instance;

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
    /// The bar is a child of root, not of the logo layer, so hiding the logo leaves the bar
    /// showing. Both are returned so that the caller can handle each.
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
        // Created straight after the backdrop and before the tabs, so whatever is put in this
        // layer is drawn between the two.
        menu.decorations = Layer(t, "Decorations").transform;

        menu.shop = Shop(t);
        menu.plane = PlaneTab(t);
        menu.main = Home(t);
        menu.quest = Quests(t);
        menu.gift = Gifts(t);

        // Comes after the five tab panels so that it is drawn over them; its base takes presses,
        // which keeps them from the panel content underneath.
        var tabs = Node(t, "Tab Bar", 0, TabBarTop, 720, 128);
        Tinted(tabs.transform, "Base", ArtPalette.Night.WithAlpha(0.92f), 0, 0, 720, 128, raycast: true);
        var names = new[] { "SHOP", "PLANE", "HOME", "QUESTS", "GIFTS" };
        var icons = new[] { ScreenArt.IconShop, ScreenArt.IconPlane, ScreenArt.IconHome, ScreenArt.IconQuest, ScreenArt.IconGift };
        var buttons = new Button[5];
        for (int i = 0; i < 5; i++)
        {
            // A for loop has a single i shared by all its lambdas. Without this copy each handler
            // would see the final value and call ChangeMenu(5).
            int tab = i;
            // Five slots of 144 fill the 720 width. Each button is 140 wide and starts 2 in, which
            // leaves 4 between neighbours; the last one runs from 578 to 718.
            var b = Button(tabs.transform, names[i] + " Tab", ScreenArt.TabOff, i * 144 + 2, 4, 140, 122);
            Image(b.transform, "Icon", icons[i], 38, 8, 64, 64);
            Label(b.transform, "Label", names[i], 0, 74, 140, 40, ScreenLook.SmallFont);
            b.onClick.AddListener(() => menu.ChangeMenu(tab));
            buttons[i] = b;
        }
        // The button numbers follow the names array above, and the same number goes to ChangeMenu,
        // so reordering the tabs means changing the names, the icons and these five calls
        // together.
        Tab(menu.shop, buttons[0], (p, img) => (p.shopBtn, p.shop1, p.shop2) = (img, ScreenArt.TabOn, ScreenArt.TabOff));
        Tab(menu.plane, buttons[1], (p, img) => (p.planeBtn, p.plane1, p.plane2) = (img, ScreenArt.TabOn, ScreenArt.TabOff));
        Tab(menu.main, buttons[2], (p, img) => (p.mainBtn, p.main1, p.main2) = (img, ScreenArt.TabOn, ScreenArt.TabOff));
        Tab(menu.quest, buttons[3], (p, img) => (p.questBtn, p.quest1, p.quest2) = (img, ScreenArt.TabOn, ScreenArt.TabOff));
        Tab(menu.gift, buttons[4], (p, img) => (p.giftBtn, p.gift1, p.gift2) = (img, ScreenArt.TabOn, ScreenArt.TabOff));

        var gear = Button(t, "Settings", UiArt.ButtonRound, 612, 6, 96, 96);
        Image(gear.transform, "Icon", ScreenArt.IconGear, 18, 16, 60, 60);
        // Built after the gear so that the open settings panel is drawn over it and over the tab
        // bar.
        menu.setting = Setting(t);
        gear.onClick.AddListener(() => menu.setting.Show(true));
        return menu;
    }

    /// <summary>
    /// Each panel type has its own field names for the button image and its two sprites, so the
    /// caller passes the assignment as a lambda and this method only finds the image. The button
    /// must carry an Image: the ! silences the compiler and checks nothing at run time.
    /// </summary>
    private static void Tab<T>(T panel, Button button, Action<T, Image> bind) where T : ControlUI =>
        bind(panel, button.GetComponent<Image>()!);

    private static UISetting Setting(Transform parent)
    {
        var setting = Panel<UISetting>(parent, "Setting");
        var w = PopupWindow(setting.transform, "SETTINGS", 380, 480, ScreenLook.TextLight);
        Label(w, "Caption", "Music and sound", 0, 80, 620, 50, ScreenLook.BodyFont, color: ScreenLook.TextMuted, bold: false);
        setting.btnMusic = ScenePanels.Switch(w, "Music", music: true, ingame: false, 190, 150);
        setting.btnSound = ScenePanels.Switch(w, "Sound", music: false, ingame: false, 330, 150);
        Button(w, "Close", UiArt.ButtonBlue, 110, 330, 400, ScreenLook.ButtonHeight, "CLOSE").onClick.AddListener(() => setting.Show(false));
        return setting;
    }

    private static void Title(Transform panel, string title, string subtitle)
    {
        Label(panel, "Title", title, 0, 116, 720, 76, ScreenLook.TitleFont, color: ArtPalette.Gold);
        // An empty subtitle creates no label. The screens with sub-tabs pass an empty one, because
        // their button row starts at 200, inside the 190 to 240 band where the subtitle would
        // stand.
        if (subtitle.Length > 0) Label(panel, "Subtitle", subtitle, 40, 190, 640, 50, ScreenLook.BodyFont, color: ScreenLook.TextMuted, bold: false);
    }

    /// <summary>A row of sub-tab buttons; the container marks the open one through its <see cref="ControlChildrenButton"/>.</summary>
    private static ControlChildrenButton SubTabs(ControlUI container, float top, string[] names, Action<int> open)
    {
        var marks = container.gameObject.AddComponent<ControlChildrenButton>();
        // The row spans 20 to 700 with gaps of 8. Two names give (680 - 8) / 2 = 336 each, four
        // give (680 - 24) / 4 = 164. The division is between integers, so a count that does not
        // divide evenly loses the fraction and the row ends a little short of 700.
        float width = (680 - (names.Length - 1) * 8) / names.Length;
        for (int i = 0; i < names.Length; i++)
        {
            // A copy for each button, since the listener runs long after the loop has ended.
            int index = i;
            var b = Button(container.transform, names[i] + " Sub-tab", ScreenArt.TabOff, 20 + i * (width + 8), top, width, ScreenLook.ButtonHeight, names[i], ScreenLook.SmallFont);
            var mark = b.gameObject.AddComponent<ControlButton>();
            mark.btnClick = ScreenArt.TabOff;
            mark.btnNotClick = ScreenArt.TabOn;
            b.onClick.AddListener(() => open(index));
            // Added in the order of names, so a button's place in this list equals the index its
            // listener passes to open.
            marks.btn.Add(b);
        }
        return marks;
    }

    /// <summary>
    /// Cards are 88 high at a pitch of 100, leaving 12 between them; six from top 270 end at 858.
    /// The texts start empty and are returned top to bottom, so position n in the caller's list is
    /// the nth card.
    /// </summary>
    private static List<Text> Lines(Transform panel, float top, int count)
    {
        var lines = new List<Text>();
        for (int i = 0; i < count; i++)
        {
            var card = Image(panel, "Line " + (i + 1), ScreenArt.Card, 40, top + i * 100, 640, 88);
            lines.Add(Label(card.transform, "Text", "", 24, 0, 592, 88, ScreenLook.BodyFont, TextAnchor.MiddleLeft));
        }
        return lines;
    }

    private static UIShop Shop(Transform parent)
    {
        var shop = Panel<UIShop>(parent, "Shop");
        Title(shop.transform, "SHOP", "Today's supply packs");
        shop.supplyPack = Panel<UISupplyPack>(shop.transform, "Supply Pack");
        shop.supplyPack.offerTexts.AddRange(Lines(shop.supplyPack.transform, 270, ListLines));
        return shop;
    }

    private static UIPlane PlaneTab(Transform parent)
    {
        var plane = Panel<UIPlane>(parent, "Plane");
        Title(plane.transform, "HANGAR", "");
        plane.mainCraft = Panel<UIMainCraft>(plane.transform, "Main Craft");
        plane.miniCraft = Panel<UIBrobot>(plane.transform, "Mini Craft");
        // ChangeArea receives 0 for PLANE and 1 for PETS, so the order of these names is part of
        // its contract.
        SubTabs(plane, 200, new[] { "PLANE", "PETS" }, plane.ChangeArea);
        var m = plane.mainCraft.transform;
        Image(m, "Picture", ScreenArt.IconPlane, 200, 330, 320, 320);
        plane.mainCraft.nameText = Label(m, "Name", "", 0, 680, 720, 70, ScreenLook.TitleFont);
        plane.mainCraft.levelText = Label(m, "Level", "", 0, 760, 720, 50, ScreenLook.BodyFont, color: ScreenLook.TextMuted);
        var b = plane.miniCraft.transform;
        Image(b, "Left Picture", ScreenArt.IconSkillLeft, 110, 380, 200, 200);
        Image(b, "Right Picture", ScreenArt.IconSkillRight, 410, 380, 200, 200);
        plane.miniCraft.leftText = Label(b, "Left", "", 40, 610, 320, 60, ScreenLook.BodyFont);
        plane.miniCraft.rightText = Label(b, "Right", "", 360, 610, 320, 60, ScreenLook.BodyFont);
        return plane;
    }

    private static UIQuest Quests(Transform parent)
    {
        var quest = Panel<UIQuest>(parent, "Quest");
        Title(quest.transform, "DAILY QUESTS", "New quests every day");
        quest.dailyQuest = Panel<UIDailyQuest>(quest.transform, "Daily Quest");
        quest.dailyQuest.questTexts.AddRange(Lines(quest.dailyQuest.transform, 270, ListLines));
        return quest;
    }

    private static UIGift Gifts(Transform parent)
    {
        var gift = Panel<UIGift>(parent, "Gift");
        Title(gift.transform, "GIFTS", "");
        gift.freeReward = Panel<UIFreeReward>(gift.transform, "Free Reward");
        gift.dailyReward = Panel<UIDailyReward>(gift.transform, "Daily Reward");
        SubTabs(gift, 200, new[] { "FREE GIFTS", "DAILY" }, gift.ChangeArea);
        for (int i = 0; i < GameManager.FreeRewardSlots; i++)
        {
            // Two columns, filled row by row: slot 3 lands at left 60 + 1 * 320 = 380 and top 330
            // + 1 * 330 = 660. The time labels are added in the same order, so the index in
            // timeText is the slot number.
            var card = Image(gift.freeReward.transform, "Gift " + (i + 1), ScreenArt.Card, 60 + i % 2 * 320, 330 + i / 2 * 330, 280, 300);
            Image(card.transform, "Icon", ScreenArt.IconGift, 70, 40, 140, 140);
            gift.freeReward.timeText.Add(Label(card.transform, "Time", "", 0, 200, 280, 70, ScreenLook.ButtonFont, color: ArtPalette.Gold));
        }
        Image(gift.dailyReward.transform, "Icon", ScreenArt.IconGift, 210, 360, 300, 300);
        gift.dailyReward.dayText = Label(gift.dailyReward.transform, "Day", "", 0, 700, 720, 60, ScreenLook.ButtonFont);
        return gift;
    }

    private static UIMain Home(Transform parent)
    {
        var main = Panel<UIMain>(parent, "Main");
        var info = Panel<UIMainInformation>(main.transform, "Main Information");
        main.mainInfor = info;
        var i = info.transform;
        Label(i, "Title", "SKYBURST", 0, 130, 720, 110, ScreenLook.HeroFont, color: ArtPalette.Gold);
        Image(i, "Emblem", ScreenArt.Emblem, 190, 270, 340, 340);
        info.planeText = Label(i, "Plane", "", 0, 640, 720, 70, ScreenLook.TitleFont);
        info.brobotText = Label(i, "Brobots", "", 0, 712, 720, 50, ScreenLook.BodyFont, color: ScreenLook.TextMuted, bold: false);
        var play = Button(i, "Play", UiArt.ButtonGreen, 160, 820, 400, 128, "PLAY", ScreenLook.TitleFont);
        // The namespace is spelled out because inside this class the bare name MainMenu means the
        // method above, not the type.
        play.onClick.AddListener(() => main.ChangeMenu((int)Skyburst.MainMenu.ChangeLevel));
        Label(i, "Modes", "Campaign · Boss · Defense · Rescue", 0, 966, 720, 50, ScreenLook.SmallFont, color: ScreenLook.TextMuted, bold: false);

        main.changeLevel = ChangeLevel(main);
        return main;
    }

    private static UIChangeLevel ChangeLevel(UIMain main)
    {
        var change = Panel<UIChangeLevel>(main.transform, "Change Level");
        var t = change.transform;
        Title(t, "SELECT MISSION", "");
        change.campaign = Campaign(t);
        change.boss = Boss(t);
        change.defend = ModeMap<UIDefend>(t, "Defend", "DEFENSE", ScreenArt.IconDefense);
        change.rescue = ModeMap<UIRescue>(t, "Rescue", "RESCUE", ScreenArt.IconRescue);
        // The index passed to ChangeMenu follows these names: campaign 0, boss 1, defense 2,
        // rescue 3.
        SubTabs(change, 200, new[] { "CAMPAIGN", "BOSS", "DEFENSE", "RESCUE" }, change.ChangeMenu);
        Button(t, "Back", UiArt.ButtonBlue, 20, 1040, 200, ScreenLook.ButtonHeight, "BACK").onClick.AddListener(() => main.ChangeMenu((int)Skyburst.MainMenu.MainInformation));
        // The maps lie over the sub-tabs and the back button, so a level's panel covers them while open.
        foreach (var map in new ControlUI[] { change.campaign, change.boss, change.defend, change.rescue }) map.transform.SetAsLastSibling();
        return change;
    }

    private static UICampaign Campaign(Transform parent)
    {
        var campaign = Panel<UICampaign>(parent, "Campaign");
        var t = campaign.transform;
        // The loop below uses the same constant, so the count told to the panel matches the
        // buttons and the entries in levelButtons.
        campaign.levelCount = CampaignButtons;
        var marker = Image(t, "Next Marker", ScreenArt.Marker, 0, 0, 140, 140);
        campaign.rImage = marker;
        for (int i = 0; i < CampaignButtons; i++)
        {
            int level = i;
            // Integer division and remainder give the cell: level index 7 is column 2, row 1, so
            // left is 44 + 260 = 304 and top is 330 + 200 = 530.
            float left = 44 + i % 5 * 130, top = 330 + i / 5 * 200;
            var b = Button(t, "Level " + (i + 1), ScreenArt.LevelUnlock, left, top, 112, 112);
            var lb = b.gameObject.AddComponent<ControlLevelButton>();
            // Assigning i here copies its value at once, so unlike the click listener it needs no
            // separate variable.
            lb.levelIndex = i;
            lb.levelImage = b.GetComponent<Image>()!;
            lb.levelText = Label(b.transform, "Number", "", 0, 0, 112, 108, ScreenLook.ButtonFont);
            // The stars belong to the panel, not to the button, so they are placed in panel
            // coordinates, 4 below the button's lower edge. Three at a pitch of 36 take 106 of its
            // 112 width.
            for (int s = 0; s < 3; s++) lb.stars.Add(Image(t, "Level " + (i + 1) + " Star " + (s + 1), UiArt.StarEmpty, left + 4 + s * 36, top + 116, 34, 34));
            b.onClick.AddListener(() => campaign.ChangeLevel(level));
            campaign.levelButtons.Add(b);
        }
        // The marker is drawn over the buttons it circles, without taking their presses.
        marker.transform.SetAsLastSibling();
        // Must stay after the marker has been moved to the end; created earlier, the mission
        // window would have the marker drawn on top of it.
        campaign.levelInformation = LevelInformation(t);
        return campaign;
    }

    private static UILevelInfomation LevelInformation(Transform parent)
    {
        var info = Panel<UILevelInfomation>(parent, "Level Information");
        var w = PopupWindow(info.transform, "MISSION", 300, 760, ScreenLook.Victory);
        info.levelText = Label(w, "Level", "LEVEL 1", 0, 72, 620, 64, ScreenLook.TitleFont);
        for (int d = 0; d < 3; d++)
        {
            // The copy captured by the listener. The same number picks the name, the button colour
            // and the star, so all of them must keep one order of difficulties.
            int value = d;
            float left = 30 + d * 190;
            // The offset of 61 centres the 48 wide star over its 170 wide button: (170 - 48) / 2.
            info.stars.Add(Image(w, "Chosen " + (d + 1), UiArt.Star, left + 61, 150, 48, 48));
            Button(w, UIVictory.DifficultyNames[d], d == 0 ? UiArt.ButtonGreen : d == 1 ? UiArt.ButtonOrange : UiArt.ButtonBlue, left, 204, 170, ScreenLook.ButtonHeight, UIVictory.DifficultyNames[d].ToUpperInvariant(), ScreenLook.SmallFont)
                .onClick.AddListener(() => info.ChangeDifficulity(value));
        }
        Label(w, "Reward", "REWARD", 0, 320, 620, 44, ScreenLook.SmallFont, color: ScreenLook.TextMuted);
        var content = Node(w, "Content", 30, 370, 560, 170);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleCenter;
        info.content = content.transform;
        info.rewardImage = FlightScreens.RewardItem();
        // The delegate creates its object in the world it is handed when called, so nothing is
        // added to the menu by this assignment.
        info.tickImage = new Template("Tick", world =>
        {
            var go = new GameObject(world, "Tick");
            go.AddComponent<UIRect>().size = new Vec2(107, 107);
            go.AddComponent<Image>().sprite = UiArt.Tick;
            return go;
        });
        info.con = Button(w, "Play", UiArt.ButtonGreen, 130, 560, 360, 110, "PLAY", ScreenLook.TitleFont);
        info.con.onClick.AddListener(() => game.PlayCampaign());
        // The negative top lets the round button stick out 30 above the window's edge.
        var close = Button(w, "Close", UiArt.ButtonRound, 540, -30, 96, 96);
        Image(close.transform, "Icon", UiArt.Cross, 22, 20, 52, 52);
        close.onClick.AddListener(() => info.Show(false));
        return info;
    }

    /// <summary>
    /// The name and info texts start empty for the panel to fill, while the picture is set here to
    /// the first raider, so Raiders must hold at least one entry.
    /// </summary>
    private static UIBoss Boss(Transform parent)
    {
        var boss = Panel<UIBoss>(parent, "Boss");
        var t = boss.transform;
        var card = Image(t, "Card", UiArt.Panel, 60, 330, 600, 620);
        boss.bossText = Label(card.transform, "Boss", "", 0, 40, 600, 70, ScreenLook.TitleFont, color: ScreenLook.Defeat);
        Image(card.transform, "Picture", ScreenArt.Raiders[0], 180, 120, 240, 240);
        boss.infoText = Label(card.transform, "Info", "", 20, 380, 560, 60, ScreenLook.BodyFont, color: ScreenLook.TextMuted, bold: false);
        boss.btnPlay = Button(card.transform, "Fight", UiArt.ButtonOrange, 120, 470, 360, 110, "FIGHT", ScreenLook.TitleFont);
        boss.btnPlay.onClick.AddListener(boss.Play);
        return boss;
    }

    /// <summary>
    /// Shared layout of the defense and rescue maps, which differ only in name, title, icon and
    /// panel type. The UIModeMap constraint is what gives access to the text fields, btnPlay and
    /// Play, so each button starts the mode of its own T.
    /// </summary>
    private static T ModeMap<T>(Transform parent, string name, string title, Sprite icon) where T : UIModeMap, new()
    {
        var map = Panel<T>(parent, name);
        var card = Image(map.transform, "Card", UiArt.Panel, 60, 330, 600, 620);
        Label(card.transform, "Mode", title, 0, 40, 600, 70, ScreenLook.TitleFont, color: ArtPalette.Cyan);
        Image(card.transform, "Icon", icon, 210, 120, 180, 180);
        map.levelText = Label(card.transform, "Level", "", 0, 310, 600, 64, ScreenLook.TitleFont);
        map.questText = Label(card.transform, "Objective", "", 20, 380, 560, 60, ScreenLook.BodyFont, color: ScreenLook.TextMuted, bold: false);
        map.btnPlay = Button(card.transform, "Play", UiArt.ButtonGreen, 120, 470, 360, 110, "PLAY", ScreenLook.TitleFont);
        map.btnPlay.onClick.AddListener(map.Play);
        return map;
    }
}
