namespace TarvolinGames.Packages.ShopManager;

/// <summary>
/// The offer settings of a remote product value ("specialOfferConfig"). A property the value
/// leaves out keeps the offer's own setting, so each field starts from the offer.
/// </summary>
public sealed record SpecialOfferConfig(
    string? ActivationEvent,
    bool ShowPopupOnActivation,
    bool ShowBadgeOnActivation,
    bool ShowOnStartupIfActive,
    bool ClosePopupOnBuy,
    bool ClosePopupOnTimerEnd,
    int ShowOnStartupPriority,
    bool IsTimed,
    bool ShouldCountTimeBetweenSessions,
    int StartTimerInSeconds,
    bool HasBadge)
{
    public static SpecialOfferConfig Of(IapSpecialOfferSO offer) => new(
        null, offer.showPopupOnActivation, offer.showBadgeOnActivation, offer.showOnStartupIfActive, offer.closePopupOnBuy,
        offer.closePopupOnTimerEnd, offer.showOnStartupPriority, offer.isTimed, offer.shouldCountTimeBetweenSessions,
        offer.startTimerInSeconds, offer.hasBadge);
}
