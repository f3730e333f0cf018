/*
 * Stands in for the analytics client in tests: events become lines of text and user properties
 * keep the last value set, so a test can compare plain strings.
 */
using System.Globalization;
using Solitaire.Platform.Analytics;

namespace Solitaire.Tests.Services;

/// <summary>An analytics client that keeps every report as a line: name, then each parameter as name:kind=value.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = new();

    public Dictionary<string, string?> UserProperties { get; } = new();

    public void LogEvent(string name, params IReadOnlyList<AnalyticsParameter> parameters) =>
        Events.Add(string.Join(' ', parameters.Select(Describe).Prepend(name)));

    public void SetUserProperty(string name, string? value) => UserProperties[name] = value;

    public Task<string> GetAppInstanceIdAsync() => Task.FromResult("instance");

    /// <summary>
    /// A Text parameter named mode with the value easy gives mode:text=easy, and kinds other than
    /// Text and Integer take the number form. The invariant culture keeps 1.5 from turning into 1,5
    /// under another locale.
    /// </summary>
    private static string Describe(AnalyticsParameter p) => p.Kind switch
    {
        AnalyticsParameterKind.Text => $"{p.Name}:text={p.Text}",
        AnalyticsParameterKind.Integer => $"{p.Name}:int={p.Integer.ToString(CultureInfo.InvariantCulture)}",
        _ => $"{p.Name}:number={p.Number.ToString(CultureInfo.InvariantCulture)}",
    };
}
