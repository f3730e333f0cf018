/*
 * Holds a name and one value, stored in the property that matches Kind; the constructor overload
 * decides which. Readers must check Kind first, since an unset Integer or Number reads as a plain
 * 0.
 */
namespace Solitaire.Platform.Analytics;

/// <summary>One named value of an event: a text, a 64-bit whole number or a number.</summary>
public readonly struct AnalyticsParameter
{
    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Kind = AnalyticsParameterKind.Text;
        Text = value;
    }

    /// <summary>
    /// An int argument also lands here, because C# prefers long to double: 3 becomes Integer, 3.0
    /// becomes Number.
    /// </summary>
    public AnalyticsParameter(string name, long value)
    {
        Name = name;
        Kind = AnalyticsParameterKind.Integer;
        Integer = value;
    }

    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Kind = AnalyticsParameterKind.Number;
        Number = value;
    }

    public string Name { get; }

    public AnalyticsParameterKind Kind { get; }

    public string? Text { get; }

    public long Integer { get; }

    public double Number { get; }

    public override string ToString() => Kind switch
    {
        AnalyticsParameterKind.Text => $"{Name}={Text}",
        AnalyticsParameterKind.Integer => FormattableString.Invariant($"{Name}={Integer}"),
        _ => FormattableString.Invariant($"{Name}={Number}"),
    };
}
