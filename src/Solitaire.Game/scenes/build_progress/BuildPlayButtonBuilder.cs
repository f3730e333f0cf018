using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;

namespace Solitaire.Game.Scenes;

/// <summary>
/// A play button of the build map (the big one and the one on the no-stars popup): "Play" over
/// either the price in coins or "Free" with the number of free plays left; "Continue", with no
/// price, while a level is saved in progress.
/// </summary>
public static class BuildPlayButtonBuilder
{
    public sealed record Parts(Button Button, Animator Animator, Text Label, Text Price, GameObject PriceTag, GameObject FreeText, GameObject FreePlayBadge, Text FreePlays);

    public static Parts Build(Scene scene, Transform parent, string name, Vector2 at, Vector2 anchor, GameArt art, ShopArt shopArt)
    {
        var root = UiParts.Rect(scene, name, parent, at, new Vector2(300f, 118f), anchor);
        var face = root.GameObject.AddComponent(new Image { Sprite = art.Button, Color = Color.FromBytes(70, 176, 60) });
        var button = root.GameObject.AddComponent(new Button { TargetGraphic = face });
        var label = UiParts.Label(scene, name + "Label", root, "Play", new Vector2(0f, 22f), new Vector2(260f, 56f), 50f, Color.White);

        var price = UiParts.Rect(scene, name + "PriceHolder", root, new Vector2(0f, -30f), new Vector2(200f, 40f));
        UiParts.Picture(scene, name + "PriceCoin", price, art.Coin, new Vector2(-44f, 0f), new Vector2(34f, 34f));
        var priceText = UiParts.Label(scene, name + "Price", price, null, new Vector2(20f, 0f), new Vector2(110f, 40f), 32f, UiParts.Cream);

        var free = UiParts.Label(scene, name + "FreeText", root, "Free", new Vector2(-16f, -30f), new Vector2(120f, 40f), 32f, UiParts.Cream).GameObject;
        var badge = UiParts.Picture(scene, name + "FreePlayHolder", root, shopArt.DiscountBadge, new Vector2(62f, -30f), new Vector2(48f, 48f)).RectTransform;
        var count = UiParts.Label(scene, name + "NumberOfFreePlay", badge, null, new Vector2(0f, 1f), new Vector2(48f, 30f), 26f, Color.White);

        var animator = root.GameObject.AddComponent(new Animator(BuildProgressAnimations.PlayButton()));
        return new Parts(button, animator, label, priceText, price.GameObject, free, badge.GameObject, count);
    }
}
