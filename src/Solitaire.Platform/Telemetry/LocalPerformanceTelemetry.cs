using System.Globalization;
using Solitaire.Engine.Logging;

namespace Solitaire.Platform.Telemetry;

/// <summary>
/// A stand-in that keeps the loading times it records in memory and logs them; every stopped
/// recording counts as one upload.
/// </summary>
public sealed class LocalPerformanceTelemetry : IPerformanceTelemetry
{
    private readonly Log log;
    private readonly Func<double> secondsNow;
    private readonly List<LoadingTimeRecording> recordings = new();

    /// <param name="secondsNow">The clock recordings are timed with, in seconds.</param>
    public LocalPerformanceTelemetry(Log log, Func<double> secondsNow)
    {
        this.log = log;
        this.secondsNow = secondsNow;
    }

    public event Action<string>? Uploaded;

    public bool IsStarted { get; private set; }

    public IReadOnlyList<LoadingTimeRecording> Recordings => recordings;

    public int Start()
    {
        IsStarted = true;
        return 0;
    }

    public LoadingTimeRecording StartRecordingLoadingTime(LoadingState state, LoadingSource source, string sceneName)
    {
        var recording = new LoadingTimeRecording(state, source, sceneName, secondsNow(), Stopped);
        recordings.Add(recording);
        return recording;
    }

    private void Stopped(LoadingTimeRecording recording)
    {
        recording.Seconds = secondsNow() - recording.StartedAt;
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"telemetry: loading time of {recording.SceneName} ({recording.State}, {recording.Source}): {recording.Seconds:0.000} s"));
        Uploaded?.Invoke("loading_time_" + recording.SceneName);
    }
}
