/*
 * Drives the replay list with pointer clicks in a headless world, against small replay files
 * written into a temporary folder. A test first writes its files with SmallReplay, then Open hands
 * the page a shelf over that folder and clicks through from the main menu, and Shown reads the
 * rows that are visible. Rows are read again after a click that changes the folder, because the
 * list is refreshed then. The UI and the game are reached through static instances, so the
 * FlightWorld has to exist before the page is touched.
 */
using Skyburst.Content.Art;
using Skyburst.Flow;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Screens;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Game.Screens;
using Skyburst.Tests.Runtime.Hosting;
using Skyburst.Tests.Runtime.Storage;
using Skyburst.TimeAttack;

namespace Skyburst.Tests.Game.Replays;

/// <summary>
/// The replay list over the menus: its rows say what each flight was, a file that cannot be played
/// is listed with why and offers only deletion, the star and delete buttons change the folder, a
/// replay of other tables is refused with a line before any world is built for it, and a session
/// that keeps no replays shows no way to the list.
/// </summary>
public sealed class ReplayListTests
{
    private static readonly DateTime T0 = new(2026, 12, 25, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The shelf is set before the click because the menu's Replays button is hidden while the page
    /// has no shelf. The list reads the folder through that shelf, so the files a test wants listed
    /// are written before this call.
    /// </summary>
    private static UIReplays Open(FlightWorld f, ReplayLibrary library)
    {
        var page = UI.instance!.replays;
        page.shelf = new ReplayShelf(library, null, f.tables);
        Pointer.Click(f.world, Pointer.Find(UI.instance.mainMenu.main.mainInfor.transform, "Replays"));
        Assert.True(page.gameObject.activeInHierarchy);
        return page;
    }

    /// <summary>
    /// Rows that are not in use stay in page.rows as inactive objects, so counting page.rows itself
    /// would give the wrong number. The result is a snapshot, to be taken anew after a star or
    /// delete.
    /// </summary>
    private static List<ControlReplayRow> Shown(UIReplays page) => page.rows.Where(r => r.gameObject.activeSelf).ToList();

    [Fact]
    public void RowsSayWhatEachFlightWasAndADamagedFileOffersOnlyDeletion()
    {
        using var folder = new TempFolder();
        using var f = new FlightWorld();
        SmallReplay.Write(folder.path, T0);
        string bad = SmallReplay.Write(folder.path, T0.AddMinutes(1));
        // Cutting the last 20 bytes leaves a file that still has its proper name but can no longer
        // be read whole, so the row has only the file name for a title.
        File.WriteAllBytes(bad, File.ReadAllBytes(bad)[..^20]);
        // A time attack and a Boss-mode fight of the same boss read apart.
        SmallReplay.Write(folder.path, T0.AddMinutes(-1), h => (h.mode, h.level, h.timeAttack, h.seconds, h.medal) = (GameMode.Boss, 0, true, 23.456f, Medal.Gold));
        SmallReplay.Write(folder.path, T0.AddMinutes(-2), h => (h.mode, h.level) = (GameMode.Boss, 0));
        var page = Open(f, new ReplayLibrary(folder.path));

        var rows = Shown(page);
        Assert.Equal(4, rows.Count);
        // Rows run from the newest flight to the oldest: 10:01 (the damaged one), 10:00, 09:59 and
        // 09:58. The damaged file keeps its place by time.
        var (damaged, good) = (rows[0], rows[1]);
        Assert.Equal("DEFENSE 3 · HARD", good.title.text);
        // The flight runs from step 10 to step 70, and 60 steps make one second, hence 0:01. Level
        // index 2 reads as DEFENSE 3.
        Assert.Equal("WON · 0:01 · 1,234 pts · 25 Dec 10:00", good.details.text);
        // 23.456 seconds is rounded to two places, and level index 0 reads as BOSS 1. A time
        // attack shows its time and medal where a fight shows the outcome, length and score.
        Assert.Equal(("TIME ATTACK · BOSS 1", "HARD · 23.46 s · GOLD · 25 Dec"), (rows[2].title.text, rows[2].details.text));
        Assert.Equal(("BOSS 1 · HARD", "WON · 0:01 · 1,234 pts · 25 Dec 09:58"), (rows[3].title.text, rows[3].details.text));
        Assert.True(good.play.gameObject.activeSelf && good.star.gameObject.activeSelf);
        Assert.Equal(Path.GetFileName(bad), damaged.title.text);
        Assert.Contains("damaged or cut short", damaged.details.text);
        Assert.False(damaged.play.gameObject.activeSelf || damaged.star.gameObject.activeSelf);

        Pointer.Click(f.world, damaged.delete);
        Assert.False(File.Exists(bad));
        Assert.Equal(3, Shown(page).Count);
        Assert.False(page.empty.gameObject.activeSelf);
    }

    [Fact]
    public void StarAndDeleteMoveAndRemoveTheFileAndTheEmptyListSaysSo()
    {
        using var folder = new TempFolder();
        using var f = new FlightWorld();
        var library = new ReplayLibrary(folder.path);
        string path = SmallReplay.Write(folder.path, T0);
        var page = Open(f, library);

        Pointer.Click(f.world, Shown(page)[0].star);
        // The row is fetched again after the click, as the one held before may no longer stand for
        // this file.
        var row = Assert.Single(Shown(page));
        Assert.True(row.entry!.starred);
        Assert.Equal(UiArt.Star, row.starIcon.sprite);
        Assert.False(File.Exists(path));
        Assert.True(File.Exists(Path.Combine(library.starredFolder, Path.GetFileName(path))));

        Pointer.Click(f.world, row.star);
        Assert.False(Assert.Single(Shown(page)).entry!.starred);
        // Back under its own name, not a "-2" one.
        Assert.True(File.Exists(path));

        Pointer.Click(f.world, Shown(page)[0].delete);
        Assert.Empty(Shown(page));
        Assert.True(page.empty.gameObject.activeSelf);
        // The search goes through subfolders too, so a copy left behind by either move would fail
        // here.
        Assert.Empty(Directory.GetFiles(folder.path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void AReplayOfOtherTablesIsRefusedWithOneLineAndNothingIsBuilt()
    {
        using var folder = new TempFolder();
        using var f = new FlightWorld();
        // The header carries SmallReplay's default tables hash, 0xabc, which differs from the hash
        // of the tables this world runs on.
        string path = SmallReplay.Write(folder.path, T0);
        var page = Open(f, new ReplayLibrary(folder.path));

        Pointer.Click(f.world, Shown(page)[0].play);

        Assert.Null(page.watching);
        Assert.StartsWith($"Replay {Path.GetFileName(path)} refused: it was recorded on other game tables", page.message.text);
        Assert.Contains(f.log.Lines, l => l.Contains("refused: it was recorded on other game tables"));
        // The static instance is still the menus' game, which shows that no second game took its
        // place.
        Assert.Same(f.game, ControlGame.instance);
    }

    [Fact]
    public void ASessionThatKeepsNoReplaysShowsNoWayToTheList()
    {
        using var f = new FlightWorld();
        var ui = UI.instance!;
        Assert.Equal(4, ui.replays.entrances.Count);
        Assert.All(ui.replays.entrances, e => Assert.False(e.activeSelf));
        using var folder = new TempFolder();
        // Setting the shelf is enough to show the entrances: no step is run and the page is not
        // opened in between.
        ui.replays.shelf = new ReplayShelf(new ReplayLibrary(folder.path), null, f.tables);
        Assert.All(ui.replays.entrances, e => Assert.True(e.activeSelf));
    }
}
