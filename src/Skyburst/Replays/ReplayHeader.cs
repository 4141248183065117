using Skyburst.Flow;
using Skyburst.TimeAttack;

namespace Skyburst.Replays;

/// <summary>
/// What a replay file says before its input log: what built the recording (the game's version,
/// the tables' hash), how to start a world like the recorded one (seed, advertisements, the bot,
/// the profile it started from), and what the list shows (mode, level, difficulty, outcome,
/// length, score, date).
/// </summary>
public sealed class ReplayHeader
{
    public string gameVersion = "";
    public ulong tablesHash;

    // ---- start conditions ----
    public int seed;
    public ReplayAds ads;
    /// <summary>The bot's object was in the recorded scene; the replay's world has it too, idle.</summary>
    public bool botAttached;
    public StoreSnapshot profile = new();

    /// <summary>The step the flight began after; the log holds the session from its start up to <see cref="flightEndStep"/>.</summary>
    public int flightStartStep;
    public int flightEndStep;

    // ---- for the list ----
    public GameMode mode;
    public int level;
    public Difficulity difficulty;
    public ReplayOutcome outcome;
    public int score;
    public DateTime recordedUtc;

    /// <summary>The flight was a time attack (a campaign boss flown alone against the clock), not a Boss-mode fight.</summary>
    public bool timeAttack;

    /// <summary>A time attack's time, from the boss's arrival to its fall; null when the boss did not fall.</summary>
    public float? seconds;

    /// <summary>The medal a time attack's time won.</summary>
    public Medal medal;

    public int lengthSteps => flightEndStep - flightStartStep;
    public TimeSpan length => TimeSpan.FromSeconds(lengthSteps * (double)Skyburst.Runtime.Scene.World.StepSeconds);

    /// <summary>Writes the header as the file's layout holds it (the time attack's part from layout 3).</summary>
    public void Write(BinaryWriter w, int layout = ReplayFile.LayoutVersion)
    {
        w.Write(gameVersion);
        w.Write(tablesHash);
        w.Write(seed);
        w.Write((byte)ads);
        w.Write(botAttached);
        w.Write(flightStartStep);
        w.Write(flightEndStep);
        w.Write((byte)mode);
        w.Write(level);
        w.Write((byte)difficulty);
        w.Write((byte)outcome);
        w.Write(score);
        w.Write(recordedUtc.Ticks);
        profile.Write(w);
        if (layout < 3) return;
        w.Write(timeAttack);
        w.Write(seconds ?? -1f);
        w.Write((byte)medal);
    }

    public static ReplayHeader Read(BinaryReader r, int layout = ReplayFile.LayoutVersion)
    {
        var h = new ReplayHeader
        {
            gameVersion = r.ReadString(),
            tablesHash = r.ReadUInt64(),
            seed = r.ReadInt32(),
            ads = Known<ReplayAds>(r.ReadByte(), "advertisement kind"),
            botAttached = r.ReadBoolean(),
            flightStartStep = r.ReadInt32(),
            flightEndStep = r.ReadInt32(),
            mode = Known<GameMode>(r.ReadByte(), "mode"),
            level = r.ReadInt32(),
            difficulty = Known<Difficulity>(r.ReadByte(), "difficulty"),
            outcome = Known<ReplayOutcome>(r.ReadByte(), "outcome"),
            score = r.ReadInt32(),
            recordedUtc = new DateTime(r.ReadInt64(), DateTimeKind.Utc),
            profile = StoreSnapshot.Read(r),
        };
        if (layout >= 3)
        {
            h.timeAttack = r.ReadBoolean();
            float seconds = r.ReadSingle();
            if (!float.IsFinite(seconds)) throw new InvalidDataException($"the time attack's time ({seconds}) is not a number");
            h.seconds = seconds >= 0 ? seconds : null;
            h.medal = Known<Medal>(r.ReadByte(), "medal");
        }
        if (h.flightStartStep < 0 || h.flightEndStep < h.flightStartStep)
            throw new InvalidDataException($"the flight's steps ({h.flightStartStep} to {h.flightEndStep}) are out of order");
        return h;
    }

    private static T Known<T>(byte value, string what) where T : struct, Enum
    {
        var e = (T)Enum.ToObject(typeof(T), value);
        if (!Enum.IsDefined(e)) throw new InvalidDataException($"the {what} {value} is unknown");
        return e;
    }
}
