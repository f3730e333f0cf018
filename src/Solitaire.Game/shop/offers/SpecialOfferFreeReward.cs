namespace Solitaire.Game.Offers;

/// <summary>The free half of the buy-one-get-one-free offer, as the remote JSON "Buy1Get1FreeReward" gives it.</summary>
public sealed record SpecialOfferFreeReward(int coins, int plus5, int undo, int freePlay, int wildCards)
{
    public static readonly SpecialOfferFreeReward Empty = new(0, 0, 0, 0, 0);
}
