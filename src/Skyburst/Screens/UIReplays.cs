using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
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
    private InputRecorder? recorder;

    // In a replay of a session: what the recorded list read from its folder, in the order it read it.
    private readonly Queue<List<ReplayEntry>> listings = new();

    public ReplayShelf? shelf
    {
        get => shelfValue;
        set
        {
            shelfValue = value;
            foreach (var e in entrances) e.SetActive(value != null);
        }
    }

    /// <summary>
    /// Hands the list its shelf in a recorded session and notes that in the session's log: whether the
    /// buttons that lead here show is part of the world's state, so a replay of the session must show
    /// them from the same step.
    /// </summary>
    public void Offer(ReplayShelf offered, InputRecorder recorder)
    {
        shelf = offered;
        this.recorder = recorder;
        recorder.Mark(ReplayMarks.Entrances);
    }

    /// <summary>What a replay does at a listing mark: the next refresh shows those rows, as the recorded one did.</summary>
    public void Listed(List<ReplayEntry> entries) => listings.Enqueue(entries);

    /// <summary>What a replay does at that mark: the buttons show as they did, and lead nowhere without a shelf.</summary>
    public void ShowEntrances()
    {
        foreach (var e in entrances) e.SetActive(true);
    }

    /// <summary>The replay being watched, if one is; the program steps and draws its world instead.</summary>
    public ReplayViewer? watching { get; private set; }

    /// <summary>Raised when a replay starts being watched or is left.</summary>
    public event Action? WatchingChanged;

    /// <summary>The practice being flown, if one is; the program steps and draws its world instead.</summary>
    public PracticeRun? practising { get; private set; }

    /// <summary>Raised when a practice starts or is left.</summary>
    public event Action? PracticeChanged;

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) Refresh();
    }

    /// <summary>
    /// Lists the folder. The rows are objects of the recorded world, so a recorded session notes
    /// what it read, and a replay of it (no shelf) shows what was noted.
    /// </summary>
    public void Refresh()
    {
        List<ReplayEntry> entries;
        if (shelf != null)
        {
            entries = shelf.library.List();
            recorder?.Note(ReplayListing.Mark(entries));
        }
        else entries = listings.Count > 0 ? listings.Dequeue() : [];
        while (rows.Count < entries.Count) rows.Add(world.Instantiate(row, content).GetComponent<ControlReplayRow>()!);
        for (int i = 0; i < rows.Count; i++)
        {
            bool used = i < entries.Count;
            rows[i].gameObject.SetActive(used);
            if (used) rows[i].Bind(entries[i], this);
        }
        empty.gameObject.SetActive(entries.Count == 0);
    }

    // Without a shelf (a replay) the files are not this world's to change; the list still
    // refreshes, as the recorded one did.
    public void ToggleStar(ReplayEntry entry)
    {
        if (shelf != null)
        {
            var result = entry.starred ? shelf.library.Unstar(entry) : shelf.library.Star(entry);
            Say(result.message ?? "");
        }
        Refresh();
    }

    public void Delete(ReplayEntry entry)
    {
        if (shelf != null) Say(ReplayLibrary.Delete(entry) ?? "");
        Refresh();
    }

    /// <summary>Watches the flight just ended: the newest replay once the writer has it on disk.</summary>
    public void WatchLast()
    {
        // The end page comes up after the flight was handed over; a file is a few milliseconds' work.
        shelf?.writer?.Flush(TimeSpan.FromSeconds(2));
        // A replay opens the list too, as the recorded world did, and plays nothing.
        Show(true);
        var last = shelf?.writer?.lastWritten;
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

    /// <summary>Practises the flight just lost from its save point, in a world of its own; the defeat page waits as it is.</summary>
    public void PractiseLast()
    {
        if (shelf?.keeper?.lastFlight is not { } flight || watching != null || practising != null) return;
        practising = PracticeRun.Open(flight, shelf.tables, shelf.sounds, world.log);
        world.log.Info($"Practice: from step {flight.savePointStep - flight.header.flightStartStep} of the flight");
        PracticeChanged?.Invoke();
    }

    /// <summary>Leaves the practice; the player is back where they pressed PRACTISE THIS.</summary>
    public void LeavePractice()
    {
        if (practising == null) return;
        var p = practising;
        if (p.replayer.divergence is { } d) world.log.Warn($"Practice: the flight could not be rebuilt ({d}).");
        else world.log.Info($"Practice: left after {Math.Max(0, p.world.time.frameCount - p.flight.savePointStep)} steps");
        p.Dispose();
        practising = null;
        PracticeChanged?.Invoke();
    }

    public void Close()
    {
        LeavePractice();
        Leave();
        Show(false);
    }

    private void Say(string line) => message.text = line;
}
