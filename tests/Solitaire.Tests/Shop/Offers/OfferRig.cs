/*
 * Builds single offers without a map or host, for tests of the offer logic alone. The constructor
 * points the static TarvolinGamesFirestorePlayerPrefs at this rig's store, so the rig made last is
 * the one that offers save to and Saved reads from. Offers take the time from Now whenever they
 * ask for it, so setting Now moves their countdowns.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.Threading;
using Solitaire.Engine.Timing;
using Solitaire.Tests.Economy;
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Tests.Shop.Offers;

/// <summary>Offers over an in-memory saved game and a trusted clock the test sets by hand.</summary>
internal sealed class OfferRig
{
    public OfferRig(IPreferenceStore? prefs = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        // The device clock takes the value of Now once, here. Setting Now later moves the offers'
        // clock but not this one.
        TarvolinGamesFirestorePlayerPrefs.Configure(Prefs, new RecordingDocumentDatabase(), new FixedAuthentication("player"),
            new ManualDeviceClock(Now), new MainThreadQueue(), Log);
        Coin = new IapItemSO(IapItemSO.Coin, Log);
        WildCard = new IapItemSO(IapItemSO.WildCard, Log);
        Items = new IapItemSOCollection([Coin, WildCard]);
    }

    public IPreferenceStore Prefs { get; }

    public Log Log { get; } = new();

    public DateTime Now { get; set; } = new(2025, 7, 4, 12, 0, 0, DateTimeKind.Utc);

    public IapItemSO Coin { get; }

    public IapItemSO WildCard { get; }

    public IapItemSOCollection Items { get; }

    /// <summary>
    /// A timed offer of 500 coins with popup, badge and closing rules switched on. The defaults
    /// give it 360 seconds that also run between sessions; a test changes what it needs on the
    /// result.
    /// </summary>
    public IapSpecialOfferSO Offer(string name, int seconds = 360, bool countBetweenSessions = true, int priority = 1)
    {
        var bundle = new IapBundleSO(Log);
        bundle.PopulateBundleItems([(Coin, 500)]);
        return new IapSpecialOfferSO(name, "id." + name, bundle, () => Now, Log)
        {
            isTimed = true,
            startTimerInSeconds = seconds,
            shouldCountTimeBetweenSessions = countBetweenSessions,
            showOnStartupPriority = priority,
            showPopupOnActivation = true,
            showBadgeOnActivation = true,
            showOnStartupIfActive = true,
            closePopupOnBuy = true,
            closePopupOnTimerEnd = true,
            closeBadgeOnBuy = true,
            closeBadgeOnTimerEnd = true,
            hasBadge = true,
        };
    }

    /// <summary>
    /// The fallback of -99 tells a key that was never written from one saved as 0.
    /// </summary>
    public int Saved(string key) => TarvolinGamesFirestorePlayerPrefs.GetInt(key, -99);
}
