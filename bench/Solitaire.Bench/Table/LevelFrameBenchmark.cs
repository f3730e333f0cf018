using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Solitaire.Engine.UI;
using Solitaire.Game.Table;

namespace Solitaire.Bench.Table;

/// <summary>
/// 1000 frames of the Level scene at 45 a second: the deal of level 11 (tilted and frozen cards),
/// then a tap every 20 frames, cycling through a board play (or a deck turn when nothing fits), a
/// deck turn and an undo on the button. Reported per frame; the worst frame of each iteration and
/// the allocations (per frame over the whole run, and apart for the deal, each tap's press and
/// release frames and the frames between taps) are written to the log at the end.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(15)]
[WarmupCount(3)]
public class LevelFrameBenchmark
{
    private const int Frames = 1000;
    private const int DealFrames = 300;
    private const int FramesBetweenTaps = 20;

    private readonly List<double> worstMilliseconds = new();
    private readonly List<double> bytesPerFrame = new();
    private readonly List<double> dealBytes = new();
    private readonly List<double> tapBytes = new();
    private readonly List<double> betweenBytes = new();
    private BenchLevel level = null!;

    [IterationSetup]
    public void NewLevel() => level = new BenchLevel(11);

    [IterationCleanup]
    public void EndLevel() => level.Dispose();

    [GlobalCleanup]
    public void Report()
    {
        Console.WriteLine($"// worst frame per iteration: max {worstMilliseconds.Max():F3} ms, median {Median(worstMilliseconds):F3} ms");
        Console.WriteLine($"// allocated per frame (whole run, main thread): median {Median(bytesPerFrame):F0} B, max {bytesPerFrame.Max():F0} B");
        Console.WriteLine($"// allocated, medians: per deal frame {Median(dealBytes):F0} B, per tap (press and release frames) {Median(tapBytes):F0} B, per frame between taps {Median(betweenBytes):F1} B");
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void PlayThousandFrames()
    {
        var headless = level.Headless;
        var input = headless.Host.Input.Snapshot;
        var worst = 0d;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long deal = 0, taps = 0, between = 0;
        var watch = new Stopwatch();
        for (var frame = 0; frame < Frames; frame++)
        {
            input.IsDown = false;
            var tap = frame >= DealFrames && frame % FramesBetweenTaps == 0;
            if (tap)
            {
                input.Position = NextTap(frame / FramesBetweenTaps % 3);
                input.IsDown = true;
            }

            // A button acts on the release, the frame after the press: both are the tap's frames.
            var tapFrame = frame >= DealFrames && frame % FramesBetweenTaps <= 1;
            var frameStart = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            headless.Frame();
            worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - frameStart;
            if (frame < DealFrames)
            {
                deal += allocated;
            }
            else if (tapFrame)
            {
                taps += allocated;
            }
            else
            {
                between += allocated;
            }
        }

        const int tapCount = (Frames - DealFrames) / FramesBetweenTaps;
        bytesPerFrame.Add((GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)Frames);
        dealBytes.Add(deal / (double)DealFrames);
        tapBytes.Add(taps / (double)tapCount);
        betweenBytes.Add(between / (double)(Frames - DealFrames - (2 * tapCount)));
        worstMilliseconds.Add(worst);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private Vector2 NextTap(int step)
    {
        var camera = level.Headless.Host.Rendering.MainCamera!;
        if (step == 2)
        {
            return ((RectTransform)level.Headless.Require("UndoButton").Transform).WorldCenter;
        }

        if (step == 0)
        {
            foreach (var card in level.Level.cardsOnBoard)
            {
                if (!card.isBackShown && !card.isSolved && level.Base.CanPlayOnBaseCard(card.cardData.cardNumber))
                {
                    return camera.WorldToScreen(card.Transform.Position);
                }
            }
        }

        return camera.WorldToScreen(level.Deck.Transform.Position);
    }
}
