using System.Numerics;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>The test store's purchase question as an editor would lay it out, over everything and across scene changes.</summary>
public static class PurchaseDialogBuilder
{
    /// <summary>Over the level and its popups, under the toasts.</summary>
    public const int SortingOrder = 1900;

    /// <summary>Makes the dialog in the scene that survives scene changes.</summary>
    public static PurchaseDialog Install(GameHost host, GameArt art, ShopArt shopArt)
    {
        var scene = host.Scenes.Persistent;
        var canvas = Canvas.Create(scene, "PurchaseDialogCanvas", SortingOrder);
        canvas.SortingLayerName = OverlayLayer.Define(host);
        var window = UiParts.Stretch(scene, "PurchaseDialog", canvas.Transform);

        // The dimmed view takes every tap, so nothing under the dialog can be played meanwhile.
        window.GameObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.55f) });
        var panel = UiParts.Picture(scene, "PurchaseDialogPanel", window, shopArt.Dialog, Vector2.Zero, new Vector2(600f, 320f), takesTaps: true).RectTransform;
        UiParts.Label(scene, "PurchaseDialogTitle", panel, "Confirm purchase", new Vector2(0f, 112f), new Vector2(540f, 44f), 34f, UiParts.Cream);
        var question = UiParts.Label(scene, "PurchaseDialogQuestion", panel, null, new Vector2(0f, 52f), new Vector2(560f, 40f), 26f, Color.White);
        UiParts.Label(scene, "PurchaseDialogNotice", panel, PurchaseDialog.NoMoneyNotice, new Vector2(0f, 4f), new Vector2(560f, 30f), 19f, Color.FromBytes(180, 220, 255));
        var (buy, _) = UiParts.TextButton(scene, "PurchaseDialogBuy", panel, art.Button, Color.FromBytes(70, 170, 60), "Buy", new Vector2(130f, -90f), new Vector2(200f, 70f), 30f);
        var (cancel, _) = UiParts.TextButton(scene, "PurchaseDialogCancel", panel, art.Button, Color.FromBytes(150, 150, 150), "Cancel", new Vector2(-130f, -90f), new Vector2(200f, 70f), 30f);

        var dialog = canvas.GameObject.AddComponent(new PurchaseDialog { window = window.GameObject, question = question });
        buy.OnClick.AddListener(dialog.Confirm);
        cancel.OnClick.AddListener(dialog.Cancel);
        window.GameObject.SetActive(false);
        return dialog;
    }
}
