using Raylib_cs;
using Skyburst.Autopilot;
using Skyburst.Content.Scene;
using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;
using Skyburst.Support;

namespace Skyburst.Desktop.Tests.Window;

/// <summary>
/// --replay in a real window: a kept flight plays in the program's world to its end and the
/// program closes by itself with no difference from the recording, or is left early by a device
/// script's keys; a file that is not a replay
/// is refused with one line before any window opens; from the menus, the keys open the replay
/// list, watch a kept flight at ×4 and leave it for the list again; from a defeat, PRACTISE THIS
/// flies the flight again and gives way to the defeat page, where it can be pressed again.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ReplayWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);
    private readonly VirtualDisplay display;

    public ReplayWindowTests(VirtualDisplay display) => this.display = display;

    [SkippableFact]
    public void A_kept_flight_plays_to_its_end_and_the_program_closes_by_itself()
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-replay-window-").FullName;
        try
        {
            string file = RecordShortFlight(folder);
            var r = DesktopProcess.Run(display.display!, Timeout, "--replay", file, "--mute");
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            Assert.DoesNotContain("parted", r.errors);
            Assert.DoesNotContain("[error]", r.output + r.errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void A_device_script_drives_the_replay_program_as_it_does_the_game()
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-replay-window-").FullName;
        try
        {
            string file = RecordShortFlight(folder);
            int length = ReplayFile.ReadHeader(file).lengthSteps;
            // 4 once caught up, then Esc well before the end: the window closes there.
            var r = DesktopProcess.Run(display.display!, Timeout, "--replay", file, "--mute", "--device-script", "60:key Four;120:key Escape");
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            string said = r.output + r.errors;
            var left = System.Text.RegularExpressions.Regex.Match(said, $@"--replay: left {Path.GetFileName(file)} at step (\d+) of {length} \(x4\)");
            Assert.True(left.Success, said);
            Assert.InRange(int.Parse(left.Groups[1].Value), 150, length - 1);
            Assert.DoesNotContain("[error]", said);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void The_keys_open_the_list_watch_a_replay_at_four_times_and_leave_it()
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-replay-window-").FullName;
        try
        {
            string file = RecordShortFlight(Path.Combine(folder, ReplayLibrary.FolderName));
            int length = ReplayFile.ReadHeader(file).lengthSteps;
            // Left shows the focus on PLAY, Left again moves it to REPLAYS, Enter opens the list with its first row's GO focused, Enter
            // watches; 4 sets the speed once caught up, and Esc leaves well before the end.
            string keys = "menu+30:key Left;menu+50:key Left;menu+70:key Enter;menu+100:key Enter;menu+200:key Four;menu+300:key Escape";
            var r = DesktopProcess.Run(display.display!, Timeout, "--profile", Path.Combine(folder, "profile.db"), "--seed", "5",
                "--mute", "--device-script", keys, "--screenshot", Path.Combine(folder, "after.png"), "--frames", "700");
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            string name = Path.GetFileName(file);
            string said = r.output + r.errors;
            Assert.Contains($"Replay: watching {name}", said);
            var left = System.Text.RegularExpressions.Regex.Match(said, $@"Replay: left {name} at step (\d+) of {length} \(x4\)");
            Assert.True(left.Success, said);
            // Watched at ×4 for about 100 steps of the window after catching up: far more than 100 of the flight's, short of its end.
            int watched = int.Parse(left.Groups[1].Value);
            Assert.InRange(watched, 200, length - 1);
            Assert.DoesNotContain("[error]", said);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void Practice_from_a_defeat_flies_and_leaves_for_the_defeat_page_again()
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-practice-window-").FullName;
        try
        {
            string png = Path.Combine(folder, "second-practice.png");
            // Into a flight, Up held into the enemies until the plane falls, Enter past the revive offer; on the defeat
            // page Down and Right reach PRACTISE THIS and Enter presses it. In the practice Up is held again until
            // the plane falls there too and the practice gives way to the defeat page; once Up is let go the same
            // keys press PRACTISE THIS again, and the shot is taken in the second practice.
            string keys = "200:key Down;230:key Enter;270:key Enter;310:key Enter;400:key Up 2000;2500:key Enter;" +
                "defeat+30:key Down;defeat+50:key Right;defeat+70:key Enter;defeat+100:key Up 2000;" +
                "defeat+2150:key Down;defeat+2170:key Right;defeat+2190:key Enter";
            var r = DesktopProcess.Run(display.display!, Timeout, "--profile", Path.Combine(folder, "profile.db"), "--seed", "1",
                "--mute", "--device-script", keys, "--screenshot", png, "--frames", "5000");
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            string said = r.output + r.errors;
            Assert.Equal(2, System.Text.RegularExpressions.Regex.Count(said, @"Practice: from step \d+ of the flight"));
            var left = System.Text.RegularExpressions.Regex.Match(said, @"Practice: left after (\d+) steps");
            Assert.True(left.Success, said);
            // Flown to a fall of its own: far more steps than its end page's hold alone.
            Assert.True(int.Parse(left.Groups[1].Value) > PracticeRun.EndHoldSteps + 300, said);
            Assert.DoesNotContain("[error]", said);
            var image = Raylib.LoadImage(png);
            try
            {
                // The second practice flies with its armour bar full (green), where the defeat page's stands empty.
                Assert.True(ImageSampling.Any(image, 110, 125, 380, 30, c => c.G > 150 && c.R < 120 && c.B < 120), "no practice flight in the shot");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void A_file_that_is_not_a_replay_is_refused_with_one_line()
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-replay-window-").FullName;
        try
        {
            string file = Path.Combine(folder, "notes.sbrp");
            File.WriteAllText(file, "shopping list");
            var r = DesktopProcess.Run(display.display!, Timeout, "--replay", file, "--mute");
            Assert.Equal(2, r.exitCode);
            Assert.Equal("--replay: notes.sbrp refused: not a replay file.", r.errors.Trim());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // A session as the program records one, in this process, on the tables built into the
    // program: the bot flies the last campaign level on Crazy with a fresh profile, which it loses in
    // about ten seconds. (It outlasts the last boss now, so that no longer makes a short flight.)
    private static string RecordShortFlight(string folder)
    {
        const int seed = 4;
        var world = new World(WorldServices.ForTests(seed));
        using var store = SqliteSettingsStore.InMemory(world.log);
        var tables = GameTables.LoadBuiltIn(world.log);
        var profile = StoreSnapshot.Take(store, store.keys);
        SkyburstGame.BuildScene(world, store, tables);
        AutopilotFlight.Attach(world);
        var recorder = new InputRecorder(world, seed);
        var library = new ReplayLibrary(folder);
        using var writer = new ReplayWriter(library);
        var keeper = new FlightReplayKeeper(world, recorder,
            new ReplaySession(GameVersion.Number, TablesHash.Compute(tables), seed, ReplayAds.AtOnce, botAttached: true, profile), writer);
        var flight = new AutopilotFlight(world);
        Assert.True(flight.ReachMenu());
        recorder.Mark(ReplayMarks.Fly(GameMode.Campaign, 44, Difficulity.Crazy));
        Assert.Equal(FlightOutcome.Lost, flight.Fly(GameMode.Campaign, 44, Difficulity.Crazy, 120).outcome);
        world.Step(30);
        Assert.Equal(1, keeper.kept);
        Assert.True(writer.Flush(TimeSpan.FromSeconds(30)));
        return Assert.Single(library.List()).path;
    }
}
