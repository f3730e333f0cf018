using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Offers;

/// <summary>The second offer's button: unlocks with "Buy" the moment the first offer is bought, and stands unlocked ("isBought") after.</summary>
public sealed class SecondSpecialOfferUnlocker : Component
{
    public const string IsBoughtTrigger = "isBought";
    public const string BuyTrigger = "Buy";

    private static readonly int IsBoughtId = Animator.StringToHash(IsBoughtTrigger);
    private static readonly int BuyId = Animator.StringToHash(BuyTrigger);

    public Animator secondOfferAnimator = null!;
    public IapSpecialOfferSO firstSpecialOffer = null!;

    private Action? onFirstBought;

    protected override void OnEnable()
    {
        if (firstSpecialOffer.GetState() == SpecialOfferState.Finished)
        {
            secondOfferAnimator.SetTrigger(IsBoughtId);
            return;
        }

        onFirstBought ??= FirstBought;
        firstSpecialOffer.SubscribeOnShopItemBought(onFirstBought);
    }

    // The state machine takes "isBought" from the locked state only, so this cannot cut the unlocking short.
    protected override void Update()
    {
        if (firstSpecialOffer.GetState() == SpecialOfferState.Finished)
        {
            secondOfferAnimator.SetTrigger(IsBoughtId);
        }
    }

    protected override void OnDisable()
    {
        if (onFirstBought is not null)
        {
            firstSpecialOffer.UnsubscribeOnShopItemBought(onFirstBought);
        }
    }

    private void FirstBought() => secondOfferAnimator.SetTrigger(BuyId);
}
