using Skyburst.Runtime.Logging;

namespace Skyburst.Runtime.Services;

/// <summary>
/// The desktop's own advertisements, as a model the window draws: an interstitial card with a
/// close button and a rewarded video card that counts down in real time with a skip button.
/// Requests made while a card is up wait their turn. Each callback runs exactly once: when its
/// card is closed or skipped, or at <see cref="Shutdown"/>, also when it throws or asks for
/// another advertisement from inside itself.
/// </summary>
public sealed class CardAdService : IAdService
{
    private readonly ILog log;
    private readonly float videoSeconds;
    private readonly float interstitialSeconds;
    private readonly Queue<AdRequest> waitingRequests = new();
    private AdRequest? shown;
    private int cardsShown;

    /// <param name="videoSeconds">The rewarded video's count-down, in real seconds.</param>
    /// <param name="interstitialSeconds">How long an interstitial stays up before it can be closed.</param>
    public CardAdService(ILog log, float videoSeconds = 5f, float interstitialSeconds = 0f)
    {
        this.log = log;
        this.videoSeconds = Math.Max(0f, videoSeconds);
        this.interstitialSeconds = Math.Max(0f, interstitialSeconds);
    }

    /// <summary>The card on screen, or null.</summary>
    public AdCard? current { get; private set; }

    /// <summary>Requests behind the current card.</summary>
    public int waiting => waitingRequests.Count;

    public bool bannerVisible { get; private set; }

    /// <summary>True after <see cref="Shutdown"/>: nothing is shown any more and requests are answered at once.</summary>
    public bool isShutDown { get; private set; }

    public void ShowBanner() => bannerVisible = true;
    public void HideBanner() => bannerVisible = false;

    public void ShowInterstitial(Action closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        Request(AdRequest.Interstitial(closed));
    }

    public void ShowRewardedVideo(Action<bool> finished)
    {
        ArgumentNullException.ThrowIfNull(finished);
        Request(AdRequest.RewardedVideo(finished));
    }

    private void Request(AdRequest request)
    {
        if (isShutDown)
        {
            request.Answer(false, log);
            return;
        }
        waitingRequests.Enqueue(request);
        if (shown == null) ShowNext();
    }

    /// <summary>Runs the count-down of the card on screen; call once a frame with unscaled time.</summary>
    public void Advance(float realSeconds)
    {
        if (current == null || !(realSeconds > 0f)) return;
        float left = current.secondsLeft - realSeconds;
        // Frame times summed in floats fall a hair short of whole seconds; five seconds of frames is five seconds.
        current.secondsLeft = left < 1e-4f ? 0f : left;
    }

    /// <summary>The close button: ends the card once it can be closed (a video then counts as watched).</summary>
    /// <returns>Whether a card was closed.</returns>
    public bool Close()
    {
        if (current == null || !current.canClose) return false;
        Finish(watched: true);
        return true;
    }

    /// <summary>The skip button: ends a video that is still counting down, as not watched.</summary>
    /// <returns>Whether a video was skipped.</returns>
    public bool Skip()
    {
        if (current == null || !current.canSkip) return false;
        Finish(watched: false);
        return true;
    }

    /// <summary>The window is closing: every pending callback runs now, videos as not watched.</summary>
    public void Shutdown()
    {
        isShutDown = true;
        var pending = new List<AdRequest>();
        if (shown != null) pending.Add(shown);
        pending.AddRange(waitingRequests);
        shown = null;
        current = null;
        waitingRequests.Clear();
        foreach (var request in pending) request.Answer(false, log);
    }

    // The next card goes up before the callback runs, so a request made from inside the callback
    // queues behind the ones that were already waiting.
    private void Finish(bool watched)
    {
        var finished = shown!;
        shown = null;
        current = null;
        ShowNext();
        finished.Answer(watched, log);
    }

    private void ShowNext()
    {
        if (!waitingRequests.TryDequeue(out var next)) return;
        shown = next;
        cardsShown++;
        current = new AdCard(next.kind, cardsShown, next.kind == AdKind.RewardedVideo ? videoSeconds : interstitialSeconds);
    }
}
