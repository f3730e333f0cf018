using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Scenes;
using Solitaire.Game.Ui;
using Solitaire.Platform.Store;

namespace TarvolinGames.Packages.ShopManager;

/// <summary>
/// The test store's question to the player, drawn over everything: buy this product for this
/// price, or cancel. It says plainly that no money is taken. It lives across scene changes.
/// </summary>
public sealed class PurchaseDialog : Component, IPurchaseConfirmation
{
    public const string NoMoneyNotice = "Test store: this is a test purchase and no money is taken.";

    /// <summary>Over the level and its popups, under the toasts.</summary>
    public const int SortingOrder = 1900;

    public GameObject window = null!;
    public Text question = null!;

    private Action<bool>? answer;

    public bool IsOpen => answer is not null;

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
        UiParts.Label(scene, "PurchaseDialogNotice", panel, NoMoneyNotice, new Vector2(0f, 4f), new Vector2(560f, 30f), 19f, Color.FromBytes(180, 220, 255));
        var (buy, _) = UiParts.TextButton(scene, "PurchaseDialogBuy", panel, art.Button, Color.FromBytes(70, 170, 60), "Buy", new Vector2(130f, -90f), new Vector2(200f, 70f), 30f);
        var (cancel, _) = UiParts.TextButton(scene, "PurchaseDialogCancel", panel, art.Button, Color.FromBytes(150, 150, 150), "Cancel", new Vector2(-130f, -90f), new Vector2(200f, 70f), 30f);

        var dialog = canvas.GameObject.AddComponent(new PurchaseDialog { window = window.GameObject, question = question });
        buy.OnClick.AddListener(dialog.Confirm);
        cancel.OnClick.AddListener(dialog.Cancel);
        window.GameObject.SetActive(false);
        return dialog;
    }

    public void Ask(StoreProduct product, Action<bool> onAnswer)
    {
        answer = onAnswer;
        question.Content = "Buy " + product.LocalizedTitle + " for " + product.LocalizedPriceString + "?";
        window.SetActive(true);
    }

    public void Confirm() => Answer(true);

    public void Cancel() => Answer(false);

    private void Answer(bool confirmed)
    {
        var to = answer;
        answer = null;
        window.SetActive(false);
        to?.Invoke(confirmed);
    }
}
