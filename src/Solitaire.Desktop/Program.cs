/*
 * Runs a tool command when the first argument names one, otherwise parses the arguments and starts
 * the game, and returns the exit code of whichever ran. Tool names must match exactly and come
 * first; in any other place they go to the options parser.
 */
using Solitaire.Desktop.CommandLine;
using Solitaire.Desktop.Hosting;
using Solitaire.Desktop.Tools;

namespace Solitaire.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "print-deal")
        {
            return DealPrintCommand.Run(args[1..], Console.Out, Console.Error);
        }

        if (args.Length > 0 && args[0] == "check-levels")
        {
            return CheckLevelsCommand.Run(args[1..], Console.Out, Console.Error);
        }

        if (args.Length > 0 && args[0] == "bot")
        {
            return BotCommand.Run(args[1..], Console.Out, Console.Error);
        }

        if (args.Length > 0 && args[0] == "build-boards")
        {
            return BuildBoardsCommand.Run(args[1..], Console.Out, Console.Error);
        }

        var outcome = GameOptionsParser.Parse(args);
        if (outcome.HelpText is { } help)
        {
            Console.Out.Write(help);
            return 0;
        }

        // Help has already returned above, so missing options here mean a failed parse, and Error
        // holds the message.
        if (outcome.Options is not { } options)
        {
            Console.Error.WriteLine(outcome.Error);
            Console.Error.WriteLine("Run with --help to list the options.");
            return GameOptionsParser.UsageExitCode;
        }

        return GameRunner.Run(options, Console.Out, Console.Error);
    }
}
