namespace Solitaire.Platform.Attribution;

/// <summary>The install-attribution service: whether the player may be tracked, and ad revenue.</summary>
public interface IInstallAttribution
{
    bool IsTrackingStopped { get; }

    bool IsDataSharingLimited { get; }

    /// <summary>The id the game knows the player by, given before the service starts.</summary>
    void SetCustomerUserId(string userId);

    void Initialize();

    /// <summary>True stops all tracking; false resumes it.</summary>
    void StopTracking(bool stop);

    /// <summary>The player's first yes to tracking, on the very first start.</summary>
    void OptInTracking();

    void SetLimitDataSharing(bool limit);

    void LogAdRevenue(AdRevenue revenue);
}
