namespace Solitaire.Engine.Raylib.Viewport;

/// <summary>
/// Where the window stands: its place and size as a window (kept while it fills the screen, so
/// leaving full screen goes back there) and whether it fills the screen.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// <summary>
    /// This placement on a monitor of the given place and size: a size larger than the monitor is
    /// cut to it, keeping nothing smaller than the minimum, and a window whose top-left corner
    /// would lie off the monitor is centred on it.
    /// </summary>
    public WindowPlacement FitTo(int monitorX, int monitorY, int monitorWidth, int monitorHeight, int minimumWidth, int minimumHeight)
    {
        var width = Math.Max(minimumWidth, Math.Min(Width, monitorWidth));
        var height = Math.Max(minimumHeight, Math.Min(Height, monitorHeight));
        var x = X;
        var y = Y;
        if (x < monitorX || y < monitorY || x + width > monitorX + monitorWidth || y + height > monitorY + monitorHeight)
        {
            x = monitorX + Math.Max(0, (monitorWidth - width) / 2);
            y = monitorY + Math.Max(0, (monitorHeight - height) / 2);
        }

        return new WindowPlacement(x, y, width, height, FullScreen);
    }
}
