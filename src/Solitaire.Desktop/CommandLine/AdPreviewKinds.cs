/*
 * Names the two ad kinds that GameOptionsParser accepts for --show-ad.
 */
namespace Solitaire.Desktop.CommandLine;

/// <summary>The values of --show-ad.</summary>
internal static class AdPreviewKinds
{
    public const string Rewarded = "rewarded";
    public const string Interstitial = "interstitial";
}
