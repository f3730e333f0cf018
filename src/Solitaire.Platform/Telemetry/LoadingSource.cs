namespace Solitaire.Platform.Telemetry;

/// <summary>What a recorded loading time covers.</summary>
public enum LoadingSource
{
    TotalUserWaitForGroup,
}
