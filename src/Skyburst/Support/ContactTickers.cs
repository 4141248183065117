using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Support;

/// <summary>
/// The damage ticks of the bodies inside an area that hurts over time (a hazard, a laser, a flame):
/// for each body a tick, then the owner's wait read at that moment, for as long as the run lasts.
/// A ticker whose run has ended is given to the next body that enters, where an iterator would be
/// a new object for every contact.
/// </summary>
internal sealed class ContactTickers<TBody> where TBody : class
{
    private readonly Behaviour owner;
    private readonly Action<TBody> tick;
    private readonly Func<float> seconds;
    // Room for a few bodies at once (the plane, its shield, a wingman), and the first ticker made
    // with the set: built with the owner, not at its first contact in the middle of a flight.
    private const int BodiesAhead = 4;

    private readonly List<Ticker> tickers = new(BodiesAhead);

    // The run of each collider inside: a body that leaves stops its own ticks, never another's.
    private readonly Dictionary<Collider2D, RoutineHandle> inside = new(BodiesAhead);

    public ContactTickers(Behaviour owner, Action<TBody> tick, Func<float> seconds)
    {
        this.owner = owner;
        this.tick = tick;
        this.seconds = seconds;
        tickers.Add(new Ticker(this));
    }

    /// <summary>
    /// <paramref name="other"/> came inside: ticks <paramref name="body"/> from now on, in place of
    /// a run it may still have from an earlier entry.
    /// </summary>
    public RoutineHandle Enter(Collider2D other, TBody body)
    {
        if (inside.TryGetValue(other, out var running)) owner.StopRoutine(running);
        var run = Start(body);
        inside[other] = run;
        return run;
    }

    /// <summary><paramref name="other"/> went out (or away): its ticks stop.</summary>
    public void Exit(Collider2D other)
    {
        if (inside.Remove(other, out var running)) owner.StopRoutine(running);
    }

    /// <summary>The owner was switched off, which ended every run; the bodies enter afresh when it is back.</summary>
    public void Clear() => inside.Clear();

    private RoutineHandle Start(TBody body)
    {
        Ticker? free = null;
        for (int i = 0; i < tickers.Count; i++)
        {
            if (tickers[i].run.isRunning) continue;
            free = tickers[i];
            break;
        }
        if (free == null)
        {
            free = new Ticker(this);
            tickers.Add(free);
        }
        free.body = body;
        free.run = owner.StartRoutine(free);
        return free.run;
    }

    private sealed class Ticker : IEnumerator
    {
        private readonly ContactTickers<TBody> set;
        private readonly WaitForSeconds wait = new(0);
        public TBody? body;
        public RoutineHandle run;

        public Ticker(ContactTickers<TBody> set) => this.set = set;

        public object? Current => wait;

        public bool MoveNext()
        {
            set.tick(body!);
            wait.seconds = set.seconds();
            return true;
        }

        public void Reset()
        {
        }
    }
}
