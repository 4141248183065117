namespace Skyburst.Runtime.Services;

/// <summary>What the window draws for the advertisement on screen: the card, its count-down and its buttons.</summary>
public sealed class AdCard
{
    public AdKind kind { get; }

    /// <summary>1 for the first card the service shows, 2 for the next…; lets the drawing vary its look.</summary>
    public int number { get; }

    /// <summary>The count-down's length in real seconds (0 for an interstitial that closes at once).</summary>
    public float duration { get; }

    /// <summary>Real seconds left before the card can be closed.</summary>
    public float secondsLeft { get; internal set; }

    /// <summary>The close button is live: the video ran to its end, or the interstitial's wait is over.</summary>
    public bool canClose => secondsLeft <= 0f;

    /// <summary>The skip button is live: a video still counting down.</summary>
    public bool canSkip => kind == AdKind.RewardedVideo && secondsLeft > 0f;

    /// <summary>How far the count-down has run, 0 to 1.</summary>
    public float progress => duration <= 0f ? 1f : 1f - secondsLeft / duration;

    internal AdCard(AdKind kind, int number, float duration)
    {
        this.kind = kind;
        this.number = number;
        this.duration = duration;
        secondsLeft = duration;
    }
}
