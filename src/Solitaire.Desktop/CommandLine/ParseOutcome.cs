/*
 * Carries one parse result: each factory fills one slot and nulls the rest, so callers branch on
 * null.
 */
namespace Solitaire.Desktop.CommandLine;

internal sealed record ParseOutcome(GameOptions? Options, string? Error, string? HelpText)
{
    public static ParseOutcome Ok(GameOptions options) => new(options, null, null);

    public static ParseOutcome Fail(string error) => new(null, error, null);

    public static ParseOutcome Help(string text) => new(null, null, text);
}
