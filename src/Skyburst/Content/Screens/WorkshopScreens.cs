/*
 * Each public method hangs a full-size panel under the tab it is given, adds the controller
 * component, stores the widgets it builds in that component's fields and hooks the component's
 * methods to the buttons. Nothing here reads player data, so texts that depend on it start blank
 * or with a placeholder. The private helpers return just the parts a controller may change later;
 * fixed captions and icons stay unreferenced. A parent needs its size before children are placed
 * in it, because UiKit measures their positions from the parent's rect. Roster buttons are handed
 * over as templates, whose building code runs when an item is made and not while the panel is
 * built.
 */
using Skyburst.Content.Art;
using Skyburst.Data.Enums;
using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Screens.Workshop;
using static Skyburst.Content.Screens.UiKit;

namespace Skyburst.Content.Screens;

/// <summary>
/// Builds the two workshops of the plane tab below its sub-tabs (from y 310 to the tab bar): the
/// plane workshop with its roster strip, picture, stats, skills and the three actions, and the
/// wingman workshop with the plane between its two slots, the roster and the selected wingman's details.
/// </summary>
public static class WorkshopScreens
{
    /// <summary>
    /// Side of the square roster button in canvas pixels. Both roster strips are 124 high, which
    /// leaves 12 to spare, and the tick in MainCraft (x 72, width 36) ends at 108, just inside this
    /// width.
    /// </summary>
    public const float RosterButton = 112;

    /// <summary>
    /// The rows are fixed offsets from the top of planeTab, so a change in one height means moving
    /// those below it: roster 306 to 430, details 440 to 670, stats 680 to 800, skills 810 to 1040,
    /// price buttons from 1048.
    /// </summary>
    public static UIMainCraft MainCraft(Transform planeTab)
    {
        var craft = Panel<UIMainCraft>(planeTab, "Main Craft");
        var t = craft.transform;
        (_, craft.content) = ScrollView.Make(t, "Roster", 20, 306, 680, 124, horizontal: true);
        // The callback receives the component, button and root of the item being built, so each
        // press reaches the Change of its own item and nothing is shared between items.
        craft.planeButton = RosterItem<ChangePlane>("Plane Button", (c, b, go) =>
        {
            c.btnPlane = b;
            // Parented to the card root after the picture exists, so it lies over the picture's
            // upper right corner. Image leaves raycast off unless asked, so the tick does not take
            // the press meant for the button below.
            var mark = Image(go.transform, "Flying", UiArt.Tick, 72, 4, 36, 36);
            c.selected = mark.gameObject;
            b.onClick.AddListener(c.Change);
        });

        var card = Image(t, "Details", UiArt.Panel, 20, 440, 680, 230);
        craft.plane = Image(card.transform, "Picture", ScreenArt.IconPlane, 24, 15, 200, 200);
        craft.planeName = Label(card.transform, "Name", "", 240, 18, 300, 60, ScreenLook.TitleFont, TextAnchor.MiddleLeft, ArtPalette.Gold);
        var badge = Image(card.transform, "Rank Badge", ScreenArt.Badge, 560, 16, 96, 96);
        // The label is 92 high on a 96 badge, which raises the centred letter by 2 pixels.
        craft.planeRank = Label(badge.transform, "Rank", "C", 0, 0, 96, 92, ScreenLook.TitleFont);
        craft.level = Label(card.transform, "Level", "", 240, 80, 300, 50, ScreenLook.BodyFont, TextAnchor.MiddleLeft);
        craft.switchButton = Button(card.transform, "Fly", UiArt.ButtonBlue, 240, 122, 260, ScreenLook.ButtonHeight, "FLY THIS");
        craft.switchButton.onClick.AddListener(craft.SwitchPlane);
        // Stands at the same corner as the Fly button, so the two are alternatives for one place.
        // Grouping tick and caption under one node lets imgUsed switch them together.
        var used = Node(card.transform, "In Use", 240, 122, 300, ScreenLook.ButtonHeight);
        Image(used.transform, "Tick", UiArt.Tick, 0, 18, 60, 60);
        Label(used.transform, "Caption", "FLYING", 70, 0, 230, 96, ScreenLook.ButtonFont, TextAnchor.MiddleLeft, ArtPalette.Green);
        craft.imgUsed = used;

        (craft.nowArmor, craft.nextArmor) = Stat(t, "ARMOR", ScreenArt.IconShield, 20, 680);
        (craft.nowPower, craft.nextPower) = Stat(t, "POWER", ScreenArt.IconBolt, 250, 680);
        (craft.nowSpecPow, craft.nextSpecPow) = Stat(t, "SPECIAL", ScreenArt.IconSkillLeft, 480, 680);

        // SkillList keeps 214 of the 230 for its view. Two lines take 106 + 4 + 106 = 216, so two
        // nearly fill it and further ones are reached by scrolling.
        var skills = SkillList(t, 810, 230);
        craft.skill1 = SkillLine(skills, "Skill C");
        craft.skill2 = SkillLine(skills, "Skill B");
        craft.skill3 = SkillLine(skills, "Skill A");
        craft.skill4 = SkillLine(skills, "Skill S");

        (craft.upLevel, craft.upLevelText) = PriceButton(t, "Level Up", "LEVEL UP", UiArt.ButtonGreen, UiArt.Coin, 20, 1048);
        craft.upLevel.onClick.AddListener(craft.UpLevel);
        craft.upLevelLook = ButtonFace.On(craft.upLevel);
        (craft.upRank, craft.upRankText) = PriceButton(t, "Rank Up", "RANK UP", UiArt.ButtonOrange, UiArt.Gem, 370, 1048);
        craft.upRank.onClick.AddListener(craft.UpRank);
        craft.upRankLook = ButtonFace.On(craft.upRank);
        return craft;
    }

    /// <summary>
    /// The rows follow one another as in MainCraft: slots 306 to 606, roster 616 to 740, details
    /// from 746.
    /// </summary>
    public static UIBrobot Brobot(Transform planeTab)
    {
        var mini = Panel<UIBrobot>(planeTab, "Mini Craft");
        var t = mini.transform;
        var hangar = Image(t, "Slots", UiArt.Panel, 20, 306, 680, 300);
        (mini.leftBrobot, mini.imgLeft, mini.leftLevel, mini.leftRank) = Slot(hangar.transform, "Left", 24);
        (mini.rightBrobot, mini.imgRight, mini.rightLevel, mini.rightRank) = Slot(hangar.transform, "Right", 476);
        // The flag is what tells the slots apart: true for the left one, false for the right one.
        mini.leftBrobot.onClick.AddListener(() => mini.ChangeBrobot(true));
        mini.rightBrobot.onClick.AddListener(() => mini.ChangeBrobot(false));
        // Centred between the slots: it spans 230 to 450, the left marker ends at 204 and the
        // right one starts at 476, leaving 26 on either side.
        mini.plane = Image(hangar.transform, "Plane", ScreenArt.IconPlane, 230, 30, 220, 220);

        (_, mini.content) = ScrollView.Make(t, "Roster", 20, 616, 680, 124, horizontal: true);
        mini.brobotButton = RosterItem<ChangeBrobot>("Brobot Button", (c, b, _) =>
        {
            c.btnBrobot = b;
            b.onClick.AddListener(c.Change);
        });

        // Where the details stand until a pet is picked for the selected slot.
        mini.chooseHint = Label(t, "Choose Hint", UIBrobot.ChooseHint, 40, 800, 640, 120, ScreenLook.BodyFont, color: ScreenLook.TextMuted).gameObject;
        // The hint spans y 800 to 920, inside the area of the details (746 to 1146), so it starts
        // hidden to keep the two from overlapping.
        mini.chooseHint.SetActive(false);
        // A node without a graphic, so that everything about the wingman can be switched as one
        // through panelBrobot. Offsets inside it count from 746: the price buttons at 302 land on
        // 1048, level with those of the plane workshop.
        var details = Node(t, "Details", 0, 746, 720, 400);
        // One details block is built, and its widgets go to the fields named left; no second set
        // is made for the right slot.
        mini.panelBrobot = details;
        var d = details.transform;
        (mini.leftArmor, mini.leftNextArmor) = Stat(d, "ARMOR", ScreenArt.IconShield, 20, 0);
        (mini.leftPower, mini.leftNextPower) = Stat(d, "POWER", ScreenArt.IconBolt, 250, 0);
        (mini.leftSpecPow, mini.leftNextSpecPow) = Stat(d, "SPECIAL", ScreenArt.IconSkillLeft, 480, 0);
        // Shorter than the plane's list: 170 leaves a view of 154, which holds one whole line of
        // 106 and part of the next.
        var skills = SkillList(d, 126, 170);
        mini.leftSkillCDes = SkillLine(skills, "Skill C");
        mini.leftSkillADes = SkillLine(skills, "Skill A");
        mini.leftSkillSDes = SkillLine(skills, "Skill S");
        (mini.btnUpLevel, mini.leftUplevel) = PriceButton(d, "Level Up", "LEVEL UP", UiArt.ButtonGreen, UiArt.Coin, 20, 302);
        mini.btnUpLevel.onClick.AddListener(mini.UpgradeLeftLevel);
        mini.upLevelLook = ButtonFace.On(mini.btnUpLevel);
        (mini.btnUpRank, mini.leftUpRank) = PriceButton(d, "Rank Up", "RANK UP", UiArt.ButtonOrange, UiArt.Gem, 370, 302);
        mini.btnUpRank.onClick.AddListener(mini.UpgradeLeftRank);
        mini.upRankLook = ButtonFace.On(mini.btnUpRank);
        return mini;
    }

    /// <summary>The home tab's summary: the flying plane, the combined stats and the progress in each mode.</summary>
    public static UIMainInformation Information(Transform main)
    {
        var info = Panel<UIMainInformation>(main, "Main Information");
        var t = info.transform;
        Label(t, "Title", "SKYBURST", 0, 110, 720, 110, ScreenLook.HeroFont, color: ArtPalette.Gold);
        var hangar = Image(t, "Hangar", UiArt.Panel, 40, 236, 640, 300);
        info.planeAvatar = Image(hangar.transform, "Plane", ScreenArt.IconPlane, 30, 30, 240, 240);
        info.planeName = Label(hangar.transform, "Name", "", 290, 60, 330, 70, ScreenLook.TitleFont, TextAnchor.MiddleLeft);
        info.planeLevel = Label(hangar.transform, "Level", "", 290, 140, 330, 56, ScreenLook.BodyFont, TextAnchor.MiddleLeft, ScreenLook.TextMuted);
        // The three cards are 204 wide and 218 apart, so they run from 40 to 680 and line up with
        // the panels above and below.
        info.armor = Total(t, "ARMOR", ScreenArt.IconShield, 40);
        info.power = Total(t, "POWER", ScreenArt.IconBolt, 258);
        info.specPow = Total(t, "SPECIAL", ScreenArt.IconSkillLeft, 476);
        var progress = Image(t, "Progress", ScreenArt.Card, 40, 700, 640, 240);
        Label(progress.transform, "Caption", "CLEARED", 0, 12, 640, 44, ScreenLook.SmallFont, color: ScreenLook.TextMuted);
        // The last argument is a column index from 0 to 3, not a pixel offset.
        info.campaign = Progress(progress.transform, "CAMPAIGN", ScreenArt.IconHome, 0);
        info.boss = Progress(progress.transform, "BOSS", ScreenArt.LevelBoss, 1);
        info.defend = Progress(progress.transform, "DEFENSE", ScreenArt.IconDefense, 2);
        info.rescue = Progress(progress.transform, "RESCUE", ScreenArt.IconRescue, 3);
        return info;
    }

    private static Text Total(Transform parent, string label, Sprite icon, float left)
    {
        var card = Image(parent, label + " Total", ScreenArt.Card, left, 550, 204, 136);
        Image(card.transform, "Icon", icon, 12, 14, 48, 48);
        Label(card.transform, "Label", label, 62, 14, 136, 48, ScreenLook.SmallFont, TextAnchor.MiddleLeft, ScreenLook.TextMuted);
        // Only the value is returned, as the icon and caption never change after this.
        return Label(card.transform, "Value", "", 0, 66, 204, 60, ScreenLook.TitleFont, color: ArtPalette.Gold);
    }

    private static Text Progress(Transform parent, string label, Sprite icon, int column)
    {
        // Four columns of 160 fill the 640 card. Column 3 starts at 480 and its 60 wide icon at
        // 530, which centres it on 560 like the two labels under it.
        float left = column * 160;
        Image(parent, label + " Icon", icon, left + 50, 60, 60, 60);
        var value = Label(parent, label + " Count", "", left, 122, 160, 60, ScreenLook.TitleFont);
        Label(parent, label + " Label", label, left, 180, 160, 44, ScreenLook.SmallFont, color: ScreenLook.TextMuted);
        return value;
    }

    /// <summary>
    /// The two texts come back as level, then rank. They share a type, so swapping them would still
    /// compile and show each in the other's place.
    /// </summary>
    private static (Button, Image, Text, Text) Slot(Transform parent, string name, float left)
    {
        // This marker is what imgLeft and imgRight refer to; the slot's picture is the image on
        // the button. It is made first and reaches 30 pixels past the button on every side.
        var marker = Image(parent, name + " Marker", ScreenArt.Marker, left, 20, 180, 180);
        var b = Button(parent, name + " Slot", ScreenArt.IconSkillLeft, left + 30, 50, 120, 120);
        var level = Label(parent, name + " Level", "", left - 10, 200, 200, 44, ScreenLook.SmallFont);
        var rank = Label(parent, name + " Rank", "", left - 10, 240, 200, 44, ScreenLook.SmallFont, color: ArtPalette.Gold);
        return (b, marker, level, rank);
    }

    /// <summary>A roster button: the picture on a card, built under the roster strip.</summary>
    private static Template RosterItem<T>(string name, Action<T, Button, GameObject> wire) where T : Behaviour, new() => new(name, world =>
    {
        var go = new GameObject(world, name);
        // The size must be set before the picture is added: Place works out a child's position
        // from the parent's rect at that moment.
        go.AddComponent<UIRect>().size = new Vec2(RosterButton, RosterButton);
        go.AddComponent<Image>().sprite = ScreenArt.Card;
        // The button sits on this inset picture, 92 square, rather than on the card, so the
        // picture is the part that takes the pointer.
        var picture = Image(go.transform, "Picture", ScreenArt.IconPlane, 10, 10, RosterButton - 20, RosterButton - 20, raycast: true);
        var button = picture.gameObject.AddComponent<Button>();
        // Set by hand because this button does not come from UiKit.Button, which otherwise applies
        // the shared colours.
        button.colors = ScreenLook.ButtonColors;
        // Wiring comes last, when the card and picture are complete, so the callback can add
        // children on top of them.
        wire(go.AddComponent<T>(), button, go);
        return go;
    });

    private static (Text now, Text next) Stat(Transform parent, string label, Sprite icon, float left, float top)
    {
        // At 220 wide, cards placed at 20, 250 and 480 leave gaps of 10 and end at 700.
        var card = Image(parent, label + " Stat", ScreenArt.Card, left, top, 220, 120);
        Image(card.transform, "Icon", icon, 12, 10, 44, 44);
        Label(card.transform, "Label", label, 60, 8, 150, 48, ScreenLook.SmallFont, TextAnchor.MiddleLeft, ScreenLook.TextMuted);
        var now = Label(card.transform, "Now", "", 12, 60, 96, 52, ScreenLook.BodyFont, TextAnchor.MiddleLeft);
        Label(card.transform, "Arrow", ">", 100, 60, 24, 52, ScreenLook.SmallFont, color: ScreenLook.TextMuted);
        var next = Label(card.transform, "Next", "", 124, 60, 92, 52, ScreenLook.BodyFont, TextAnchor.MiddleLeft, ArtPalette.Green);
        return (now, next);
    }

    /// <summary>The skill lines stack in a card that scrolls once more skills are open than it shows; a hidden line leaves no gap.</summary>
    private static Transform SkillList(Transform parent, float top, float height)
    {
        var card = Image(parent, "Skills", ScreenArt.Card, 20, top, 680, height);
        // The margins are 16 at the sides and 8 above and below, hence 680 - 32 = 648 and height -
        // 16. Callers get the scrolling content, not the card, so lines added to it move with the
        // scroll.
        var (_, content) = ScrollView.Make(card.transform, "Lines", 16, 8, 648, height - 16, horizontal: false, spacing: 4);
        return content;
    }

    /// <summary>
    /// Every line is placed at 0, 0 because the list does the stacking. The width of 648 has to
    /// match the view made in SkillList.
    /// </summary>
    private static Text SkillLine(Transform list, string name)
    {
        // Three lines of the smallest type: the longest description fits.
        var line = Label(list, name, "", 0, 0, 648, 106, ScreenLook.SmallFont, TextAnchor.MiddleLeft, bold: false);
        // Label does not turn wrapping on, and a description needs it to use the height reserved
        // for three lines.
        line.wrap = true;
        return line;
    }

    /// <summary>
    /// A pair of these at 20 and 370 leaves a gap of 20 and ends at 700. The price text is returned
    /// beside the button because the cost changes while the caption and unit stay.
    /// </summary>
    private static (Button, Text) PriceButton(Transform parent, string name, string caption, Sprite face, Sprite unit, float left, float top)
    {
        // No label is passed, so UiKit.Button adds no centred text of its own and the caption,
        // unit and price can share the face from left to right.
        var b = Button(parent, name, face, left, top, 330, ScreenLook.ButtonHeight);
        Label(b.transform, "Caption", caption, 16, 0, 170, 88, ScreenLook.SmallFont, TextAnchor.MiddleLeft);
        Image(b.transform, "Unit", unit, 184, 24, 44, 44);
        var price = Label(b.transform, "Price", "", 232, 0, 92, 88, ScreenLook.SmallFont, TextAnchor.MiddleLeft, ArtPalette.Gold);
        return (b, price);
    }
}
