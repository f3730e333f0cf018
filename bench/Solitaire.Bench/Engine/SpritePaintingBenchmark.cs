using BenchmarkDotNet.Attributes;
using Solitaire.Engine.Raylib.Rendering;
using Solitaire.Engine.Rendering;
using Solitaire.Game.Art;

namespace Solitaire.Bench.Engine;

/// <summary>
/// Sprites of a level start painted on the CPU on one thread, at the sizes the 1280x720 view
/// stores them: the felt (its thousands of thin bands and weave dots), a card back, the card
/// shadow's stacked translucent layers and a card face's suits (its rank's text needs the
/// window's font and is left out). The felt should take at most about 30 ms, the cards a few.
/// </summary>
[MemoryDiagnoser]
public class SpritePaintingBenchmark
{
    private readonly GameArt art = new();

    [Benchmark]
    public void Felt() => Paint(art.TableBackground, 640, 360);

    [Benchmark]
    public void CardBack() => Paint(art.Back, 109, 152);

    [Benchmark]
    public void CardShadow() => Paint(art.CardShadow, 123, 166);

    [Benchmark]
    public void CardFace() => Paint(art.Face("Q", 2), 109, 152);

    private static void Paint(Sprite sprite, int width, int height) => SpritePainting.Paint(sprite, width, height, null).Dispose();
}
