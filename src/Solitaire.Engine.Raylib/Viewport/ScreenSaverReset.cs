using System.Runtime.InteropServices;

namespace Solitaire.Engine.Raylib.Viewport;

/// <summary>
/// Keeps an X11 screen from blanking while the game asks for it, by resetting the server's idle
/// timer every half minute (the window library has no switch for it). Where there is no X
/// server to reach (Wayland without X, no libX11) it does nothing.
/// </summary>
public sealed partial class ScreenSaverReset : IDisposable
{
    private const double EverySeconds = 30;

    private IntPtr display;
    private double lastReset = double.NegativeInfinity;
    private bool unavailable;

    /// <summary>Called once a frame with the game's wish and the seconds since the start.</summary>
    public void Tick(bool keepAwake, double seconds)
    {
        if (!keepAwake || unavailable || seconds - lastReset < EverySeconds)
        {
            return;
        }

        lastReset = seconds;
        try
        {
            if (display == IntPtr.Zero)
            {
                display = XOpenDisplay(IntPtr.Zero);
                unavailable = display == IntPtr.Zero;
                if (unavailable)
                {
                    return;
                }
            }

            XResetScreenSaver(display);
            XFlush(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XResetScreenSaver(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
