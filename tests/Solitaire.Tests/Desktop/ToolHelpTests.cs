/*
 * Checks the help switches of the command-line tools. Each case picks a tool's entry point and its
 * usage text by name, runs it with string writers in place of the console, and compares exit code
 * and both outputs.
 */
using Solitaire.Desktop.Tools;

namespace Solitaire.Tests.Desktop;

public sealed class ToolHelpTests
{
    public static TheoryData<string, string> Asks => new()
    {
        { "bot", "--help" },
        { "check-levels", "--help" },
        { "print-deal", "--help" },
        { "build-boards", "--help" },
        { "bot", "-h" },
        { "print-deal", "-h" },
    };

    [Theory]
    [MemberData(nameof(Asks))]
    public void Help_prints_the_usage_on_stdout_and_succeeds_without_doing_anything(string tool, string ask)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The last arm catches every other name, so a tool added to Asks needs an arm in both
        // switches; otherwise the usage prefix check below fails for it.
        Func<IReadOnlyList<string>, TextWriter, TextWriter, int> run = tool switch
        {
            "bot" => BotCommand.Run,
            "check-levels" => (a, o, e) => CheckLevelsCommand.Run(a, o, e),
            "print-deal" => DealPrintCommand.Run,
            _ => BuildBoardsCommand.Run,
        };
        var usage = tool switch
        {
            "bot" => BotCommand.Usage,
            "check-levels" => CheckLevelsCommand.Usage,
            "print-deal" => DealPrintCommand.Usage,
            _ => BuildBoardsCommand.Usage,
        };

        // Help wins over whatever else is on the line, even arguments that would otherwise be wrong.
        var exit = run(["--nonsense", ask], stdout, stderr);

        Assert.Equal(0, exit);
        // Equality, not containment: nothing but the usage and one line end may be printed.
        Assert.Equal(usage + Environment.NewLine, stdout.ToString());
        Assert.StartsWith("usage: " + tool + " ", usage, StringComparison.Ordinal);
        Assert.Equal("", stderr.ToString());
    }
}
