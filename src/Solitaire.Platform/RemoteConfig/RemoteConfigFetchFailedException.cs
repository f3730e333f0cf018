/*
 * Reports a failed fetch, with a reason that lets callers tell throttling from other errors.
 */
namespace Solitaire.Platform.RemoteConfig;

public sealed class RemoteConfigFetchFailedException : Exception
{
    public RemoteConfigFetchFailedException(string message, FetchFailureReason reason, Exception? inner = null)
        : base(message, inner) => Reason = reason;

    public FetchFailureReason Reason { get; }
}
