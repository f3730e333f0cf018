/*
 * Keeps one set of four cloud sprites in the host's services; For returns the stored set, or
 * paints and stores it on the first call.
 */
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Ui;

/// <summary>The cloud banks' pictures, made once per run so each is painted only once.</summary>
internal sealed class CloudArt
{
    private CloudArt()
    {
    }

    public Sprite LeftFront { get; } = CloudPainter.Bank("clouds_left_front", edgeOnLeft: false, seed: 31);

    public Sprite RightFront { get; } = CloudPainter.Bank("clouds_right_front", edgeOnLeft: true, seed: 32);

    public Sprite LeftBack { get; } = CloudPainter.Bank("clouds_left_back", edgeOnLeft: false, seed: 33);

    public Sprite RightBack { get; } = CloudPainter.Bank("clouds_right_back", edgeOnLeft: true, seed: 34);

    public static CloudArt For(GameHost host)
    {
        var art = host.Services.Find<CloudArt>();
        if (art is null)
        {
            // The property initializers paint all four banks here, so the first caller bears the
            // whole cost.
            art = new CloudArt();
            host.Services.Set(art);
        }

        return art;
    }
}
