namespace Solitaire.Platform.Analytics;

/// <summary>One event as it waits for the writer, with the user properties of its moment.</summary>
internal sealed record AnalyticsRecord(
    DateTime Time,
    string Name,
    AnalyticsParameter[] Parameters,
    KeyValuePair<string, string>[] UserProperties);
