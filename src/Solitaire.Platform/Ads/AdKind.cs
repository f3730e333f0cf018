/*
 * Tells the ad network whether a showing counts down to a reward.
 */
namespace Solitaire.Platform.Ads;

public enum AdKind
{
    Rewarded,
    Interstitial,
}
