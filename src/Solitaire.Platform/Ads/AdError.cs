/*
 * Carries the reason an ad failed to load or show.
 */
namespace Solitaire.Platform.Ads;

public sealed record AdError(string Message);
