using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Logging;

namespace Skyburst.Runtime.Services;

/// <summary>What a world reaches outside itself. The desktop passes the real ones; tests pass deterministic ones.</summary>
public sealed class WorldServices
{
    public IRandom random;
    public IClock clock;
    public IAdService ads;
    public IShareService share;
    public IWebFetch web;
    public ILog log;

    /// <summary>
    /// The dice of what is only seen (particles): apart from <see cref="random"/>, so that how many
    /// sparks a blast throws can never move what spawns or where, and a replay's state hash does
    /// not depend on the effects. Not part of the state hash.
    /// </summary>
    public IRandom effects = new SeededRandom(EffectsSeed);

    public const int EffectsSeed = 0x5EED;

    /// <summary>The window; the desktop hands in its own.</summary>
    public IDisplayControl display = new HeadlessDisplay();

    public WorldServices(IRandom random, IClock clock, IAdService ads, IShareService share, IWebFetch web, ILog log)
    {
        this.random = random;
        this.clock = clock;
        this.ads = ads;
        this.share = share;
        this.web = web;
        this.log = log;
    }

    /// <summary>Seeded random, a clock fixed at noon on 2026-01-01, instant ads, a recording share, no web, a memory log.</summary>
    public static WorldServices ForTests(int seed = 1) => new(
        new SeededRandom(seed),
        new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)),
        new InstantAdService(),
        new RecordingShareService(),
        new OfflineWebFetch(),
        new MemoryLog());
}
