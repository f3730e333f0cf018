using System.Text.Json;
using Solitaire.Engine.Logging;

namespace Solitaire.Platform.RemoteConfig;

/// <summary>
/// What the service keeps between runs: the last values fetched (with their source and time), the
/// active values, and the times of recent fetches from the source (for throttling).
/// </summary>
internal sealed class RemoteConfigCache
{
    public const string FileName = "remote-config-cache.json";

    private const long MaxFileBytes = 16L * RemoteConfigSource.MaxBytes;

    public string? Source { get; set; }

    public DateTime FetchTime { get; set; } = DateTime.MinValue;

    public Dictionary<string, string>? Fetched { get; set; }

    /// <summary>The fetched values are the active ones; a read of the source clears it.</summary>
    public bool FetchedIsActive { get; set; }

    public Dictionary<string, string> Active { get; set; } = new(StringComparer.Ordinal);

    public List<DateTime> FetchAttempts { get; set; } = new();

    /// <summary>The kept cache, or an empty one when there is none or it cannot be read (it is only a cache).</summary>
    public static RemoteConfigCache Load(string path, Log log)
    {
        if (!File.Exists(path))
        {
            return new RemoteConfigCache();
        }

        try
        {
            // Fetched and active values of at most a megabyte each; a larger file was written before
            // answers were capped, and would be read (and its values logged) at every start.
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                log.Warning($"Remote-configuration cache {path} is larger than {MaxFileBytes} bytes; starting without it.");
                return new RemoteConfigCache();
            }

            return JsonSerializer.Deserialize(File.ReadAllText(path), RemoteConfigCacheJson.Default.RemoteConfigCache) ?? new RemoteConfigCache();
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            log.Warning($"Remote-configuration cache {path} is not readable ({e.Message}); starting without it.");
            return new RemoteConfigCache();
        }
    }

    public void Save(string path, Log log)
    {
        try
        {
            var temporary = path + ".new";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, RemoteConfigCacheJson.Default.RemoteConfigCache));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Remote-configuration cache {path} could not be written: {e.Message}");
        }
    }
}
