namespace Skyburst.Runtime.Services;

/// <summary>
/// The advertising service. Every callback runs exactly once per call, also when nothing can be
/// shown (then at once, with "not watched" for a rewarded video).
/// </summary>
public interface IAdService
{
    bool bannerVisible { get; }
    void ShowBanner();
    void HideBanner();

    /// <summary>Shows a full-screen advertisement; <paramref name="closed"/> runs when it is closed.</summary>
    void ShowInterstitial(Action closed);

    /// <summary>Shows a rewarded video; <paramref name="finished"/> gets true only if it was watched to the end.</summary>
    void ShowRewardedVideo(Action<bool> finished);
}
