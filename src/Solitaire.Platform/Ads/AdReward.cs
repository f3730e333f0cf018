namespace Solitaire.Platform.Ads;

/// <summary>The network's own reward of a rewarded ad; the game pays what the caller chose.</summary>
public sealed record AdReward(double Amount, string Type);
