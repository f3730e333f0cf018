using Solitaire.Engine.Core;
using Solitaire.Engine.UI;
using Solitaire.Platform.Store;

namespace TarvolinGames.Packages.ShopManager;

/// <summary>
/// The test store's question to the player, drawn over everything: buy this product for this
/// price, or cancel. It says plainly that no money is taken.
/// </summary>
public sealed class PurchaseDialog : Component, IPurchaseConfirmation
{
    public const string NoMoneyNotice = "Test store: this is a test purchase and no money is taken.";

    public GameObject window = null!;
    public Text question = null!;

    private Action<bool>? answer;

    public bool IsOpen => answer is not null;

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
