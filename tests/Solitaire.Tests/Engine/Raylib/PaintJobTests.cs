/*
 * Checks a job that paints a picture's mip chain on another thread: Start takes the painting
 * function, and Collect waits for it, then hands over the chain or throws what the function threw.
 */
using Solitaire.Engine.Raylib.Rendering;
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class PaintJobTests
{
    private static readonly Sprite Picture = new("felt", 4, 2, _ => { });

    [Fact]
    public void The_caller_gets_the_chain_the_worker_made()
    {
        var worker = -1;
        var job = PaintJob.Start(Picture, 4, 2, 1f, j =>
        {
            worker = Environment.CurrentManagedThreadId;
            var chain = new MipChain(j.Width, j.Height);
            chain.Bytes.Fill(200);
            return chain;
        });

        using var result = job.Collect();

        Assert.True(job.IsDone);
        // Collect has returned, so the worker has already stored its thread id.
        Assert.NotEqual(Environment.CurrentManagedThreadId, worker);
        Assert.Equal((4, 2), (result.Width, result.Height));
        Assert.All(result.Bytes.ToArray(), b => Assert.Equal(200, b));
    }

    [Fact]
    public void A_failure_on_the_worker_is_thrown_where_the_chain_is_collected()
    {
        var job = PaintJob.Start(Picture, 4, 2, 1f, _ => throw new InvalidOperationException("painter broke"));

        // Assert.Throws accepts only this exact type, so a failure wrapped in an
        // AggregateException would not pass.
        var e = Assert.Throws<InvalidOperationException>(() => job.Collect());
        Assert.Equal("painter broke", e.Message);
    }
}
