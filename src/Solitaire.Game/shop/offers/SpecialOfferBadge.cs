using Solitaire.Engine.Core;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Routines;
using Solitaire.Engine.UI;

namespace TarvolinGames.Packages.ShopManager;

/// <summary>The small button of an active offer with its remaining time; it registers itself with its offer.</summary>
public sealed class SpecialOfferBadge : Component
{
    public IapSpecialOfferSO iapSo = null!;
    [MayStayEmpty("A badge may show its time in the rich text alone.")]
    public Text? timerText;
    [MayStayEmpty("A badge may show its time in the plain text alone.")]
    public Text? timerTextMeshPro;
    public bool activatesWithSceneLoad;
    public bool hasBadge;

    private readonly SpecialOfferCountdown countdown = new(goesOnAfterEnd: true);
    private RoutineHandle routine = RoutineHandle.None;

    internal bool IsGone => !IsAttached || GameObject.IsDestroyed;

    /// <summary>Starts the countdown again, from the offer's current time.</summary>
    public void OnShowBadge()
    {
        if (IsGone || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        StopRoutine(routine);
        routine = StartRoutine(countdown.Run(iapSo, timerText, timerTextMeshPro));
    }

    protected override void Awake()
    {
        iapSo.badge = this;
        hasBadge = iapSo.hasBadge;
    }

    protected override void OnEnable()
    {
        if (!hasBadge)
        {
            return;
        }

        iapSo.badge = this;
        if (activatesWithSceneLoad && iapSo.IsActive() && iapSo.showBadgeOnActivation)
        {
            iapSo.showBadgeEvent?.Invoke();
        }
        else if (!iapSo.IsActive())
        {
            // Every badge stands on with its scene and the offer decides: not a fault, so not an error.
            Host.Log.Debug("Badge is on, but SpecialOffer is not active. Calling hideBadgeEvent...");
            iapSo.hideBadgeEvent?.Invoke();
        }

        if (iapSo.IsActive() && iapSo.isTimed)
        {
            OnShowBadge();
        }
    }

    protected override void OnDisable()
    {
        StopRoutine(routine);
        routine = RoutineHandle.None;
    }
}
