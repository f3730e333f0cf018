namespace Solitaire.Desktop.Hosting;

/// <summary>
/// One copy of the game (or of bot) per data folder: two on one folder mix their saves. The lock is
/// a file held open with an exclusive lock for the life of the process, so the system lets it go
/// when the process ends in any way, a kill -9 included, and a stale file never blocks a start.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "in-use.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The held lock, or null with the message for the player when another copy holds it or it cannot be made.</summary>
    public static DataFolderLock? TryTake(string dataDir, out string? problem)
    {
        problem = null;
        var path = Path.Combine(dataDir, FileName);
        if (Directory.Exists(path))
        {
            problem = $"{path} is a folder, but the game keeps its lock in a file of that name; move the folder away or choose another --data-dir.";
            return null;
        }

        try
        {
            // FileShare.None is an exclusive advisory lock (flock) on Unix, held by the open handle.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            stream.SetLength(0);
            using (var writer = new StreamWriter(stream, leaveOpen: true))
            {
                writer.Write(Environment.ProcessId);
            }

            stream.Flush();
            return new DataFolderLock(stream);
        }
        catch (IOException) when (File.Exists(path))
        {
            problem = $"{dataDir} is in use by another copy of the game (or of bot); close it first, or choose another --data-dir.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The lock {path} of the data folder cannot be made: {e.Message}";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
