using Skyburst.Runtime.Logging;

namespace Skyburst.Runtime.Services;

/// <summary>One caller's request, answered exactly once whatever happens to the card.</summary>
internal sealed class AdRequest
{
    public readonly AdKind kind;
    private readonly Action? closed;
    private readonly Action<bool>? finished;
    private bool answered;

    private AdRequest(AdKind kind, Action? closed, Action<bool>? finished)
    {
        this.kind = kind;
        this.closed = closed;
        this.finished = finished;
    }

    public static AdRequest Interstitial(Action closed) => new(AdKind.Interstitial, closed, null);
    public static AdRequest RewardedVideo(Action<bool> finished) => new(AdKind.RewardedVideo, null, finished);

    /// <summary>Runs the caller's callback unless it already ran; a callback that throws is logged.</summary>
    public void Answer(bool watched, ILog log)
    {
        if (answered) return;
        answered = true;
        try
        {
            if (kind == AdKind.Interstitial) closed!();
            else finished!(watched);
        }
        catch (Exception e)
        {
            log.Error($"An advertisement callback ({kind}) threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
