namespace Solitaire.Platform.Telemetry;

/// <summary>The platform's performance telemetry: loading times, uploaded in requests.</summary>
public interface IPerformanceTelemetry
{
    /// <summary>Raised with the request's name whenever telemetry is uploaded.</summary>
    event Action<string>? Uploaded;

    /// <summary>Starts the client; 0 when it started, another code when not.</summary>
    int Start();

    /// <summary>Starts timing a loading, annotated with the scene it belongs to; stop it through the handle.</summary>
    LoadingTimeRecording StartRecordingLoadingTime(LoadingState state, LoadingSource source, string sceneName);
}
