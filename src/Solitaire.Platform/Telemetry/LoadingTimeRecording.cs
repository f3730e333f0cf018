namespace Solitaire.Platform.Telemetry;

/// <summary>A loading time being recorded; stopping it a second time does nothing.</summary>
public sealed class LoadingTimeRecording
{
    private readonly Action<LoadingTimeRecording> onStop;

    internal LoadingTimeRecording(LoadingState state, LoadingSource source, string sceneName, double startedAt, Action<LoadingTimeRecording> onStop)
    {
        State = state;
        Source = source;
        SceneName = sceneName;
        StartedAt = startedAt;
        this.onStop = onStop;
    }

    public LoadingState State { get; }

    public LoadingSource Source { get; }

    public string SceneName { get; }

    /// <summary>Seconds on the client's clock when the recording started.</summary>
    public double StartedAt { get; }

    /// <summary>How long the loading took, once stopped.</summary>
    public double? Seconds { get; internal set; }

    public void Stop()
    {
        if (Seconds is null)
        {
            onStop(this);
        }
    }
}
