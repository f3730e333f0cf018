/*
 * Measures what a headless host spends on frames of a still card table and of the same table with
 * tweens running. Setup builds the scene before a benchmark's iterations, runs one round of moves
 * and stops it. StartMoves and StopMoves then bracket each iteration of the moving benchmark, so
 * the idle one runs without card tweens. The transforms in the cards list link the steps: Setup
 * fills the list and StartMoves walks it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Physics2D;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Tweening;
using Solitaire.Game.Art;

namespace Solitaire.Bench.Engine;

/// <summary>
/// One frame of a table of 60 cards (shadow, back and face each, with a collider), idle and
/// with every card moving. Reported per frame: each invocation steps 1000 frames.
/// </summary>
[MemoryDiagnoser]
public class CardFrameBenchmark
{
    private const int Cards = 60;
    private const int FramesPerInvoke = 1000;

    private HeadlessHost host = null!;
    private readonly List<Transform> cards = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var scene = host.Host.Scenes.Active;
        var art = new GameArt();
        scene.CreateObject("Main Camera").AddComponent<Camera>();
        scene.CreateObject("Table").AddComponent(new SpriteRenderer { Sprite = art.TableBackground, SortingOrder = -1000 });
        for (var i = 0; i < Cards; i++)
        {
            var card = scene.CreateObject("Card_" + i);
            // Ten columns by six rows, centred roughly on the origin: card 37 is in column 7, row
            // 3, at x = -7 + 10.85 = 3.85 and y = -3 + 3.3 = 0.3.
            card.Transform.LocalPosition = new Vector3(-7f + (i % 10 * 1.55f), -3f + (i / 10 * 1.1f), 0f);
            card.AddComponent(new BoxCollider2D { Size = new Vector2(1.5f, 2.1f) });
            // A card takes three consecutive sorting orders, so its parts never interleave with a
            // neighbour's: card 0 has 0 to 2, card 1 has 3 to 5.
            scene.CreateObject("Shadow", card.Transform).AddComponent(new SpriteRenderer { Sprite = art.CardShadow, SortingOrder = i * 3 });
            scene.CreateObject("Back", card.Transform).AddComponent(new SpriteRenderer { Sprite = art.Back, SortingOrder = (i * 3) + 1 });
            scene.CreateObject("Front", card.Transform).AddComponent(new SpriteRenderer { Sprite = art.FrontA, SortingOrder = (i * 3) + 2 });
            cards.Add(card.Transform);
        }

        // Warm up pools and lists so the measured frames are steady-state.
        StartMoves();
        host.Frames(200);
        host.Host.Tweens.Kill(this, complete: false);
        host.Frames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void IdleFrame()
    {
        for (var i = 0; i < FramesPerInvoke; i++)
        {
            host.Frame();
        }
    }

    /// <summary>
    /// Also called by Setup for the warm-up. The tweens carry this instance as their target, which
    /// is how Kill(this) finds them.
    /// </summary>
    [IterationSetup(Target = nameof(FrameWith60Moves))]
    public void StartMoves()
    {
        for (var i = 0; i < cards.Count; i++)
        {
            var t = cards[i];
            // Long enough that every move is still running at the last measured frame.
            t.DoMove(t.Position + new Vector3(0.5f, 0.3f, 0f), 10_000f).SetEase(Ease.InOutSine).SetTarget(this);
        }
    }

    [IterationCleanup(Target = nameof(FrameWith60Moves))]
    public void StopMoves() => host.Host.Tweens.Kill(this, complete: false);

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void FrameWith60Moves()
    {
        for (var i = 0; i < FramesPerInvoke; i++)
        {
            host.Frame();
        }
    }
}
