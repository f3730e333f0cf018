/*
 * Tells readers of a parameter which value property was set.
 */
namespace Solitaire.Platform.Analytics;

public enum AnalyticsParameterKind
{
    Text,
    Integer,
    Number,
}
