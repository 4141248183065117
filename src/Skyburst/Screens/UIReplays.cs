using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>
/// The replay list, over the menus: the session's kept flights newest first, each starred,
/// deleted or watched from its row; files that cannot be played are listed with why. Watching
/// opens a <see cref="ReplayViewer"/>, a world of its own that the program steps and draws in
/// place of this one until the player leaves it. Without a <see cref="shelf"/> (a session that
/// keeps no replays) there is nothing to list and the buttons that lead here stay hidden.
/// </summary>
public sealed class UIReplays : ControlUI
{
    public Transform content = null!;
    public Template row = null!;
    public Text empty = null!, message = null!;
    public readonly List<ControlReplayRow> rows = new();

    /// <summary>The buttons elsewhere that lead here (the home tab's, the end pages'), shown only with a shelf.</summary>
    public readonly List<GameObject> entrances = new();

    private ReplayShelf? shelfValue;

    public ReplayShelf? shelf
    {
        get => shelfValue;
        set
        {
            shelfValue = value;
            foreach (var e in entrances) e.SetActive(value != null);
        }
    }

    /// <summary>The replay being watched, if one is; the program steps and draws its world instead.</summary>
    public ReplayViewer? watching { get; private set; }

    /// <summary>Raised when a replay starts being watched or is left.</summary>
    public event Action? WatchingChanged;

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) Refresh();
    }

    public void Refresh()
    {
        var entries = shelf?.library.List() ?? [];
        while (rows.Count < entries.Count) rows.Add(world.Instantiate(row, content).GetComponent<ControlReplayRow>()!);
        for (int i = 0; i < rows.Count; i++)
        {
            bool used = i < entries.Count;
            rows[i].gameObject.SetActive(used);
            if (used) rows[i].Bind(entries[i], this);
        }
        empty.gameObject.SetActive(entries.Count == 0);
    }

    public void ToggleStar(ReplayEntry entry)
    {
        if (shelf == null) return;
        var result = entry.starred ? shelf.library.Unstar(entry) : shelf.library.Star(entry);
        Say(result.message ?? "");
        Refresh();
    }

    public void Delete(ReplayEntry entry)
    {
        Say(ReplayLibrary.Delete(entry) ?? "");
        Refresh();
    }

    /// <summary>Watches the flight just ended: the newest replay once the writer has it on disk.</summary>
    public void WatchLast()
    {
        if (shelf == null) return;
        // The end page comes up after the flight was handed over; a file is a few milliseconds' work.
        shelf.writer?.Flush(TimeSpan.FromSeconds(2));
        Show(true);
        var last = shelf.writer?.lastWritten;
        var entry = rows.Select(r => r.entry).FirstOrDefault(e => e != null && (last == null || e.path == last));
        if (entry == null)
        {
            Say("This flight's replay could not be kept.");
            return;
        }
        Watch(entry);
    }

    public void Watch(ReplayEntry entry)
    {
        if (shelf == null || watching != null) return;
        if (entry.refusal is string refused)
        {
            Say(refused);
            return;
        }
        try
        {
            watching = ReplayViewer.Open(entry, shelf, world.log);
        }
        catch (InvalidDataException e)
        {
            world.log.Warn(e.Message);
            Say(e.Message);
            return;
        }
        Say("");
        world.log.Info($"Replay: watching {entry.fileName}");
        WatchingChanged?.Invoke();
    }

    /// <summary>Leaves the replay being watched; the list is shown again as it was.</summary>
    public void Leave()
    {
        if (watching == null) return;
        var p = watching.player;
        world.log.Info($"Replay: left {watching.entry.fileName} at step {p.flightStep} of {p.header.lengthSteps} (x{p.speed}{(p.paused ? ", paused" : "")})");
        watching.Dispose();
        watching = null;
        WatchingChanged?.Invoke();
    }

    public void Close()
    {
        Leave();
        Show(false);
    }

    private void Say(string line) => message.text = line;
}
