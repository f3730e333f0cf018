using Solitaire.Desktop.CommandLine;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Input;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Raylib;
using Solitaire.Engine.Timing;
using Solitaire.Game.Scenes;
using Solitaire.Platform.Prefs;

namespace Solitaire.Desktop.Hosting;

/// <summary>Builds the host for the options given and runs frames until the game should stop.</summary>
internal static class GameRunner
{
    public const string WindowTitle = "Tarvolin Solitaire";

    public static int Run(GameOptions options, TextWriter stdout, TextWriter stderr)
    {
        var dataDir = DataFolder.Resolve(options.DataDir);
        var deviceClock = new SystemDeviceClock();
        var log = new Log { MinimumLevel = LogLevel.Info };
        using var logFile = new LogFileWriter(dataDir, deviceClock);
        log.AddSink(logFile.Write);
        log.AddSink(e =>
        {
            if (e.Level >= LogLevel.Warning)
            {
                stderr.WriteLine($"[{e.Level}] {e.Message}");
            }
        });

        InputScript? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                script = InputScript.Parse(File.ReadAllText(scriptPath), Engine.Screen.ScreenInfo.DefaultHeight);
            }
            catch (FormatException e)
            {
                stderr.WriteLine($"--script {scriptPath}: {e.Message}");
                return GameOptionsParser.UsageExitCode;
            }
        }

        using var prefs = new SqlitePreferenceStore(dataDir, deviceClock, log);
        IHostBackend backend = options.Headless
            ? new HeadlessBackend()
            : new RaylibBackend(new RaylibBackendOptions { Title = WindowTitle, TargetFrameRate = GameScenes.TargetFrameRate });
        using var host = new GameHost(backend, prefs, options.Seed, log) { Replay = script };
        log.Info($"data folder: {dataDir}");

        GameScenes.Register(host, new GameSetup(dataDir, options.RemoteConfig, deviceClock));
        host.Scenes.LoadScene(GameScenes.Boot);

        var limits = new RunLimits(options.ScreenshotPath, options.ScreenshotAfter, options.QuitAfter);
        var raylib = backend as RaylibBackend;
        while (!backend.CloseRequested)
        {
            if (raylib is not null && raylib.TargetFrameRate != host.TargetFrameRate)
            {
                raylib.TargetFrameRate = host.TargetFrameRate;
            }

            // Headless time is simulated: fixed frames, as fast as the machine goes.
            var delta = raylib?.FrameDelta ?? (1f / host.TargetFrameRate);
            host.Step(delta);

            var now = host.Clock.UnscaledTime;
            if (limits.ScreenshotDue(now) is { } shot)
            {
                if (backend.SaveScreenshot(shot))
                {
                    log.Info($"screenshot written: {shot}");
                }
                else
                {
                    log.Error($"could not write the screenshot {shot}");
                }
            }

            if (limits.QuitDue(now))
            {
                break;
            }
        }

        host.Pause(true);
        prefs.Flush();
        stdout.Flush();
        return 0;
    }
}
