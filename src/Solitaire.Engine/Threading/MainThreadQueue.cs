using System.Collections.Concurrent;

namespace Solitaire.Engine.Threading;

/// <summary>
/// Work posted from any thread, run on the main thread when the host drains it
/// at the start and at the end of a frame. Installed as the main thread's synchronization context,
/// so an <c>await</c> in game code continues on the main thread.
/// </summary>
public sealed class MainThreadQueue : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> work = new();

    public override void Post(SendOrPostCallback d, object? state) => work.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Send would block the caller; post instead.");

    public void Post(Action action) => work.Enqueue((static s => ((Action)s!)(), action));

    public bool IsEmpty => work.IsEmpty;

    /// <summary>Runs what was queued before the call; work queued meanwhile waits for the next drain.</summary>
    public int Drain()
    {
        var count = work.Count;
        var ran = 0;
        while (ran < count && work.TryDequeue(out var item))
        {
            item.Callback(item.State);
            ran++;
        }

        return ran;
    }
}
