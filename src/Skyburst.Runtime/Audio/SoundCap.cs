namespace Skyburst.Runtime.Audio;

/// <summary>
/// Keeps the one-shots sounding at once within bounds, so a dense wave stays a mix rather than a
/// roar and the players behind them stop multiplying. Ask <see cref="Admit"/> before starting a
/// clip: a copy of the same clip started a moment ago already covers the new one (two copies in
/// step only sum louder), a clip at its own limit takes over its oldest copy, and at the total
/// limit the new clip takes over the oldest sound of no higher priority, or stays silent. A sound
/// stops counting once its clip's length has gone by, or its player is stopped, given another
/// clip or put away.
/// </summary>
public sealed class SoundCap
{
    public enum Decision
    {
        /// <summary>Start the clip on a new player.</summary>
        Start,

        /// <summary>Start the clip again on the player given back, which another sound had.</summary>
        Reuse,

        /// <summary>Do not play it.</summary>
        Drop,
    }

    private struct Playing
    {
        public AudioSource source;
        public AudioClip clip;
        public double started;
    }

    public const int DefaultTotal = 16;
    public const int DefaultPerClip = 4;
    public const float DefaultMinGap = 0.03f;

    public readonly int total;
    public readonly int perClip;
    public readonly float minGap;
    private readonly Dictionary<AudioClip, int> limits = new();
    // Never more than the total at once: sized for it, so the first busy moments grow nothing.
    private readonly List<Playing> playing;

    public SoundCap(int total = DefaultTotal, int perClip = DefaultPerClip, float minGap = DefaultMinGap)
    {
        if (total < 1 || perClip < 1) throw new ArgumentOutOfRangeException(nameof(total), "A sound cap lets at least one sound play.");
        this.total = total;
        this.perClip = perClip;
        this.minGap = minGap;
        playing = new List<Playing>(total);
    }

    /// <summary>Sounds counted as playing now (as of the last <see cref="Admit"/>).</summary>
    public int count => playing.Count;

    /// <summary>Copies of <paramref name="clip"/> allowed at once, in place of <see cref="perClip"/>.</summary>
    public SoundCap Limit(AudioClip clip, int copies)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(copies, 1);
        limits[clip] = copies;
        return this;
    }

    public int LimitOf(AudioClip clip) => limits.TryGetValue(clip, out int n) ? n : perClip;

    /// <summary>
    /// Whether <paramref name="clip"/> may start at <paramref name="now"/> (seconds, unscaled, so a
    /// paused game still times its buttons' sounds); on <see cref="Decision.Reuse"/>, <paramref name="reuse"/> is the player to take over.
    /// </summary>
    public Decision Admit(AudioClip clip, double now, out AudioSource? reuse)
    {
        reuse = null;
        Prune(now);
        int copies = 0, oldestCopy = -1, oldestGivingWay = -1;
        for (int i = 0; i < playing.Count; i++)
        {
            var p = playing[i];
            if (p.clip == clip)
            {
                if (now - p.started < minGap) return Decision.Drop;
                copies++;
                if (oldestCopy < 0 || p.started < playing[oldestCopy].started) oldestCopy = i;
            }
            if (p.clip.priority <= clip.priority && (oldestGivingWay < 0 || p.started < playing[oldestGivingWay].started)) oldestGivingWay = i;
        }
        int take = copies >= LimitOf(clip) ? oldestCopy : playing.Count >= total ? oldestGivingWay : -1;
        if (take < 0) return playing.Count >= total ? Decision.Drop : Decision.Start;
        reuse = playing[take].source;
        playing.RemoveAt(take);
        return Decision.Reuse;
    }

    /// <summary>Records that <paramref name="source"/> has started <paramref name="clip"/>.</summary>
    public void Started(AudioSource source, AudioClip clip, double now) =>
        playing.Add(new Playing { source = source, clip = clip, started = now });

    public void Clear() => playing.Clear();

    // A sound counts for its clip's length on the caller's clock from when it started, never for
    // as long as a device says it is heard: the choices made here spawn players, which are the
    // world's state, and a device's timing is not.
    private void Prune(double now)
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var p = playing[i];
            bool sounding = now - p.started < p.clip.length && p.source.isPlaying && p.source.clip == p.clip;
            if (sounding && p.source.gameObject.activeInHierarchy) continue;
            playing.RemoveAt(i);
        }
    }
}
