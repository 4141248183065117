namespace Skyburst.Runtime;

/// <summary>An ad service whose advertisements complete at once: interstitials close, videos count as watched.</summary>
public sealed class InstantAdService : IAdService
{
    public bool bannerVisible { get; private set; }
    public int interstitialsShown { get; private set; }
    public int videosShown { get; private set; }

    /// <summary>What a rewarded video reports; tests set false to play a skipped video.</summary>
    public bool videosWatched = true;

    public void ShowBanner() => bannerVisible = true;
    public void HideBanner() => bannerVisible = false;

    public void ShowInterstitial(Action closed)
    {
        interstitialsShown++;
        closed();
    }

    public void ShowRewardedVideo(Action<bool> finished)
    {
        videosShown++;
        finished(videosWatched);
    }
}
