/*
 * Builds a complete replay file in memory from a header and a tiny input log, and can write it to
 * disk. Write makes the header, lets the caller change it, takes the file name from the result and
 * stores what Bytes returns. No flight is simulated, so the log suits listing and parsing but not
 * playback to matching hashes.
 */
using Skyburst.Flow;
using Skyburst.Harness.Hosting;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Numerics;
using Skyburst.Support;

namespace Skyburst.Tests.Game.Replays;

/// <summary>A replay file with a short log and no world behind it, for the library's and the reader's tests.</summary>
internal static class SmallReplay
{
    public static ReplayHeader Header(DateTime utc, ReplayOutcome outcome = ReplayOutcome.Won, ulong tablesHash = 0xabc) => new()
    {
        gameVersion = GameVersion.Number,
        tablesHash = tablesHash,
        seed = 3,
        flightStartStep = 10,
        flightEndStep = 70,
        mode = GameMode.Defense,
        level = 2,
        difficulty = Difficulity.Hard,
        outcome = outcome,
        score = 1234,
        recordedUtc = utc,
        profile = { values = { new("Coin", true, 500, ""), new("Planes", false, 0, "1,0,0") } },
    };

    public static byte[] Bytes(ReplayHeader header, int layout = ReplayFile.LayoutVersion)
    {
        // Seed and step count are taken from the header so that the two halves of the file agree,
        // even after a caller has changed the header.
        var log = new InputLog { seed = header.seed, clockStart = HeadlessHost.DefaultStart, screenWidth = 450, screenHeight = 800, steps = header.flightEndStep };
        log.changes.Add(new InputChange(5, InputFrame.Idle with { mouseHeld = true, mousePosition = new Vec2(100, 200) }));
        log.checkpoints.Add(new HashCheckpoint(0, 42));
        return ReplayFile.ToBytes(header, log, layout);
    }

    /// <summary>Writes one into the folder under its own name; returns the path.</summary>
    public static string Write(string folder, DateTime utc, Action<ReplayHeader>? change = null)
    {
        var header = Header(utc);
        // The change runs before the name and the bytes are made, so both reflect it.
        change?.Invoke(header);
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, ReplayFileName.For(header));
        File.WriteAllBytes(path, Bytes(header));
        return path;
    }
}
