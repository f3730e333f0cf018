using System.Globalization;
using System.Text.Json;
using Solitaire.Engine.Logging;

namespace Solitaire.Platform.RemoteConfig;

/// <summary>
/// One key's value with the views the game reads it in. A value that does not read in the view
/// asked for is logged with its key, and the installed default is used instead; when that does not
/// read either (or there is none), the view's empty value (0, false, "", "{}"). Each such problem is
/// logged once per run when the values come with a shared <see cref="RemoteValueProblems"/>.
/// </summary>
public sealed class RemoteConfigValue
{
    private const int ExcerptLength = 80;

    private delegate bool Reader<T>(string text, out T value);

    private readonly string? active;
    private readonly string? fallback;
    private readonly RemoteValueProblems problems;

    internal RemoteConfigValue(string key, string? active, string? fallback, Log log)
        : this(key, active, fallback, new RemoteValueProblems(log))
    {
    }

    internal RemoteConfigValue(string key, string? active, string? fallback, RemoteValueProblems problems)
    {
        Key = key;
        this.active = active;
        this.fallback = fallback;
        this.problems = problems;
    }

    public string Key { get; }

    public ValueSource Source => active is not null ? ValueSource.Remote : fallback is not null ? ValueSource.Default : ValueSource.Static;

    public string StringValue => Read("text", static (string t, out string v) => { v = t; return true; }, "");

    public long LongValue => Read("a whole number", static (string t, out long v) => long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out v), 0L);

    /// <summary>The whole-number view for values the game keeps as 32-bit ints; larger numbers do not read.</summary>
    public int IntValue => Read("a 32-bit whole number", static (string t, out int v) => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out v), 0);

    public double DoubleValue => Read("a number", TryReadFinite, 0d);

    public bool BooleanValue => Read("true or false", TryReadBoolean, false);

    /// <summary>The text, when it is well-formed JSON.</summary>
    public string JsonValue => Read("JSON", TryReadJson, "{}");

    /// <summary>
    /// The largest price, reward or count a value may give. Far above any tuning the game has, far
    /// below what makes a balance wrap when a few of them are added.
    /// </summary>
    public const int AmountCeiling = 1_000_000;

    /// <summary>
    /// The whole-number view of a price, reward or count, which cannot be meant below 0 nor above
    /// <see cref="AmountCeiling"/>: such a value is logged with its key and the default is used (0
    /// when that is out of range too).
    /// </summary>
    public int AmountValue => Read("a price or amount from 0 to 1000000", static (string t, out int v) =>
        int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out v) && v is >= 0 and <= AmountCeiling, 0);

    private T Read<T>(string view, Reader<T> reader, T empty)
    {
        if (active is not null)
        {
            if (reader(active, out var value))
            {
                return value;
            }

            var instead = fallback is null ? Describe(empty) : "its default";
            problems.Report($"Remote value of '{Key}' is not {view}: \"{Excerpt(active)}\"; using {instead}.");
        }

        if (fallback is not null)
        {
            if (reader(fallback, out var value))
            {
                return value;
            }

            problems.Report($"Default of '{Key}' is not {view}: \"{Excerpt(fallback)}\"; using {Describe(empty)}.");
        }
        else if (active is null)
        {
            problems.Report($"'{Key}' has neither a remote value nor a default; using {Describe(empty)}.");
        }

        return empty;
    }

    // A value is whatever the source sent: the log gets its start, not megabytes of it.
    private static string Excerpt(string text) => text.Length <= ExcerptLength ? text : string.Concat(text.AsSpan(0, ExcerptLength), "... (", text.Length.ToString(CultureInfo.InvariantCulture), " characters)");

    private static string Describe<T>(T empty) => empty is string s ? $"\"{s}\"" : Convert.ToString(empty, CultureInfo.InvariantCulture)!;

    private static bool TryReadFinite(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static bool TryReadBoolean(string text, out bool value)
    {
        var t = text.Trim();
        value = t.Equals("true", StringComparison.OrdinalIgnoreCase) || t == "1";
        return value || t.Equals("false", StringComparison.OrdinalIgnoreCase) || t == "0";
    }

    private static bool TryReadJson(string text, out string value)
    {
        value = text;
        try
        {
            using var document = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
