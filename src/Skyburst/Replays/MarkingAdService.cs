using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Services;

namespace Skyburst.Replays;

/// <summary>
/// The recording side of advertisements answered between steps: passes every request to the
/// real service and, when its answer comes, notes it in the log (as a mark for the next step)
/// before the game hears it, so that a replay can answer at the same step.
/// </summary>
public sealed class MarkingAdService : IAdService
{
    private readonly IAdService inner;

    public MarkingAdService(IAdService inner) => this.inner = inner;

    /// <summary>Set once the recording has begun; answers before then are not noted.</summary>
    public InputRecorder? recorder;

    public bool bannerVisible => inner.bannerVisible;
    public void ShowBanner() => inner.ShowBanner();
    public void HideBanner() => inner.HideBanner();

    public void ShowInterstitial(Action closed) => inner.ShowInterstitial(() =>
    {
        recorder?.Mark(ReplayMarks.Ad(true));
        closed();
    });

    public void ShowRewardedVideo(Action<bool> finished) => inner.ShowRewardedVideo(watched =>
    {
        recorder?.Mark(ReplayMarks.Ad(watched));
        finished(watched);
    });
}
