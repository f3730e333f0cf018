using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The big play button at the bottom of a map, hidden until the token has arrived: "Play" over
/// either the price in coins or "Free" with the number of free plays left; "Continue", with no
/// price, while a level is saved in progress.
/// </summary>
public static class MapPlayButtonBuilder
{
    public sealed record Parts(GameObject Root, Button Button, Animator Animator, Text Label, Text Price, GameObject PriceTag, GameObject FreeText, GameObject FreePlayBadge, Text FreePlays);

    public static Parts Build(Scene scene, Canvas canvas, GameArt art, ShopArt shopArt)
    {
        var root = UiParts.Rect(scene, MapScene.PlayButtonName, canvas.Transform, new Vector2(0f, 86f), new Vector2(300f, 118f), new Vector2(0.5f, 0f));
        var face = root.GameObject.AddComponent(new Image { Sprite = art.Button, Color = Color.FromBytes(70, 176, 60) });
        var button = root.GameObject.AddComponent(new Button { TargetGraphic = face });
        var label = UiParts.Label(scene, "PlayLabel", root, "Play", new Vector2(0f, 22f), new Vector2(260f, 56f), 50f, Color.White);

        var price = UiParts.Rect(scene, "PriceHolder", root, new Vector2(0f, -30f), new Vector2(200f, 40f));
        UiParts.Picture(scene, "PriceCoin", price, art.Coin, new Vector2(-44f, 0f), new Vector2(34f, 34f));
        var priceText = UiParts.Label(scene, "PlayButtonPrice", price, null, new Vector2(20f, 0f), new Vector2(110f, 40f), 32f, UiParts.Cream);

        var free = UiParts.Label(scene, "FreeTextHolder", root, "Free", new Vector2(-16f, -30f), new Vector2(120f, 40f), 32f, UiParts.Cream).GameObject;
        var badge = UiParts.Picture(scene, "FreePlayHolder", root, shopArt.DiscountBadge, new Vector2(62f, -30f), new Vector2(48f, 48f)).RectTransform;
        var count = UiParts.Label(scene, "NumberOfFreePlay", badge, null, new Vector2(0f, 1f), new Vector2(48f, 30f), 26f, Color.White);

        var animator = root.GameObject.AddComponent(new Animator(PlayButtonAnimations.Create()));
        root.GameObject.SetActive(false);
        return new Parts(root.GameObject, button, animator, label, priceText, price.GameObject, free, badge.GameObject, count);
    }
}
