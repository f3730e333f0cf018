namespace Solitaire.Platform.RemoteConfig;

/// <param name="FetchTime">When the values now fetched were taken from the source (UTC); MinValue before any.</param>
/// <param name="ThrottledEndTime">Until when fetches are refused (UTC); only meaningful after a throttled fetch.</param>
public sealed record FetchInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime FetchTime,
    DateTime ThrottledEndTime);
