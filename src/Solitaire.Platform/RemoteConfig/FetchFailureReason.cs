namespace Solitaire.Platform.RemoteConfig;

public enum FetchFailureReason
{
    /// <summary>The last fetch did not fail.</summary>
    None,
    Error,
    Throttled,
}
