/*
 * Creates the time-attack tab and connects each difficulty button to UITimeAttack.Fly with its
 * boss index and difficulty. Build places the result line and the scroll view, then Card fills the
 * view's content once per boss. Each card's labels, medals and buttons go into lists on its
 * ControlTimeAttackCard, where the position in a list is the position in Difficulties. Time labels
 * start empty, and a locked panel is laid over the same space as the buttons.
 */
using System.Globalization;
using Skyburst.Content.Art;
using Skyburst.Content.Bosses;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Screens.Modes;
using static Skyburst.Content.Screens.UiKit;

namespace Skyburst.Content.Screens;

/// <summary>
/// Builds the boss screen's time-attack tab: the last attempt's result over a scrolling list of
/// boss cards, each with a button per difficulty that shows the medal times and the best time and
/// flies it.
/// </summary>
public static class TimeAttackScreens
{
    public const float CardWidth = 680, CardHeight = 330;
    public const float ResultHeight = 56;
    /// <summary>
    /// Three columns with gaps of 10 fill x 12 to 668 of the 680 wide card.
    /// </summary>
    public const float ColumnWidth = 212, ColumnHeight = 224, ColumnTop = 92;

    /// <summary>
    /// Indexed by difficulty, so it needs at least as many entries as Difficulties.
    /// </summary>
    private static readonly Sprite[] ColumnFaces = [UiArt.ButtonGreen, UiArt.ButtonOrange, UiArt.ButtonBlue];
    private static readonly Sprite[] MedalFaces = [UiArt.Star, UiArt.StarSilver, UiArt.StarBronze];

    public static UITimeAttack Build(Transform parent, float top, float height)
    {
        var page = Panel<UITimeAttack>(parent, "Time Attack");
        var t = page.transform;
        page.result = Label(t, "Result", UITimeAttack.Hint, 20, top, 680, ResultHeight, ScreenLook.SmallFont, color: ScreenLook.TextMuted, bold: false);
        var (_, content) = ScrollView.Make(t, "Cards", 20, top + ResultHeight + 4, CardWidth, height - ResultHeight - 4, horizontal: false, spacing: 14);
        for (int i = 0; i < BossManager.BossCount; i++) page.cards.Add(Card(content, page, i));
        return page;
    }

    private static ControlTimeAttackCard Card(Transform content, UITimeAttack page, int index)
    {
        var go = new GameObject(content.gameObject.world, "Time Attack Boss " + (index + 1));
        go.transform.SetParent(content, worldPositionStays: false);
        // Only a size is given, because the layout group of the scroll content sets the position.
        go.AddComponent<UIRect>().size = new Vec2(CardWidth, CardHeight);
        go.AddComponent<Image>().sprite = UiArt.Panel;
        var t = go.transform;
        var card = go.AddComponent<ControlTimeAttackCard>();
        card.index = index;
        // The index counts from 0 while pictures and captions count from 1; a boss without a
        // picture gets the general one.
        Image(t, "Picture", BossArt.Picture(index + 1) ?? ScreenArt.LevelBoss, 16, 8, 80, 80);
        Label(t, "Name", "BOSS " + (index + 1).ToString(CultureInfo.InvariantCulture), 110, 14, 300, 64, ScreenLook.TitleFont, TextAnchor.MiddleLeft, ScreenLook.Defeat);
        for (int d = 0; d < ControlTimeAttackCard.Difficulties.Length; d++)
        {
            var dif = ControlTimeAttackCard.Difficulties[d];
            string name = dif.ToString();
            var b = Button(t, "Fly " + name, ColumnFaces[d], 12 + d * (ColumnWidth + 10), ColumnTop, ColumnWidth, ColumnHeight);
            b.onClick.AddListener(() => page.Fly(index, dif));
            var bt = b.transform;
            Label(bt, "Difficulty", name.ToUpperInvariant(), 0, 6, ColumnWidth, 44, ScreenLook.SmallFont);
            // Same order as MedalFaces, so row m pairs each medal with its own time. Each list
            // grows by one label per difficulty.
            var lines = new[] { card.gold, card.silver, card.bronze };
            for (int m = 0; m < lines.Length; m++)
            {
                Image(bt, "Medal " + (m + 1), MedalFaces[m], 26, 56 + m * 34, 30, 30);
                lines[m].Add(Label(bt, "Time " + (m + 1), "", 64, 52 + m * 34, 130, 38, ScreenLook.SmallFont, TextAnchor.MiddleLeft, bold: false));
            }
            card.best.Add(Label(bt, "Best", "", 8, 160, 156, 48, ScreenLook.SmallFont, TextAnchor.MiddleRight));
            card.medal.Add(Image(bt, "Won", UiArt.Star, 166, 164, 40, 40));
            card.fly.Add(b);
        }
        var locked = Node(t, "Locked", 12, ColumnTop, 656, ColumnHeight);
        Image(locked.transform, "Lock", UiArt.Lock, 40, 80, 64, 64);
        // Every fifth level counts: index 0 names level 5 and index 2 level 15.
        Label(locked.transform, "Caption", "BEAT LEVEL " + ((index + 1) * 5).ToString(CultureInfo.InvariantCulture) + " OF THE CAMPAIGN TO FLY IT",
            120, 40, 520, 144, ScreenLook.BodyFont, TextAnchor.MiddleLeft, ScreenLook.TextMuted);
        card.locked = locked;
        return card;
    }
}
