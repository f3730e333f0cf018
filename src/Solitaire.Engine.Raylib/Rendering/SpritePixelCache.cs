using System.IO.Hashing;
using System.Text;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// Painted sprites kept between starts: a sprite's finished pixels, its whole mipmap chain, in one
/// file per sprite name and stored size. Painting the level's and a map's sprites costs the
/// software renderer about half a second; reading them back costs a few milliseconds.
/// <para>
/// Each file carries the version of the program that painted it, the sprite's name, its size and a
/// hash of its pixels. Anything that does not match (another build, a short or damaged file) is
/// not used: the sprite is painted again and its file written anew, so a changed painter never
/// shows an old picture. Writes go to a temporary file on a worker thread and are then renamed,
/// so a reader never sees half a file. The cache is a convenience: a folder that cannot be read or
/// written only means painting.
/// </para>
/// </summary>
public sealed class SpritePixelCache
{
    private const uint Magic = 0x58505354; // "TSPX"
    private const int FormatVersion = 1;
    private const string Extension = ".px";

    private readonly string folder;
    private readonly string version;
    private readonly Action<string>? report;
    private int problemsReported;

    /// <param name="folder">Where the files live; created on the first write.</param>
    /// <param name="version">Names the painting code: files written under another version are repainted.</param>
    /// <param name="report">Told, once, when the folder cannot be used; the game goes on painting.</param>
    public SpritePixelCache(string folder, string version, Action<string>? report = null)
    {
        this.folder = folder;
        this.version = version;
        this.report = report;
    }

    /// <summary>
    /// Starts a worker that reads through the folder while the window opens, so the sprites' reads
    /// later come from memory, and removes the files of other versions, which would only be
    /// repainted, and writes left unfinished. The returned task never fails.
    /// </summary>
    public Task WarmUp() => Task.Run(WarmUpFiles);

    /// <summary>
    /// Fills <paramref name="chain"/> with the stored pixels of this sprite at this size; false
    /// (and <paramref name="chain"/> left undefined) when there is no usable file.
    /// </summary>
    public bool TryRead(string name, int width, int height, Span<byte> chain)
    {
        var path = PathOf(name, width, height);
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            var header = ReadHeader(file);
            if (header is not { } h || h.Version != version || h.Name != name || h.Width != width || h.Height != height || h.Length != chain.Length)
            {
                return false;
            }

            if (file.Length - file.Position != chain.Length)
            {
                return false;
            }

            file.ReadExactly(chain);
            return XxHash3.HashToUInt64(chain) == h.PixelHash;
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"painted sprites cannot be read from {folder}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Keeps a copy of a sprite's freshly painted pixels; the file is written on a worker thread.
    /// The returned task never fails.
    /// </summary>
    public Task Store(string name, int width, int height, ReadOnlySpan<byte> chain)
    {
        var header = HeaderBytes(name, width, height, chain.Length, XxHash3.HashToUInt64(chain));
        var pixels = chain.ToArray();
        return Task.Run(() => Write(PathOf(name, width, height), header, pixels));
    }

    private void Write(string path, byte[] header, byte[] pixels)
    {
        var temporary = path + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + Environment.CurrentManagedThreadId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(header);
                file.Write(pixels);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            Report($"painted sprites cannot be kept in {folder}: {e.Message}");
        }
    }

    private void WarmUpFiles()
    {
        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }

            // Writes cut off when a start ended; one still under way in another window only repaints.
            foreach (var path in Directory.EnumerateFiles(folder, "*" + Extension + ".*.tmp"))
            {
                TryDelete(path);
            }

            var buffer = new byte[1 << 16];
            foreach (var path in Directory.EnumerateFiles(folder, "*" + Extension))
            {
                var stale = false;
                using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan))
                {
                    if (ReadHeader(file) is { } header && header.Version == version)
                    {
                        while (file.Read(buffer) > 0)
                        {
                        }
                    }
                    else
                    {
                        stale = true;
                    }
                }

                if (stale)
                {
                    TryDelete(path);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reads at paint time find the same fault and say so; warming up is only a head start.
        }
    }

    private string PathOf(string name, int width, int height)
    {
        // Names come from code, but a hash keeps them from ever becoming a path.
        var key = Encoding.UTF8.GetBytes(name + "\n" + width.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x" + height.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Path.Combine(folder, Convert.ToHexStringLower(XxHash128.Hash(key)) + Extension);
    }

    private byte[] HeaderBytes(string name, int width, int height, long length, ulong pixelHash)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            writer.Write(version);
            writer.Write(name);
            writer.Write(width);
            writer.Write(height);
            writer.Write(length);
            writer.Write(pixelHash);
        }

        return bytes.ToArray();
    }

    private static Header? ReadHeader(FileStream file)
    {
        try
        {
            using var reader = new BinaryReader(file, Encoding.UTF8, leaveOpen: true);
            if (reader.ReadUInt32() != Magic || reader.ReadInt32() != FormatVersion)
            {
                return null;
            }

            return new Header(reader.ReadString(), reader.ReadString(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt64(), reader.ReadUInt64());
        }
        catch (EndOfStreamException)
        {
            return null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next write to replace.
        }
    }

    private void Report(string message)
    {
        if (Interlocked.Exchange(ref problemsReported, 1) == 0)
        {
            report?.Invoke(message);
        }
    }

    private readonly record struct Header(string Version, string Name, int Width, int Height, long Length, ulong PixelHash);
}
