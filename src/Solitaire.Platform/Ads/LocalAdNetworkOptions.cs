namespace Solitaire.Platform.Ads;

/// <summary>How the local test network behaves: how long it takes, how often it has an ad, what it pays.</summary>
public sealed record LocalAdNetworkOptions
{
    /// <summary>
    /// How long the network takes to start. Ours is local and has nothing to wait for, so it answers on
    /// the next frame; tests set a delay to see a start that waits.
    /// </summary>
    public float InitializeSeconds { get; init; }

    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>The share of loads that find an ad, from 0 (none) to 1 (all).</summary>
    public float FillRate { get; init; } = 0.9f;

    /// <summary>How long a rewarded video runs before it pays.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    public string CurrencyCode { get; init; } = "USD";

    /// <summary>What one rewarded video earns, in millionths of the currency.</summary>
    public long RewardedValueMicros { get; init; } = 12_500;

    /// <summary>Seeds which loads fail, so a run can be repeated.</summary>
    public int Seed { get; init; }
}
