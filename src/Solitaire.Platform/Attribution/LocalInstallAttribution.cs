/*
 * Each call overwrites a piece of state held in memory, which the properties then expose. The
 * tracking switch is the one that changes behaviour: LogAdRevenue consults it before adding to the
 * list. Initialize only records that it was called, so the other methods work the same before and
 * after it.
 */
using System.Globalization;
using Solitaire.Engine.Logging;

namespace Solitaire.Platform.Attribution;

/// <summary>A stand-in that keeps the switches and the revenue reports in memory and logs each call.</summary>
public sealed class LocalInstallAttribution : IInstallAttribution
{
    private readonly Log log;
    private readonly List<AdRevenue> revenues = new();

    public LocalInstallAttribution(Log log) => this.log = log;

    public bool IsTrackingStopped { get; private set; }

    public bool IsDataSharingLimited { get; private set; }

    /// <summary>
    /// This is the live list behind a read-only type, so later reports show up in a reference taken
    /// earlier.
    /// </summary>
    public IReadOnlyList<AdRevenue> Revenues => revenues;

    public string? CustomerUserId { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool HasOptedIn { get; private set; }

    public void SetCustomerUserId(string userId)
    {
        CustomerUserId = userId;
        log.Info("attribution: customer user id " + userId);
    }

    public void Initialize()
    {
        IsInitialized = true;
        log.Info("attribution: started");
    }

    public void OptInTracking()
    {
        HasOptedIn = true;
        // Opting in also undoes an earlier stop. A later StopTracking(true) stops recording again
        // but leaves HasOptedIn true.
        IsTrackingStopped = false;
        log.Info("attribution: opted in to tracking");
    }

    public void StopTracking(bool stop)
    {
        IsTrackingStopped = stop;
        log.Info(stop ? "attribution: all tracking stopped" : "attribution: tracking resumed");
    }

    public void SetLimitDataSharing(bool limit)
    {
        IsDataSharingLimited = limit;
        log.Info(limit ? "attribution: data sharing limited" : "attribution: data sharing not limited");
    }

    /// <summary>Dropped while tracking is stopped, as the player asked.</summary>
    public void LogAdRevenue(AdRevenue revenue)
    {
        if (IsTrackingStopped)
        {
            log.Info("attribution: ad revenue not recorded, tracking is stopped");
            return;
        }

        revenues.Add(revenue);
        // The invariant culture keeps the decimal point: 0.5 is logged as 0.5 even where the
        // system writes 0,5.
        log.Info(string.Create(CultureInfo.InvariantCulture, $"attribution: ad revenue {revenue.Revenue} {revenue.CurrencyCode} from {revenue.MonetizationNetwork} ({revenue.MediationNetwork})"));
    }
}
