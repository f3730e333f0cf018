using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Engine.UI;

namespace TarvolinGames.Packages.ShopManager;

/// <summary>
/// The popup (or shop card) of an offer: price, contents and the countdown. The one enabled last
/// is the offer's menu item, so the popup on screen is the one the offer refreshes and times.
/// </summary>
public sealed class IapMenuItemSpecialOffer : IapMenuItem
{
    [MayStayEmpty("The time may show in the rich text alone.")]
    public Text? timerText;
    [MayStayEmpty("The time may show in the plain text alone.")]
    public Text? timerTextMeshPro;

    /// <summary>A shop card times itself whenever it is on screen; a popup is timed by its offer's Show.</summary>
    public bool startsTimerWhenEnabled;

    private readonly SpecialOfferCountdown countdown = new(goesOnAfterEnd: false);
    private RoutineHandle routine = RoutineHandle.None;

    private IapSpecialOfferSO Offer => (IapSpecialOfferSO)iapSo;

    public override void UpdateUI(string price)
    {
        UpdatePrice(price);
        UpdateCurrencyTexts();
    }

    /// <summary>Starts the countdown again, from the offer's current time.</summary>
    public void OnShow()
    {
        if (IsGone || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        StopRoutine(routine);
        routine = StartRoutine(countdown.Run(Offer, timerText, timerTextMeshPro));
    }

    protected override void OnEnable()
    {
        iapSo.SubscribeToIAPItemSO(this);
        if (startsTimerWhenEnabled && Offer.isTimed && Offer.IsActive())
        {
            OnShow();
        }
    }

    protected override void OnDisable()
    {
        StopRoutine(routine);
        routine = RoutineHandle.None;
    }
}
