namespace Solitaire.Platform.Attribution;

/// <summary>The install-attribution service: whether the player may be tracked, and ad revenue.</summary>
public interface IInstallAttribution
{
    bool IsTrackingStopped { get; }

    bool IsDataSharingLimited { get; }

    /// <summary>True stops all tracking; false resumes it.</summary>
    void StopTracking(bool stop);

    void SetLimitDataSharing(bool limit);

    void LogAdRevenue(AdRevenue revenue);
}
