namespace Solitaire.Platform.Analytics;

/// <summary>
/// The analytics client. Reports are fire-and-forget: no call blocks the game or throws into it.
/// </summary>
public interface IAnalytics
{
    void LogEvent(string name, params IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>Sets a property sent with every later event; null removes it.</summary>
    void SetUserProperty(string name, string? value);

    /// <summary>The id of this installation of the game.</summary>
    Task<string> GetAppInstanceIdAsync();
}
