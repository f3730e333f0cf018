using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Economy;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The strip along the top of the level: the coin balance at the top left (a button into the
/// shop, with the red hint until the shop was first seen) and the level number in the middle.
/// The top-right corner stays free for the settings button.
/// </summary>
public static class LevelTopBarBuilder
{
    /// <summary>Where the balance's coin icon sits, in view pixels from the top-left corner: coins flying to the balance end here.</summary>
    public static readonly Vector2 CoinIconInView = new(58f, 44f);

    /// <summary>The balance's coin, where coins paid to the player fly; the shop and the offers have coin icons of their own.</summary>
    public const string BalanceIconName = "BalanceCoinIcon";

    public static (Button CoinDisplay, Text Balance, GameObject Hint) Build(Scene scene, Canvas canvas, GameArt art, ShopArt shopArt, PlayerProgressSO progress)
    {
        var topLeft = new Vector2(0f, 1f);
        var display = UiParts.Rect(scene, "CoinDisplay", canvas.Transform, new Vector2(178f, -44f), new Vector2(300f, 60f), topLeft);
        var face = display.GameObject.AddComponent(new Image { Sprite = shopArt.CoinDisplay });
        var button = display.GameObject.AddComponent(new Button { TargetGraphic = face });
        UiParts.Picture(scene, BalanceIconName, display, art.Coin, new Vector2(CoinIconInView.X - 178f, 0f), new Vector2(50f, 50f));
        var balance = UiParts.Label(scene, "CoinBalance", display, null, new Vector2(4f, 1f), new Vector2(170f, 50f), 34f, UiParts.Cream);
        var (plus, _) = UiParts.TextButton(scene, "ShopButton", display, art.Button, Color.FromBytes(70, 170, 60), "+", new Vector2(118f, 0f), new Vector2(52f, 46f), 34f);
        plus.GameObject.RequireComponent<Image>().RaycastTarget = false;
        var hint = UiParts.Picture(scene, "ShopHint", display, shopArt.Exclamation, new Vector2(146f, 22f), new Vector2(34f, 34f)).GameObject;

        var level = UiParts.Rect(scene, "LevelDisplay", canvas.Transform, new Vector2(0f, -44f), new Vector2(220f, 60f), new Vector2(0.5f, 1f));
        level.GameObject.AddComponent(new Image { Sprite = shopArt.LevelDisplay, RaycastTarget = false });
        var number = UiParts.Label(scene, "LevelNumber", level, null, new Vector2(0f, 1f), new Vector2(200f, 50f), 32f, UiParts.Cream);
        level.GameObject.AddComponent(new LevelNumberText { playerProgressSO = progress, text = number });
        return (button, balance, hint);
    }
}
