using Solitaire.Desktop.CommandLine;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Input;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Raylib;
using Solitaire.Engine.Raylib.Memory;
using Solitaire.Engine.Timing;
using Solitaire.Game;
using Solitaire.Game.Content;
using Solitaire.Game.Scenes;
using Solitaire.Game.Services;
using Solitaire.Game.Table;
using Solitaire.Platform;
using Solitaire.Platform.RemoteConfig;

namespace Solitaire.Desktop.Hosting;

/// <summary>Builds the host for the options given and runs frames until the game should stop.</summary>
internal static class GameRunner
{
    public const string WindowTitle = "Tarvolin Solitaire";

    public static int Run(GameOptions options, TextWriter stdout, TextWriter stderr)
    {
        // Before the font bake and the services start their threads.
        NativeHeap.Configure();

        // The slow parts of start-up run beside the rest from the first moment: the boards are read
        // while the paths are checked, the font is baked and the services open while the window appears.
        // Preparing the window comes first, as it sets the environment the native libraries read.
        var windowOptions = new RaylibBackendOptions { Title = WindowTitle };
        if (!options.Headless)
        {
            RaylibBackend.Prepare(windowOptions);
        }

        var boardLoad = BackgroundLoad<BoardDataCollection>.Start(() => BoardCollectionLoader.LoadFolder(BoardCollectionLoader.ShippedFolder), "boards");
        var deviceClock = new SystemDeviceClock();
        if (StartupChecks.Run(options, deviceClock, stderr) is not { } paths)
        {
            return GameOptionsParser.UsageExitCode;
        }

        using var folderLock = paths.FolderLock;
        var dataDir = paths.DataDir;
        var log = new Log { MinimumLevel = LogLevel.Info };
        using var logFile = new LogFileWriter(dataDir, deviceClock, stderr);
        log.AddSink(logFile.Write);
        log.AddSink(e =>
        {
            // Once the log file is unusable every line goes to stderr already.
            if (e.Level >= LogLevel.Warning && !logFile.WritesToStderr)
            {
                stderr.WriteLine($"[{e.Level}] {e.Message}");
            }
        });

        if (options.ScreenshotPath is { } shotPath && options.QuitAfter is { } quitAt && options.ScreenshotAfter > quitAt)
        {
            log.Warning($"--screenshot-after {options.ScreenshotAfter.ToString(System.Globalization.CultureInfo.InvariantCulture)} is later than --quit-after {quitAt.ToString(System.Globalization.CultureInfo.InvariantCulture)}: the game quits first and {shotPath} is not written.");
        }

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

        RemoteConfigSource? remoteSource;
        try
        {
            remoteSource = options.RemoteConfig is { Length: > 0 } remote ? RemoteConfigSource.Parse(remote) : null;
        }
        catch (ArgumentException e)
        {
            stderr.WriteLine($"--remote-config: {e.Message}");
            return GameOptionsParser.UsageExitCode;
        }

        var windowState = new WindowStateFile(dataDir, log);
        if (!options.Headless)
        {
            // Read through on a worker while the window opens; the font bake has its options already.
            windowOptions = new RaylibBackendOptions { Title = WindowTitle, SpriteCache = SpriteCacheFolder.Open(dataDir, log), Placement = windowState.Read() };
        }

        var servicesLoad = BackgroundLoad<LocalServices>.Start(() => LocalServices.Open(dataDir, remoteSource, deviceClock, log), "services");
        IHostBackend backend;
        try
        {
            backend = options.Headless ? new HeadlessBackend() : new RaylibBackend(windowOptions);
        }
        catch (InvalidOperationException e)
        {
            // A bad board is the start's own fault and is told first; no display is the machine's.
            var boardProblem = StartupChecks.JoinBoards(boardLoad, out _);
            servicesLoad.Join().Dispose();
            stderr.WriteLine(boardProblem ?? e.Message);
            logFile.Write(new LogEntry(LogLevel.Error, boardProblem ?? e.Message));
            return boardProblem is not null ? GameOptionsParser.UsageExitCode : 1;
        }

        // The window is open but nothing is drawn yet: a bad board closes it at once.
        if (StartupChecks.JoinBoards(boardLoad, out var boards) is { } problem)
        {
            backend.Dispose();
            servicesLoad.Join().Dispose();
            stderr.WriteLine(problem);
            logFile.Write(new LogEntry(LogLevel.Error, problem));
            return GameOptionsParser.UsageExitCode;
        }

        using var disposeServices = servicesLoad.Join();
        var services = disposeServices;
        using var host = new GameHost(backend, services.Preferences, options.Seed, log) { Replay = script };
        log.Info($"data folder: {dataDir}");

        if (services.Preferences.MovedAsidePath is { } movedAside)
        {
            log.Warning($"The saved game could not be read and was moved aside to {movedAside}; starting fresh.");
        }

        SaveFailureToast.Attach(services.Preferences, host);
        ServiceWiring.AddNetworkAndTime(host, services, deviceClock, paths.TimeSources, paths.ConnectionCheck);
        var setup = new GameSetup(dataDir, deviceClock, services.Analytics, services.Documents, services.Authentication, services.RemoteConfig,
            services.Preferences.MovedAsidePath, TutorialsSeen: options.TutorialsSeen);
        GameBootstrap.Start(host, setup, boards!);
        host.Scenes.LoadScene(GameScenes.Boot);
        if (options.ShowAd is { } adKind)
        {
            AdPreview.Install(host, adKind);
        }

        var limits = new RunLimits(options.ScreenshotPath, options.ScreenshotAfter, options.QuitAfter);
        var raylib = backend as RaylibBackend;
        if (raylib is not null && !raylib.HearsEveryClick)
        {
            log.Warning("mouse buttons are read once a frame here: a very quick click may be missed");
        }

        if (raylib?.SoftwareGlThreads is { } glThreads)
        {
            log.Info($"software GL: {glThreads} rasteriser threads");
        }

        if (raylib is not null)
        {
            log.Info($"draw batch: {raylib.DrawBatchQuads} quads");
        }

        if (raylib is not null && !raylib.SoundAvailable)
        {
            log.Info("sound is off: no audio device could be opened");
        }

        var pacer = new FramePacer();
        var focus = new FocusWatch();
        using var screenSaver = new Engine.Raylib.Viewport.ScreenSaverReset();
        var realTime = System.Diagnostics.Stopwatch.StartNew();
        Func<Engine.Raylib.Viewport.WindowPlacement>? readPlacement = raylib is null ? null : () => raylib.Placement;
        while (!backend.CloseRequested)
        {
            // Headless time is simulated in fixed frames, but never ahead of the real clock: the
            // services answer in real time (remote values, files), as they would in a window.
            var delta = raylib is not null ? pacer.WaitForNextFrame(host.TargetFrameRate) : 1f / host.TargetFrameRate;
            host.Step(delta);
            if (raylib is null)
            {
                var ahead = host.Clock.UnscaledTime - realTime.Elapsed.TotalSeconds;
                if (ahead > 0)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
            }

            var now = host.Clock.UnscaledTime;
            if (raylib is not null)
            {
                screenSaver.Tick(host.KeepScreenAwake, now);
                focus.Tick(raylib.IsFocused, host);
                windowState.Watch(now, readPlacement!);
            }

            if (limits.ScreenshotDue(now) is { } shot)
            {
                SaveScreenshot(backend, shot, log);
            }

            if (limits.QuitDue(now))
            {
                break;
            }
        }

        if (raylib is not null)
        {
            windowState.WriteNow(raylib.Placement);
            var (count, bytes) = raylib.SpriteTextureMemory;
            var (made, fromCache) = raylib.SpritesMade;
            log.Info($"sprite textures: {count}, {bytes / 1024} KB, {fromCache} of {made} made read from the cache; managed heap: {GC.GetGCMemoryInfo().HeapSizeBytes / 1024} KB; frames: {pacer.Frames}, late: {pacer.LateFrames}");
        }

        host.Pause(true);
        stdout.Flush();
        return 0;
    }

    // A folder that cannot be written or a full disk costs the picture, never the run.
    private static void SaveScreenshot(IHostBackend backend, string shot, Log log)
    {
        try
        {
            if (backend.SaveScreenshot(shot))
            {
                log.Info($"screenshot written: {shot}");
                return;
            }

            log.Error($"could not write the screenshot {shot}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not write the screenshot {shot}: {e.Message}");
        }
    }
}
