using Solitaire.Engine.Logging;

namespace Solitaire.Platform.RemoteConfig;

/// <summary>
/// Logs each problem with a remote value once: values are read at every use, and a wrong one
/// would otherwise fill the log. A different wrong text for the same key is a new problem.
/// </summary>
public sealed class RemoteValueProblems
{
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Log log;

    public RemoteValueProblems(Log log) => this.log = log;

    public void Report(string message)
    {
        lock (reported)
        {
            if (!reported.Add(message))
            {
                return;
            }
        }

        log.Error(message);
    }
}
