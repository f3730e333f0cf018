using BenchmarkDotNet.Attributes;

namespace Solitaire.Bench.Table;

/// <summary>
/// Frames of a dealt level 11 while 15 coins fly from the coin bar to the balance and 5 played
/// cards' coins fly into the bar. The flights are made slow and all launched before measuring, so
/// every measured frame moves coins and none starts a flight: a steady frame with coins in flight.
/// The allocations per frame are written to the log at the end.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(15)]
[WarmupCount(3)]
public class CoinsInFlightBenchmark
{
    private const int Frames = 400;
    private const float FlightSeconds = 30f;

    private readonly List<double> bytesPerFrame = new();
    private BenchLevel level = null!;

    [IterationSetup]
    public void CoinsFlying()
    {
        level = new BenchLevel(11);
        level.Headless.Advance(6);
        level.CoinParticles.minAnimDuration = FlightSeconds;
        level.CoinParticles.maxAnimDuration = FlightSeconds;
        level.Coins.MoveCoinsFromFillToCoinsBar(0, null, null);
        for (var i = 0; i < 5; i++)
        {
            level.Coins.SingleCardPlayedAddCoins(level.Deck.Transform.Position);
        }

        // Every coin is launched 0.05 s after the one before it; then only the flights run.
        level.Headless.Advance(1.5);
        if (level.CoinParticles.coinsQueue.Count > level.CoinParticles.coins.Count - 20)
        {
            throw new InvalidOperationException("the coins are not in flight");
        }
    }

    [IterationCleanup]
    public void EndLevel() => level.Dispose();

    [GlobalCleanup]
    public void Report() =>
        Console.WriteLine($"// allocated per frame with coins in flight (main thread): max {bytesPerFrame.Max():F1} B");

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FramesWithCoinsInFlight()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        level.Headless.Frames(Frames);
        bytesPerFrame.Add((GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames);
    }
}
