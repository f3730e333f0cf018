namespace Solitaire.Platform.Ads;

/// <summary>
/// One test ad on screen. The screen counts <see cref="CountdownSeconds"/> down, calls
/// <see cref="WatchedToTheEnd"/> when it reaches zero and <see cref="Close"/> when the player closes it.
/// </summary>
public sealed class AdShowing
{
    private readonly Action? onWatched;
    private readonly Action onClosed;
    private bool watched;
    private bool closed;

    internal AdShowing(AdKind kind, float countdownSeconds, Action? onWatched, Action onClosed)
    {
        Kind = kind;
        CountdownSeconds = countdownSeconds;
        this.onWatched = onWatched;
        this.onClosed = onClosed;
    }

    public AdKind Kind { get; }

    /// <summary>How long a rewarded video runs before it pays; 0 for an interstitial.</summary>
    public float CountdownSeconds { get; }

    public bool IsWatched => watched;

    public bool IsClosed => closed;

    /// <summary>Pays the reward once; nothing after the ad was closed.</summary>
    public void WatchedToTheEnd()
    {
        if (watched || closed || onWatched is null)
        {
            return;
        }

        watched = true;
        onWatched();
    }

    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        onClosed();
    }
}
