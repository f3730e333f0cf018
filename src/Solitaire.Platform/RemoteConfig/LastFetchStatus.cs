namespace Solitaire.Platform.RemoteConfig;

public enum LastFetchStatus
{
    /// <summary>A fetch is under way, or nothing has been fetched yet.</summary>
    Pending,
    Success,
    Failure,
}
