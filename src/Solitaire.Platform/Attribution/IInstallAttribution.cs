namespace Solitaire.Platform.Attribution;

/// <summary>The install-attribution service: who the player is, whether they may be tracked, and ad revenue.</summary>
public interface IInstallAttribution
{
    string? CustomerUserId { get; }

    bool IsTrackingStopped { get; }

    bool IsDataSharingLimited { get; }

    void SetCustomerUserId(string id);

    /// <summary>True stops all tracking; false resumes it.</summary>
    void StopTracking(bool stop);

    void SetLimitDataSharing(bool limit);

    void LogAdRevenue(AdRevenue revenue);
}
