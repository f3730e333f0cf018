namespace Solitaire.Platform.Store;

/// <summary>What the game answers for a purchase: complete consumes it; pending asks the store to deliver it again later.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}
