namespace Solitaire.Desktop.Tools;

/// <summary>The tools' help: "--help" or "-h" anywhere on the line prints the usage on stdout and ends the run with 0, as the game's own options do.</summary>
internal static class ToolHelp
{
    public static bool Printed(IReadOnlyList<string> args, string usage, TextWriter stdout)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] is "--help" or "-h")
            {
                stdout.WriteLine(usage);
                return true;
            }
        }

        return false;
    }
}
