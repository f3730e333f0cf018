namespace Solitaire.Platform.Documents;

/// <summary>Runs work off the caller's thread, one item at a time, in the order it was queued.</summary>
internal sealed class SerialWorkQueue
{
    private readonly object gate = new();
    private Task tail = Task.CompletedTask;

    public Task<T> Run<T>(Func<T> work)
    {
        lock (gate)
        {
            var next = tail.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
            tail = next;
            return next;
        }
    }
}
