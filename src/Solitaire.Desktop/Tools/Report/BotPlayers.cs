using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Solitaire.Desktop.Tools.Report;

/// <summary>
/// Plays many new players at once, each a bot of its own in a child process on a data folder of its
/// own: the game keeps its saved settings and audio in process-wide state, so players in one process
/// would share them. As many run at a time as the machine has cores.
/// </summary>
internal sealed class BotPlayers(string botExecutable, IReadOnlyList<string> botPrefix)
{
    /// <summary>The command that starts this game's bot: the executable itself, or the runtime with the game's assembly.</summary>
    public static BotPlayers OfThisProcess()
    {
        var process = Environment.ProcessPath ?? throw new InvalidOperationException("The path of this process is unknown.");
        return Path.GetFileNameWithoutExtension(process) == "dotnet"
            ? new BotPlayers(process, [Path.Combine(AppContext.BaseDirectory, "Solitaire.Desktop.dll"), "bot"])
            : new BotPlayers(process, ["bot"]);
    }

    /// <param name="passOn">Options every player gets as given (levels, remote values, ...).</param>
    /// <param name="progress">Told of each player that finished, from the thread that ran it.</param>
    /// <param name="failures">Gets one line for each player whose bot failed; the others still play.</param>
    public IReadOnlyList<BotPlayerRun> Play(int players, int firstSeed, string folder, IReadOnlyList<string> passOn, Action<BotPlayerRun>? progress, List<string> failures)
    {
        var runs = new BotPlayerRun?[players];

        // One player at a time to each free core: Parallel.For hands out growing runs of players,
        // and a core left with a run of long ones plays them one after another while the others idle.
        var order = Partitioner.Create(Enumerable.Range(0, players), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            var seed = firstSeed + i;
            try
            {
                runs[i] = PlayOne(seed, Path.Combine(folder, "player-" + seed.ToString(CultureInfo.InvariantCulture)), passOn);
                progress?.Invoke(runs[i]!);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or JsonException)
            {
                lock (failures)
                {
                    failures.Add(e.Message);
                }
            }
        });

        var played = new List<BotPlayerRun>(players);
        foreach (var run in runs)
        {
            if (run is not null)
            {
                played.Add(run);
            }
        }

        return played;
    }

    internal static BotPlayerRun Parse(int seed, string jsonLines)
    {
        var levels = new List<BotLevelJson>();
        BotSummaryJson? summary = null;
        foreach (var line in jsonLines.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // The summary is the one line that names the number of levels played.
            if (line.Contains("\"levels\":", StringComparison.Ordinal))
            {
                summary = JsonSerializer.Deserialize(line, ToolJson.Default.BotSummaryJson);
            }
            else
            {
                levels.Add(JsonSerializer.Deserialize(line, ToolJson.Default.BotLevelJson) ?? throw new FormatException("an empty level line"));
            }
        }

        return new BotPlayerRun(seed, levels, summary ?? throw new FormatException("the player's run has no summary line"));
    }

    private BotPlayerRun PlayOne(int seed, string dataDir, IReadOnlyList<string> passOn)
    {
        var start = new ProcessStartInfo(botExecutable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in botPrefix)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var arg in passOn)
        {
            start.ArgumentList.Add(arg);
        }

        start.ArgumentList.Add("--seed");
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        start.ArgumentList.Add("--json");

        // Each player's folder is only the report's scratch.
        start.ArgumentList.Add("--scratch-data");

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the bot could not be started: " + botExecutable);

        // Both pipes are read at once, so a child that fills one never waits on the other.
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };
        process.BeginErrorReadLine();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"player {seed} ended with exit code {process.ExitCode}: {errors.ToString().Trim()}");
        }

        return Parse(seed, output);
    }
}
