using System.Runtime.ExceptionServices;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// One sprite's pixels worked out on a worker thread: read from the pixel cache or painted on the
/// CPU. Only the upload needs the window's thread, which collects the chain once the job is done.
/// </summary>
internal sealed class PaintJob
{
    private readonly ManualResetEventSlim done = new();
    private readonly Func<PaintJob, MipChain> work;
    private MipChain? chain;
    private ExceptionDispatchInfo? failure;
    private int abandoned;

    private PaintJob(Sprite sprite, int width, int height, float scale, Func<PaintJob, MipChain> work)
    {
        Sprite = sprite;
        Width = width;
        Height = height;
        Scale = scale;
        this.work = work;
    }

    public Sprite Sprite { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>View pixels per sprite pixel the chain is made for.</summary>
    public float Scale { get; }

    /// <summary>Set by the work when the chain came from the pixel cache.</summary>
    public bool FromCache { get; set; }

    public bool IsDone => done.IsSet;

    /// <summary>Queues <paramref name="work"/>, which makes the chain, on the thread pool.</summary>
    public static PaintJob Start(Sprite sprite, int width, int height, float scale, Func<PaintJob, MipChain> work)
    {
        var job = new PaintJob(sprite, width, height, scale, work);
        ThreadPool.UnsafeQueueUserWorkItem(static j => j.Run(), job, preferLocal: false);
        return job;
    }

    /// <summary>
    /// Waits for the job where a frame needs the sprite now, then hands over its chain (the caller
    /// frees it); a failure on the worker is thrown here, on the caller's thread.
    /// </summary>
    public MipChain Collect()
    {
        done.Wait();
        failure?.Throw();
        var result = chain!;
        chain = null;
        return result;
    }

    /// <summary>No one will collect this job: its chain is freed when it ends.</summary>
    public void Abandon()
    {
        Interlocked.Exchange(ref abandoned, 1);
        if (done.IsSet)
        {
            Interlocked.Exchange(ref chain, null)?.Dispose();
        }
    }

    private void Run()
    {
        try
        {
            chain = work(this);
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
        }

        done.Set();
        if (Volatile.Read(ref abandoned) == 1)
        {
            Interlocked.Exchange(ref chain, null)?.Dispose();
        }
    }
}
