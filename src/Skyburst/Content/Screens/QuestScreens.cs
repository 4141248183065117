/*
 * Builds the daily quest list, the daily reward list and the free gift rows, wiring each row's
 * buttons to the component on that same row. The two scrolling lists get templates, whose builders
 * run when a copy is made, while FreeReward creates its fixed number of rows at once. Row, Items
 * and SmallReward supply the shared card, reward strip and reward icon. In each row the possible
 * states overlap at the right end, so the row's component has to choose which one is visible.
 */
using Skyburst.Content.Art;
using Skyburst.Profile;
using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Screens.Quests;
using static Skyburst.Content.Screens.UiKit;

namespace Skyburst.Content.Screens;

/// <summary>
/// Builds the quest list and the two areas of the gift tab: rows in scrolling lists below the
/// title (quests) or the sub-tabs (gifts), each row a card with its rewards on the left and its
/// state on the right: a claim button, a video button, a count-down, a padlock or a tick.
/// </summary>
public static class QuestScreens
{
    /// <summary>
    /// The card size the builders share. The list views use the same width, so a card fills its
    /// list from side to side.
    /// </summary>
    public const float RowWidth = 660, RowHeight = 150;

    /// <summary>
    /// The list ends at 256 + 884 = 1140, which keeps it 12 above the tab bar at 1152. Only the
    /// content transform is kept, as the place for the rows; the scroll view itself is discarded.
    /// </summary>
    public static UIDailyQuest DailyQuest(Transform questTab)
    {
        var panel = Panel<UIDailyQuest>(questTab, "Daily Quest");
        (_, panel.content) = ScrollView.Make(panel.transform, "List", 30, 256, RowWidth, 884, horizontal: false);
        panel.dailyQuest = new Template("Quest Row", world =>
        {
            var go = Row(world, "Quest Row");
            var t = go.transform;
            // Added before the children so its fields can take them as they are made. Since this
            // happens inside the builder, each copy refers to its own labels and buttons.
            var row = go.AddComponent<ControlDailyQuest>();
            row.rewardIcon = Image(t, "Reward Icon", UiArt.Coin, 20, 20, 72, 72);
            row.rewardValueText = Label(t, "Reward", "", 0, 94, 112, 44, ScreenLook.SmallFont, color: ArtPalette.Gold);
            row.des = Label(t, "Description", "", 124, 12, 340, 76, ScreenLook.SmallFont, TextAnchor.MiddleLeft);
            // The slider spans 124 to 364, the count 370 to 480 and the claim button starts at
            // 484. Widening one means moving the next.
            row.progressSlider = Bar(t, "Progress", UiArt.SliderTrack, UiArt.SliderFill, 124, 98, 240, 30);
            row.progressText = Label(t, "Count", "", 370, 88, 110, 50, ScreenLook.SmallFont, TextAnchor.MiddleLeft);
            row.claimButton = Button(t, "Claim", UiArt.ButtonGreen, 484, 27, 160, ScreenLook.ButtonHeight, "CLAIM", ScreenLook.SmallFont);
            row.claimButton.onClick.AddListener(row.Claim);
            // Padlock and tick are both centred on x = 566, over the claim button. They are stored
            // as game objects so that each can be switched on or off whole.
            row.noClaim = Image(t, "Not Yet", UiArt.Lock, 530, 39, 72, 72).gameObject;
            row.checkImage = Image(t, "Claimed", UiArt.Tick, 522, 31, 88, 88).gameObject;
            return go;
        });
        return panel;
    }

    /// <summary>
    /// Unlike the quest list this one also keeps the scroll view, so the panel can reach the scroll
    /// position. It starts lower, at 310, to leave room for the sub-tabs, and also ends at 1140.
    /// </summary>
    public static UIDailyReward DailyReward(Transform giftTab)
    {
        var panel = Panel<UIDailyReward>(giftTab, "Daily Reward");
        (panel.scroll, panel.content) = ScrollView.Make(panel.transform, "Days", 30, 310, RowWidth, 830, horizontal: false);
        // Two templates work together: dayTemplate makes the card for a day, and rewardTemplate
        // makes the icons that go into that card's content strip.
        panel.rewardTemplate = SmallReward();
        panel.dayTemplate = new Template("Day", world =>
        {
            var go = Row(world, "Day");
            var t = go.transform;
            var day = go.AddComponent<DailyReward>();
            day.dayText = Label(t, "Day", "", 16, 0, 150, RowHeight, ScreenLook.ButtonFont, TextAnchor.MiddleLeft);
            day.content = Items(t);
            day.btnClaim = Button(t, "Claim", UiArt.ButtonGreen, 484, 27, 160, ScreenLook.ButtonHeight, "CLAIM", ScreenLook.SmallFont);
            // The listener is bound to the day component of this copy, so a press claims that
            // card's day and no other.
            day.btnClaim.onClick.AddListener(day.Claim);
            day.checkImage = Image(t, "Claimed", UiArt.Tick, 522, 31, 88, 88).gameObject;
            return go;
        });
        return panel;
    }

    /// <summary>
    /// There is no scroll view here: the number of rows is the constant FreeRewardSlots, and all of
    /// them must fit on the page.
    /// </summary>
    public static UIFreeReward FreeReward(Transform giftTab)
    {
        var panel = Panel<UIFreeReward>(giftTab, "Free Reward");
        panel.rewardTemplate = SmallReward();
        var world = giftTab.gameObject.world;
        for (int g = 0; g < GameManager.FreeRewardSlots; g++)
        {
            var go = Row(world, "Gift " + (g + 1));
            // Row returns an object without a parent. It is attached first and then placed, so the
            // coordinates count from the panel.
            go.transform.SetParent(panel.transform, worldPositionStays: false);
            // Rows are 150 + 24 = 174 apart: the first starts at 320, the second at 494.
            Place(go.GetComponent<UIRect>()!, 30, 320 + g * (RowHeight + 24), RowWidth, RowHeight);
            var t = go.transform;
            var gift = go.AddComponent<FreeReward2>();
            // Tells the component which slot it stands for. It equals the row's position in
            // panel.rewards, because rows are added in loop order.
            gift.index = g;
            Image(t, "Box", ScreenArt.IconGift, 16, 27, 96, 96);
            gift.content = Items(t);
            // Count-down, video button, claim button and tick share the right end of the card, so
            // they are alternatives and not a row.
            gift.timeText = Label(t, "Time", "", 470, 0, 180, RowHeight, ScreenLook.ButtonFont, color: ArtPalette.Gold);
            gift.btnWatch = Button(t, "Watch", UiArt.ButtonOrange, 484, 27, 160, ScreenLook.ButtonHeight);
            Image(gift.btnWatch.transform, "Icon", ScreenArt.IconVideo, 16, 16, 60, 60);
            Label(gift.btnWatch.transform, "Label", "OPEN", 76, 0, 80, 88, ScreenLook.SmallFont);
            gift.btnWatch.onClick.AddListener(gift.Watch);
            gift.btnClaim = Button(t, "Claim", UiArt.ButtonGreen, 484, 27, 160, ScreenLook.ButtonHeight, "CLAIM", ScreenLook.SmallFont);
            gift.btnClaim.onClick.AddListener(gift.Claim);
            gift.imgCheck = Image(t, "Claimed", UiArt.Tick, 522, 31, 88, 88).gameObject;
            panel.rewards.Add(gift);
        }
        return panel;
    }

    /// <summary>
    /// Leaves the object without a parent so that it serves both the template builders and
    /// FreeReward, which attaches it itself.
    /// </summary>
    private static GameObject Row(World world, string name)
    {
        var go = new GameObject(world, name);
        go.AddComponent<UIRect>().size = new Vec2(RowWidth, RowHeight);
        go.AddComponent<Image>().sprite = ScreenArt.Card;
        return go;
    }

    /// <summary>
    /// The strip spans 150 to 470, between the card's left column and the buttons at 484. Two
    /// rewards of 110 with the spacing of 10 take 230 of its 320.
    /// </summary>
    private static Transform Items(Transform row)
    {
        var items = Node(row, "Items", 150, 10, 320, 130);
        var layout = items.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 10;
        layout.childAlignment = TextAnchor.MiddleLeft;
        return items.transform;
    }

    /// <summary>A reward icon with its amount, sized for a list row.</summary>
    private static Template SmallReward() => new("Reward", world =>
    {
        // The icon is centred in the 110 width, as 23 + 32 = 55. Coin and empty text are only
        // starting values; icon and value are exposed for the real reward.
        var go = new GameObject(world, "Reward");
        go.AddComponent<UIRect>().size = new Vec2(110, 130);
        var item = go.AddComponent<ControlRewardImage>();
        item.icon = Image(go.transform, "Icon", UiArt.Coin, 23, 8, 64, 64);
        item.value = Label(go.transform, "Value", "", 0, 76, 110, 48, ScreenLook.BodyFont, color: ArtPalette.Gold);
        return go;
    });
}
