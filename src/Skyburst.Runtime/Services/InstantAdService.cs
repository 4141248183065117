namespace Skyburst.Runtime.Services;

/// <summary>
/// An ad service whose advertisements complete at once, inside the request: interstitials close,
/// videos count as watched. Each callback runs exactly once; one that throws throws to the caller,
/// so a fault in the game's callback shows in the test that caused it.
/// </summary>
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
        ArgumentNullException.ThrowIfNull(closed);
        interstitialsShown++;
        closed();
    }

    public void ShowRewardedVideo(Action<bool> finished)
    {
        ArgumentNullException.ThrowIfNull(finished);
        videosShown++;
        finished(videosWatched);
    }
}
