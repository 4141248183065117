namespace Skyburst.Runtime;

public enum AdKind
{
    Interstitial = 0,
    RewardedVideo = 1,
}
