using System.Text;
using System.Text.Json;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Raylib.Viewport;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// The window's place, size and full-screen state, kept in window.json in the data folder so the
/// next start opens it as it was left. A file that cannot be read is ignored (the window opens at
/// its default size) and written anew. Changes are written on a worker; the last one at exit.
/// </summary>
internal sealed class WindowStateFile
{
    public const string FileName = "window.json";

    // Checked about once a second: a window being dragged is not written on every frame.
    private const double CheckSeconds = 1.0;

    private readonly string path;
    private readonly Log log;
    private readonly Lock writing = new();
    private WindowPlacement? written;
    private double nextCheck;

    public WindowStateFile(string dataDir, Log log)
    {
        path = Path.Combine(dataDir, FileName);
        this.log = log;
    }

    /// <summary>The saved placement, or null when there is none or it cannot be read.</summary>
    public WindowPlacement? Read()
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            written = Parse(File.ReadAllText(path));
            return written;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            log.Warning($"{path} could not be read ({e.Message}); the window opens at its default size");
            return null;
        }
    }

    /// <summary>Called every frame; writes the placement on a worker when it changed since it was last written.</summary>
    public void Watch(double now, Func<WindowPlacement> placement)
    {
        if (now < nextCheck)
        {
            return;
        }

        nextCheck = now + CheckSeconds;
        var current = placement();
        if (current == written)
        {
            return;
        }

        written = current;
        ThreadPool.QueueUserWorkItem(static state => state.file.Write(state.current), (file: this, current), preferLocal: false);
    }

    /// <summary>Writes the placement now (at exit, when the frames have stopped).</summary>
    public void WriteNow(WindowPlacement placement)
    {
        written = placement;
        Write(placement);
    }

    public static WindowPlacement Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var placement = new WindowPlacement(
            root.GetProperty("x").GetInt32(),
            root.GetProperty("y").GetInt32(),
            root.GetProperty("width").GetInt32(),
            root.GetProperty("height").GetInt32(),
            root.GetProperty("fullScreen").GetBoolean());
        if (placement.Width <= 0 || placement.Height <= 0)
        {
            throw new FormatException("the saved size is not positive");
        }

        return placement;
    }

    public static string Format(WindowPlacement placement)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("x", placement.X);
            json.WriteNumber("y", placement.Y);
            json.WriteNumber("width", placement.Width);
            json.WriteNumber("height", placement.Height);
            json.WriteBoolean("fullScreen", placement.FullScreen);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // Through a temporary file, so a start never reads half a file.
    private void Write(WindowPlacement placement)
    {
        lock (writing)
        {
            try
            {
                var temporary = path + ".tmp";
                File.WriteAllText(temporary, Format(placement));
                File.Move(temporary, path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"{path} could not be written: {e.Message}");
            }
        }
    }
}
