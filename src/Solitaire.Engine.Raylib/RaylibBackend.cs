using System.Numerics;
using Raylib_cs;
using Solitaire.Engine.Audio;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Input;
using Solitaire.Engine.Raylib.Audio;
using Solitaire.Engine.Raylib.Input;
using Solitaire.Engine.Raylib.Memory;
using Solitaire.Engine.Raylib.Rendering;
using Solitaire.Engine.Raylib.Text;
using Solitaire.Engine.Raylib.Viewport;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Screen;
using Rl = Raylib_cs.Raylib;

namespace Solitaire.Engine.Raylib;

/// <summary>
/// A resizable desktop window. Every frame is drawn into a render target of the fixed logical
/// view, which is then scaled to fit the window, centred between black bars. The mouse is the
/// one touch. Sprites are painted into textures the first time they are drawn. The window keeps
/// its picture while the host has nothing new to draw; the caller paces the frames.
/// </summary>
public sealed class RaylibBackend : IHostBackend
{
    private const int MinimumWindowWidth = 320;
    private const int MinimumWindowHeight = 180;

    // Past this share of the view in changed parts, one whole redraw is cheaper than many clipped ones.
    private const float WholeViewShare = 0.6f;

    // Painting ahead stops for the frame once this much of it has gone: at 45 frames a second the
    // screen on show still gets its frames, less what the one sprite that overruns takes.
    private static readonly TimeSpan PaintAheadBudget = TimeSpan.FromMilliseconds(16);

    private readonly int logicalWidth;
    private readonly int logicalHeight;
    private readonly RaylibAudio audio;
    private readonly FontAtlas font;
    private readonly TextureOnlyShader textureOnly;
    private readonly Blending blending;
    private readonly SpriteTextures sprites;
    private readonly FrameRenderer renderer;
    private readonly bool buttonsHooked;
    private readonly PresentRegions presents;
    private readonly CommandBounds bounds = new();
    private readonly Occluders occluders = new();
    private readonly Func<Sprite, bool> hasTexture;
    private readonly TrimAfterPainting trim = new();
    private readonly System.Diagnostics.Stopwatch paintAheadTime = new();
    private Letterbox presentedBox;
    private readonly OnDemandTarget view;
    private bool disposed;
    private bool drawnDirect;
    private bool shown;
    private WindowPlacement windowed;
    private PointerShape shownShape;
    private bool altLastPoll;
    private static FontBake? earlyFont;
    private static readonly Lock EnvironmentLock = new();
    private static bool environmentSet;
    private static int? softwareGlThreadsSet;

    public RaylibBackend(RaylibBackendOptions? options = null)
    {
        options ??= new RaylibBackendOptions();
        logicalWidth = options.LogicalWidth;
        logicalHeight = options.LogicalHeight;

        // Raylib goes on after GLFW fails to start and crashes; without a display there is nothing to try.
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new InvalidOperationException("Could not open a window: no display (neither DISPLAY nor WAYLAND_DISPLAY is set).");
        }

        SoftwareGlThreads = SetNativeEnvironment(options);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until a frame with something in it is drawn: the start-up work between opening the
        // window and drawing the loading screen would otherwise show as black frames.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Rl.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("Could not open a window: is a display available?");
        }

        Rl.SetWindowMinSize(MinimumWindowWidth, MinimumWindowHeight);
        windowed = ReadWindowed();
        if (options.Placement is { } placement)
        {
            Place(placement);
        }
        var symbols = FindRaylibSymbols();
        DrawBatchQuads = symbols is not null && SmallDrawBatch.Apply(symbols) ? SmallDrawBatch.Quads : Rlgl.DEFAULT_BATCH_BUFFER_ELEMENTS;

        // Escape belongs to the game (back), not to closing the window.
        Rl.SetExitKey(KeyboardKey.Null);
        buttonsHooked = symbols is not null && GlfwWindowHooks.Install(symbols);

        // Mesa's software back buffer keeps its picture between swaps; an expose is heard through the hooks.
        presents = new PresentRegions(buttonsHooked && Rendering.SoftwareGlThreads.InUse());

        // Flipped sprites turn their triangles around; draw both faces.
        Rlgl.DisableBackfaceCulling();

        view = new OnDemandTarget(logicalWidth, logicalHeight, TextureFilter.Bilinear);
        font = (Interlocked.Exchange(ref earlyFont, null) ?? FontBake.Start(options.FontPath)).Finish();
        blending = new Blending();
        sprites = new SpriteTextures(font, options.SpriteCache);
        textureOnly = new TextureOnlyShader();
        renderer = new FrameRenderer(sprites, font, blending, textureOnly);
        hasTexture = sprite => sprites.TextureOf(sprite).Id != 0;
        audio = new RaylibAudio(options.EnableAudio);
    }

    public IAudioOutput Audio => audio;

    public void StartPainting(SpritePaintList sprites)
    {
        for (var i = sprites.Painted; i < sprites.Count; i++)
        {
            var (sprite, viewPixels) = sprites[i];
            this.sprites.Request(sprite, viewPixels);
        }
    }

    /// <summary>Starts the slow part of opening a window (baking the font) ahead of it, on another thread.</summary>
    public static void Prepare(RaylibBackendOptions options)
    {
        SetNativeEnvironment(options);
        Interlocked.CompareExchange(ref earlyFont, FontBake.Start(options.FontPath), null);
    }

    /// <summary>
    /// Sets what Mesa and Xlib read from the environment as the window opens, once per process:
    /// best before any other thread starts, as a thread reading the environment while it is changed
    /// can read freed memory. Returns the software rasteriser's thread count that was set.
    /// </summary>
    private static int? SetNativeEnvironment(RaylibBackendOptions options)
    {
        lock (EnvironmentLock)
        {
            if (!environmentSet)
            {
                softwareGlThreadsSet = Rendering.SoftwareGlThreads.Apply(options.SoftwareGlThreads);
                Input.ComposeTable.Apply();
                environmentSet = true;
            }

            return softwareGlThreadsSet;
        }
    }

    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>The window has the keyboard focus (as of the last event poll).</summary>
    public bool IsFocused => Rl.IsWindowFocused();

    /// <summary>The software rasteriser's thread count this window set; null where a GPU draws or the player chose it.</summary>
    public int? SoftwareGlThreads { get; }

    /// <summary>Quads Raylib's draw batch holds before it flushes.</summary>
    public int DrawBatchQuads { get; }

    /// <summary>The font file text is drawn with; null when Raylib's built-in font is used.</summary>
    public string? FontPath => font.Path;

    /// <summary>False where quick clicks cannot be heard one by one and the button is read once a frame.</summary>
    public bool HearsEveryClick => buttonsHooked;

    /// <summary>Sprite textures painted so far and the bytes they hold, mipmaps included.</summary>
    public (int Count, long Bytes) SpriteTextureMemory => (sprites.Count, sprites.Bytes);

    /// <summary>Sprite textures made so far, and how many of them were read from the pixel cache.</summary>
    public (long Made, long FromCache) SpritesMade => (sprites.Paints, sprites.CacheReads);

    /// <summary>False where no audio device opened: the game runs silent.</summary>
    public bool SoundAvailable => audio.IsAvailable;

    public bool NeedsRedraw => Rl.IsWindowResized() || GlfwWindowHooks.Damaged;

    public void ReadScreen(ScreenInfo screen)
    {
        screen.Width = logicalWidth;
        screen.Height = logicalHeight;
        screen.SafeArea = new ScreenRect(0, 0, logicalWidth, logicalHeight);
        screen.Orientation = DeviceOrientation.LandscapeLeft;
    }

    /// <summary>Where the window stands now, for the next start to open it there.</summary>
    public WindowPlacement Placement
    {
        get
        {
            var full = IsFullScreen;
            if (!full)
            {
                windowed = ReadWindowed();
            }

            return windowed with { FullScreen = full };
        }
    }

    public bool IsFullScreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Fills the screen or goes back to the window it was. A borderless window the size of the
    /// monitor, rather than a change of video mode: switching is quick and the desktop stays as it was.
    /// </summary>
    public void ToggleFullScreen()
    {
        if (!IsFullScreen)
        {
            windowed = ReadWindowed();
        }

        Rl.ToggleBorderlessWindowed();
        if (!IsFullScreen)
        {
            Rl.SetWindowSize(windowed.Width, windowed.Height);
            Rl.SetWindowPosition(windowed.X, windowed.Y);
        }
    }

    private static WindowPlacement ReadWindowed()
    {
        var at = Rl.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight(), false);
    }

    // A saved size larger than today's monitor is cut to it, and a place off it is centred.
    private void Place(WindowPlacement saved)
    {
        var monitor = Rl.GetCurrentMonitor();
        var origin = Rl.GetMonitorPosition(monitor);
        var fitted = saved.FitTo((int)origin.X, (int)origin.Y, Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor), MinimumWindowWidth, MinimumWindowHeight);
        Rl.SetWindowSize(fitted.Width, fitted.Height);
        Rl.SetWindowPosition(fitted.X, fitted.Y);
        windowed = fitted with { FullScreen = false };
        if (saved.FullScreen)
        {
            Rl.ToggleBorderlessWindowed();
        }
    }

    public void PollInput(PointerSnapshot snapshot)
    {
        // The shape the last frame asked for.
        if (snapshot.Shape != shownShape)
        {
            shownShape = snapshot.Shape;
            Rl.SetMouseCursor(shownShape == PointerShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }

        var box = CurrentLetterbox();
        snapshot.Position = box.WindowToLogical(Rl.GetMousePosition());
        snapshot.IsDown = Rl.IsMouseButtonDown(MouseButton.Left);
        snapshot.IsOverWindow = Rl.IsCursorOnScreen();
        if (buttonsHooked)
        {
            GlfwWindowHooks.Drain(snapshot, box);
        }

        snapshot.ClearKeys();
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            if (Rl.IsKeyDown(pairs[i].Device))
            {
                snapshot.Held.Add(pairs[i].Key);
            }
        }

        // Raylib queues every key that went down, so one pressed and released between two frames still counts.
        for (var key = Rl.GetKeyPressed(); key != 0; key = Rl.GetKeyPressed())
        {
            for (var i = 0; i < pairs.Length; i++)
            {
                if ((int)pairs[i].Device == key)
                {
                    snapshot.Pressed.Add(pairs[i].Key);
                }
            }
        }

        // F11 and Alt+Enter belong to the window; that Enter presses nothing in the game. A quick
        // Alt+Enter can be over before a frame reads the keys, its Alt read one frame and its Enter
        // the next: an Alt down in this frame or the last one counts.
        var altNow = snapshot.Held.Contains(Key.LeftAlt) || snapshot.Held.Contains(Key.RightAlt)
            || snapshot.Pressed.Contains(Key.LeftAlt) || snapshot.Pressed.Contains(Key.RightAlt);
        var altHeld = altNow || altLastPoll;
        altLastPoll = altNow;
        if (snapshot.Pressed.Contains(Key.F11) || (altHeld && snapshot.Pressed.Contains(Key.Enter)))
        {
            snapshot.Pressed.Remove(Key.F11);
            snapshot.Pressed.Remove(Key.Enter);
            ToggleFullScreen();
        }
    }

    public void SkipRender()
    {
        Rl.PollInputEvents();
        TrimWhenPaintingStopped(drawn: false);
    }

    public void PaintAhead(SpritePaintList sprites)
    {
        // Every sprite is started on the workers at once; the window's thread uploads them in
        // turn as they are done, within the frame's budget.
        StartPainting(sprites);
        paintAheadTime.Restart();
        while (!sprites.IsDone && paintAheadTime.Elapsed < PaintAheadBudget)
        {
            var (sprite, viewPixels) = sprites.Next;
            if (!this.sprites.PaintAhead(sprite, viewPixels))
            {
                return;
            }

            sprites.MarkPainted();
        }
    }

    public void Render(DrawList frame, Camera? camera, FrameDamage damage)
    {
        Matrix3x2? worldToTarget = null;
        if (camera is not null)
        {
            var p = camera.Transform.Position;
            worldToTarget = ViewMatrices.WorldToTarget(new Vector2(p.X, p.Y), camera.OrthographicSize, logicalWidth, logicalHeight);
        }

        var screenToTarget = ViewMatrices.ScreenToTarget(logicalHeight);

        // What lies under an opaque background that fills the view is never seen: not painted, not drawn.
        var cover = OpaqueCover.Find(frame, worldToTarget, screenToTarget, new Vector2(logicalWidth, logicalHeight));
        var first = Math.Max(cover, 0);
        var firstCovers = cover >= 0;

        // New textures go up before the frame is drawn.
        sprites.PaintMissing(frame, first, SpritePaintList.WorldPixelsPerUnit(camera?.OrthographicSize ?? 5f, logicalHeight));
        var box = CurrentLetterbox();

        // Where the window's back buffer keeps its picture and is the view's own size, the frame is
        // drawn straight into it: copying the view over would cost the rasteriser another pass over
        // every changed pixel. The picture in the other target is out of date after a switch.
        var direct = presents.KeepsBackBuffer && box.Scale == 1f && box.X == 0f && box.Y == 0f;
        var whole = damage.Full || direct != drawnDirect || (!direct && !view.Exists);
        drawnDirect = direct;
        presents.Begin();
        if (direct)
        {
            view.Release();
            presentedBox = box;
            Rl.BeginDrawing();
            DrawChanges(frame, camera, damage, whole, first, firstCovers, worldToTarget, screenToTarget);
            GlfwWindowHooks.Damaged = false;
            ShowBeforeFirstSwap(frame);
            Rl.EndDrawing();
            TrimWhenPaintingStopped(drawn: true);
            return;
        }

        Rl.BeginTextureMode(view.Target);
        DrawChanges(frame, camera, damage, whole, first, firstCovers, worldToTarget, screenToTarget);
        Rl.EndTextureMode();

        // At one window pixel per view pixel the copy needs no filtering; scaled, it is smoothed.
        view.SetFilter(box.Scale == 1f ? TextureFilter.Point : TextureFilter.Bilinear);

        var disturbed = NeedsRedraw || box.Scale != 1f || box.X != presentedBox.X || box.Y != presentedBox.Y;
        presentedBox = box;
        Rl.BeginDrawing();

        // The view is opaque, so it is copied without blending.
        Rlgl.DisableColorBlend();
        if (presents.CopiesWhole(disturbed))
        {
            if (box.X > 0f || box.Y > 0f)
            {
                Rl.ClearBackground(Raylib_cs.Color.Black);
            }

            CopyView(box);
        }
        else
        {
            var regions = presents.Regions;
            for (var i = 0; i < regions.Length; i++)
            {
                var r = regions[i];
                Rl.BeginScissorMode((int)(box.X + r.X), (int)(box.Y + r.Y), (int)r.Width, (int)r.Height);
                CopyView(box);
                Rl.EndScissorMode();
            }
        }

        Rlgl.EnableColorBlend();
        GlfwWindowHooks.Damaged = false;
        ShowBeforeFirstSwap(frame);
        Rl.EndDrawing();
        TrimWhenPaintingStopped(drawn: true);
    }

    // The first frame that draws anything is in the back buffer: the window appears and the swap
    // that follows puts that frame in it. An empty frame (a scene without a camera) would be black.
    private void ShowBeforeFirstSwap(DrawList frame)
    {
        if (!shown && frame.Count > 0)
        {
            shown = true;
            Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        }
    }

    // The target keeps its picture between frames: only the parts that changed are painted again.
    private void DrawChanges(DrawList frame, Camera? camera, FrameDamage damage, bool whole, int first, bool firstCovers, Matrix3x2? worldToTarget, Matrix3x2 screenToTarget)
    {
        var background = camera is null ? Raylib_cs.Color.Black : ColorBytes.Straight(camera.BackgroundColor.WithAlpha(1f));
        occluders.Find(frame, first, worldToTarget, screenToTarget, new Vector2(logicalWidth, logicalHeight), hasTexture);
        if (whole || DamagedShare(damage, worldToTarget, screenToTarget) > WholeViewShare)
        {
            presents.ChangedWhole();
            if (occluders.Count == 0)
            {
                if (!firstCovers)
                {
                    Rl.ClearBackground(background);
                }

                renderer.Draw(frame, first, firstCovers, worldToTarget, screenToTarget);
                return;
            }

            bounds.Measure(frame, first, worldToTarget, screenToTarget);
            DrawRegion(frame, new Rectangle(0, 0, logicalWidth, logicalHeight), first, firstCovers, background, worldToTarget, screenToTarget);
            return;
        }

        bounds.Measure(frame, first, worldToTarget, screenToTarget);
        for (var i = 0; i < damage.Count; i++)
        {
            var r = ViewPixels(damage[i], worldToTarget, screenToTarget);
            if (r.Width <= 0 || r.Height <= 0)
            {
                continue;
            }

            presents.Changed(r);
            DrawRegion(frame, r, first, firstCovers, background, worldToTarget, screenToTarget);
        }
    }

    // One redrawn part of the view, cut along the solid bodies over it: under a body, only the body
    // and what lies above it are drawn.
    private void DrawRegion(DrawList frame, Rectangle region, int first, bool firstCovers, Raylib_cs.Color background, Matrix3x2? worldToTarget, Matrix3x2 screenToTarget)
    {
        var parts = occluders.Split(region, first);
        for (var i = 0; i < parts.Length; i++)
        {
            var (r, from) = parts[i];
            Rl.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
            var fromCover = firstCovers && from == first;
            if (!firstCovers && from == first)
            {
                Rl.ClearBackground(background);
            }

            renderer.Draw(frame, from, fromCover, worldToTarget, screenToTarget, bounds, r);
            Rl.EndScissorMode();
        }
    }

    public unsafe bool SaveScreenshot(string path)
    {
        // Drawn straight into the window, the picture is in its back buffer (read upright, opaque).
        var fromView = !drawnDirect && view.Exists;
        var image = fromView ? Rl.LoadImageFromTexture(view.Target.Texture) : Rl.LoadImageFromScreen();
        try
        {
            if (fromView)
            {
                Rl.ImageFlipVertical(ref image);
            }

            Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var size = 0;
            byte* png;
            using (var type = ".png".ToUtf8Buffer())
            {
                png = Rl.ExportImageToMemory(image, type.AsPointer(), &size);
            }

            if (png is null || size <= 0)
            {
                return false;
            }

            try
            {
                var directory = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(directory))
                {
                    Directory.CreateDirectory(directory);
                }

                File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
                return true;
            }
            finally
            {
                Rl.MemFree(png);
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        audio.Dispose();
        sprites.Dispose();
        textureOnly.Dispose();
        font.Dispose();
        view.Dispose();
        Rl.CloseWindow();
    }

    // What a scene's start used is free once its painting stops: the pictures the sprites were
    // painted on and their uploads (glibc would keep their pages) and the objects it built (the collector would keep its
    // regions committed). A full collection of this small heap takes a few milliseconds.
    private void TrimWhenPaintingStopped(bool drawn)
    {
        if (trim.Frame(sprites.Paints, drawn))
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
        }
    }

    private void CopyView(Letterbox box)
    {
        // Render targets are stored bottom row first; a negative source height turns them upright.
        Rl.DrawTexturePro(
            view.Target.Texture,
            new Rectangle(0, 0, logicalWidth, -logicalHeight),
            new Rectangle(box.X, box.Y, box.Width, box.Height),
            Vector2.Zero,
            0f,
            Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    private float DamagedShare(FrameDamage damage, Matrix3x2? worldToTarget, Matrix3x2 screenToTarget)
    {
        var area = 0f;
        for (var i = 0; i < damage.Count; i++)
        {
            var r = ViewPixels(damage[i], worldToTarget, screenToTarget);
            area += r.Width * r.Height;
        }

        return area / (logicalWidth * logicalHeight);
    }

    // Whole view pixels around a changed box, clamped to the view; empty for world boxes without a camera.
    private Rectangle ViewPixels(in DamageBox box, Matrix3x2? worldToTarget, Matrix3x2 screenToTarget)
    {
        const float Margin = 2f;
        Matrix3x2 toTarget;
        if (box.Space == DrawSpace.World)
        {
            if (worldToTarget is not { } world)
            {
                return default;
            }

            toTarget = world;
        }
        else
        {
            toTarget = screenToTarget;
        }

        var a = Vector2.Transform(box.Min, toTarget);
        var b = Vector2.Transform(box.Max, toTarget);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var x0 = Math.Clamp(MathF.Floor(min.X - Margin), 0f, logicalWidth);
        var y0 = Math.Clamp(MathF.Floor(min.Y - Margin), 0f, logicalHeight);
        var x1 = Math.Clamp(MathF.Ceiling(max.X + Margin), 0f, logicalWidth);
        var y1 = Math.Clamp(MathF.Ceiling(max.Y + Margin), 0f, logicalHeight);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    // What the hooks and the batch swap need from inside Raylib, found in one pass over its file.
    private static Dictionary<string, IntPtr>? FindRaylibSymbols()
    {
        try
        {
            return RaylibSymbols.Find(GlfwWindowHooks.Needed.Concat(SmallDrawBatch.Needed));
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private Letterbox CurrentLetterbox() => new(logicalWidth, logicalHeight, Rl.GetScreenWidth(), Rl.GetScreenHeight());
}
