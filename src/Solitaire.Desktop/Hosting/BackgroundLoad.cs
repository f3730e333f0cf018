using System.Runtime.ExceptionServices;

namespace Solitaire.Desktop.Hosting;

/// <summary>Work that starts at launch on its own thread and is joined where its result is needed; its failure is rethrown there.</summary>
internal sealed class BackgroundLoad<T>
    where T : class
{
    private readonly Thread worker;
    private T? result;
    private ExceptionDispatchInfo? failure;

    private BackgroundLoad(Func<T> load, string name)
    {
        worker = new Thread(() =>
        {
            try
            {
                result = load();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        })
        { IsBackground = true, Name = name };
        worker.Start();
    }

    public static BackgroundLoad<T> Start(Func<T> load, string name) => new(load, name);

    /// <summary>Waits for the work; throws what it threw.</summary>
    public T Join()
    {
        worker.Join();
        failure?.Throw();
        return result!;
    }
}
