/*
 * Times map frames under a repeated drag and release, with a new game for each iteration. NewMap
 * seeds the saved progress, loads the map and slows the token; the benchmark then writes the input
 * snapshot before it steps each frame. Worst times and allocations collect in two lists across
 * iterations, and Report prints them once at the end.
 */
using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Paths;
using Solitaire.Game.Economy;
using Solitaire.Game.Map;
using Solitaire.Game.Scenes;
using TarvolinGames.Packages;

namespace Solitaire.Bench.Map;

/// <summary>
/// 1000 frames of "Map3" at 45 a second with the token walking slowly to its stop while the
/// camera is dragged for 5 frames and glides for 15, over and over. Reported per frame; the
/// allocations per frame are written to the log at the end.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(15)]
[WarmupCount(3)]
public class MapFrameBenchmark
{
    private const int Frames = 1000;
    private const int Cycle = 20;
    private const int DragFrames = 5;

    private readonly List<double> bytesPerFrame = new();
    private readonly List<double> worstMilliseconds = new();
    private BenchGame game = null!;
    private HeadlessHost headless = null!;

    [IterationSetup]
    public void NewMap()
    {
        // The callback runs inside the BenchGame constructor, after the preferences are set up and
        // before the currencies are initialised, so the saved values are in place for the progress
        // read below.
        game = new BenchGame(() =>
        {
            TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, PlayerProgressSO.CurrentLevelKey, 12);
            TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, PlayerMovement.LastPlayerPositionKey, 2);
            TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, ProgressRewardController.CollectedKey(2), 1);
        });
        headless = game.Headless;
        var host = headless.Host;
        var progress = host.Services.Get<PlayerProgressSO>();
        progress.Initialize();
        host.Scenes.LoadScene(progress.GetCurrentMap());
        headless.Frames(2);
        // The path object belongs to the loaded map, so it is looked up after the load and two
        // frames.
        headless.Require(MapScene.PathName).RequireComponent<PathMover>().Speed = 0.05f;
        headless.Advance(1.5);
    }

    [IterationCleanup]
    public void EndMap() => game.Dispose();

    [GlobalCleanup]
    public void Report()
    {
        Console.WriteLine($"// worst frame per iteration: max {worstMilliseconds.Max():F3} ms");
        // The element at Count / 2 of the sorted values: the middle one for an odd count, the
        // upper of the two middle ones for an even count. Warm-up iterations are in the list too.
        Console.WriteLine($"// allocated per frame (whole run, main thread): median {bytesPerFrame.Order().ElementAt(bytesPerFrame.Count / 2):F0} B, max {bytesPerFrame.Max():F0} B");
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void WalkAndGlideThousandFrames()
    {
        var input = headless.Host.Input.Snapshot;
        var worst = 0d;
        var watch = new Stopwatch();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < Frames; frame++)
        {
            var inCycle = frame % Cycle;
            input.IsDown = inCycle < DragFrames;
            // The pointer moves left 12 pixels a frame while down: 700, 688, 676, 664, 652. It is
            // back at 700 for the 15 released frames, ready for the next press. Frame 23 is step 3
            // of its cycle, so x is 664.
            input.Position = new Vector2(700f - (inCycle < DragFrames ? inCycle * 12f : 0f), 330f);
            // Restarted after the input is written, so the worst time covers the frame step alone.
            watch.Restart();
            headless.Frame();
            worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds);
        }

        bytesPerFrame.Add((GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)Frames);
        worstMilliseconds.Add(worst);
    }
}
