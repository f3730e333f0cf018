namespace Solitaire.Platform.Telemetry;

/// <summary>Which kind of loading a recorded loading time measures.</summary>
public enum LoadingState
{
    FirstRun,
}
