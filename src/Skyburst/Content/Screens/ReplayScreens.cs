/*
 * Builds the replay page, the template for its rows and the buttons that lead to it from other
 * pages. Build fills the fields of the returned UIReplays, and Entrance needs that same object, so
 * Build has to run first. The page keeps a list of its entrances, which start hidden, so they can
 * be revealed together.
 */
using Skyburst.Content.Art;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using static Skyburst.Content.Screens.UiKit;

namespace Skyburst.Content.Screens;

/// <summary>
/// Builds the replay list: a full-screen page over the menus and the end pages, the rows in a
/// scrolling list under the title, a message line, and the back button along the bottom.
/// </summary>
public static class ReplayScreens
{
    public const float RowWidth = 660, RowHeight = 150;

    /// <summary>
    /// From top to bottom: the list from 226 to 1026, the message from 1036 to 1100 and the back
    /// button from 1110. A taller list would run under the message.
    /// </summary>
    public static UIReplays Build(Transform parent)
    {
        var page = FullPage<UIReplays>(parent, "Replays", "REPLAYS");
        var t = page.transform;
        // The number comes from the library's own constant, so the text follows if the limit
        // changes.
        Label(t, "Subtitle", $"The last {ReplayLibrary.KeptRecent} flights; a starred one is kept for good", 20, 160, 680, 50,
            ScreenLook.SmallFont, color: ScreenLook.TextMuted, bold: false);
        (_, page.content) = ScrollView.Make(t, "List", 30, 226, RowWidth, 800, horizontal: false);
        // Lies inside the list's area, so it must be hidden once there are rows.
        page.empty = Label(t, "Empty", "No replays yet: every flight you fly is kept here", 40, 500, 640, 80, ScreenLook.BodyFont,
            color: ScreenLook.TextMuted, bold: false);
        page.row = Row();
        page.message = Label(t, "Message", "", 20, 1036, 680, 64, ScreenLook.SmallFont, color: ArtPalette.Gold, bold: false);
        Button(t, "Back", UiArt.ButtonBlue, 210, 1110, 300, ScreenLook.ButtonHeight - 12, "BACK").onClick.AddListener(page.Close);
        return page;
    }

    /// <summary>The way in from another page; hidden until the program gives the list a shelf.</summary>
    public static Button Entrance(Transform parent, UIReplays page, string name, float left, float top, float width, float height,
        string label, Action press)
    {
        // The caller supplies the action, so each page can do its own work before or while opening
        // the list.
        var b = Button(parent, name, UiArt.ButtonBlue, left, top, width, height, label, ScreenLook.SmallFont);
        b.onClick.AddListener(() => press());
        // Registering the object is what lets the page show it later; a button left out of this
        // list would stay hidden.
        page.entrances.Add(b.gameObject);
        b.gameObject.SetActive(false);
        return b;
    }

    /// <summary>
    /// No listeners are attached here. The three buttons are only exposed through the row
    /// component, because what they do depends on the replay a copy is given.
    /// </summary>
    private static Template Row() => new("Replay Row", world =>
    {
        var go = new GameObject(world, "Replay Row");
        go.AddComponent<UIRect>().size = new Vec2(RowWidth, RowHeight);
        go.AddComponent<Image>().sprite = ScreenArt.Card;
        var t = go.transform;
        var row = go.AddComponent<ControlReplayRow>();
        row.title = Label(t, "Title", "", 20, 14, 380, 60, ScreenLook.BodyFont, TextAnchor.MiddleLeft);
        row.details = Label(t, "Details", "", 20, 76, 380, 60, ScreenLook.SmallFont, TextAnchor.MiddleLeft, ScreenLook.TextMuted, bold: false);
        // The text ends at 400, then star, delete and play start at 404, 490 and 576, the last
        // ending at 652 of the card's 660.
        row.star = Button(t, "Star", UiArt.ButtonRound, 404, 35, 80, 80);
        // Kept apart from its button so the picture can change with the starred state; it starts
        // as the empty star.
        row.starIcon = Image(row.star.transform, "Icon", UiArt.StarEmpty, 12, 10, 56, 56);
        row.delete = Button(t, "Delete", UiArt.ButtonRound, 490, 35, 80, 80);
        Image(row.delete.transform, "Icon", UiArt.Cross, 16, 14, 48, 48);
        row.play = Button(t, "Play", UiArt.ButtonGreen, 576, 35, 76, 80, "GO", ScreenLook.SmallFont);
        return go;
    });
}
