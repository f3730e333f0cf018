using Solitaire.Engine.Logging;
using Solitaire.Engine.Threading;

namespace Solitaire.Game.Services;

/// <summary>Carries the answer of an asynchronous service back to the main thread.</summary>
public static class MainThreadContinuation
{
    /// <summary>
    /// Runs <paramref name="continuation"/> on the main thread once <paramref name="task"/> has ended,
    /// however it ended. An error thrown by the continuation is logged rather than let loose in the
    /// frame loop.
    /// </summary>
    public static void ContinueOnMainThread(this Task task, MainThreadQueue mainThread, Log log, Action<Task> continuation) =>
        task.ContinueWith(
            ended => mainThread.Post(() =>
            {
                try
                {
                    continuation(ended);
                }
                catch (Exception e)
                {
                    log.Error($"Error in a service answer: {e}");
                }
            }),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);

    /// <summary>
    /// Runs <paramref name="onResult"/> with the task's result, or <paramref name="onFault"/> with its
    /// error (a cancellation included), on the main thread.
    /// </summary>
    public static void ContinueOnMainThread<T>(this Task<T> task, MainThreadQueue mainThread, Log log, Action<T> onResult, Action<Exception> onFault) =>
        task.ContinueOnMainThread(mainThread, log, ended =>
        {
            if (ended.IsCompletedSuccessfully)
            {
                // The task has ended, so reading its result cannot block.
#pragma warning disable RS0030
                onResult(task.Result);
#pragma warning restore RS0030
            }
            else
            {
                onFault(ended.Exception?.GetBaseException() ?? new OperationCanceledException("The request was canceled."));
            }
        });
}
