/*
 * Tells AdRequest which callback to run and CardAdService which count-down to use.
 */
namespace Skyburst.Runtime.Services;

public enum AdKind
{
    Interstitial = 0,
    RewardedVideo = 1,
}
