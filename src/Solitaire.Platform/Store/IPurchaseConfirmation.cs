namespace Solitaire.Platform.Store;

/// <summary>Asks the player to confirm a purchase; the game draws the question.</summary>
public interface IPurchaseConfirmation
{
    /// <summary>Calls <paramref name="answer"/> once, on the main thread: true to buy, false to cancel.</summary>
    void Ask(StoreProduct product, Action<bool> answer);
}
