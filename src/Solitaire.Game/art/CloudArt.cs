using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The cloud banks' pictures, made once per run so each is painted only once.</summary>
internal sealed class CloudArt
{
    public Sprite LeftFront { get; } = CloudPainter.Bank("clouds_left_front", edgeOnLeft: false, seed: 31);

    public Sprite RightFront { get; } = CloudPainter.Bank("clouds_right_front", edgeOnLeft: true, seed: 32);

    public Sprite LeftBack { get; } = CloudPainter.Bank("clouds_left_back", edgeOnLeft: false, seed: 33);

    public Sprite RightBack { get; } = CloudPainter.Bank("clouds_right_back", edgeOnLeft: true, seed: 34);
}
