using System.Numerics;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Economy;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The coins that fly into the balance of the top bar over the popups: a canvas over every popup, and a
/// controller that sends them from wherever a reward is paid to the coin icon.
/// </summary>
public static class FlyingCoinsBuilder
{
    /// <summary>Over the popups and the top bar.</summary>
    public const int SortingOrder = 350;

    /// <param name="holderName">Another name where the scene has coins of its own under "CoinsHolder".</param>
    public static CollectCoinsParticlesController Build(Scene scene, GameArt art, int coinsMadeInAdvance, string holderName = "CoinsHolder")
    {
        var coinCanvas = Canvas.Create(scene, holderName + "Canvas", SortingOrder);
        var holder = UiParts.Stretch(scene, holderName, coinCanvas.Transform);
        var balanceIcon = scene.Find(LevelTopBarBuilder.BalanceIconName)!.Transform;
        return holder.GameObject.AddComponent(new CollectCoinsParticlesController
        {
            coinTemplate = parent => UiParts.Picture(scene, "Coin", parent, art.Coin, Vector2.Zero, new Vector2(84f, 84f)).GameObject,
            coinsHolder = holder,
            target = balanceIcon,
            fillBar = balanceIcon,
            coinsBar = balanceIcon,
            deckPosition = balanceIcon,
            offsetUnit = 1f,
            coinsMadeInAdvance = coinsMadeInAdvance,
        });
    }
}
