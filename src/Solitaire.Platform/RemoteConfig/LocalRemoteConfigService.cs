/*
 * Serves text settings by key from two layers, values activated from a remote source and defaults
 * installed by the game, with the remote one preferred. A fetch only stores what it read in the
 * cache; GetValue does not see it until ActivateAsync copies it into the active set. Fetching,
 * activating and setting defaults run on pool threads, so the defaults, the fetch info and the
 * cache are shared under one lock, which is not held while the source is read. Cache changes are
 * saved to disk as they are made, so throttling and active values carry over to the next run.
 */
using System.Globalization;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;

namespace Solitaire.Platform.RemoteConfig;

/// <summary>
/// Remote values from a JSON file or an http(s) address. Fetched values are cached in the data
/// folder: a fetch within the cache time of the last one from the same source reuses them without
/// reading the source. At most <see cref="FetchesPerHour"/> reads of the source are made in any hour;
/// further fetches are throttled until the oldest of them is an hour old. Active values are kept too,
/// so a run whose fetch fails still has what an earlier run activated.
/// </summary>
public sealed class LocalRemoteConfigService : IRemoteConfigService, IDisposable
{
    public const int FetchesPerHour = 5;

    /// <summary>The file in the data folder that keeps fetched and active values.</summary>
    public const string CacheFileName = RemoteConfigCache.FileName;

    private static readonly TimeSpan ThrottleWindow = TimeSpan.FromHours(1);
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(15);

    private readonly object gate = new();
    private readonly RemoteConfigSource? source;
    private readonly IDeviceClock clock;
    private readonly Log log;
    private readonly HttpClient http;
    private readonly bool ownsHttp;
    private readonly string cachePath;
    private readonly RemoteConfigCache cache;
    private readonly RemoteValueProblems problems;
    private Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    /// <summary>
    /// Replaced as a whole under the gate, so a reader of Info gets status, reason and times that
    /// belong together.
    /// </summary>
    private FetchInfo info = new(LastFetchStatus.Pending, FetchFailureReason.None, DateTime.MinValue, DateTime.MinValue);

    /// <param name="source">Null when the game was given none: every fetch then fails and the defaults apply.</param>
    /// <param name="http">The client for addresses; one is made (and disposed) when not given.</param>
    public LocalRemoteConfigService(string dataFolder, RemoteConfigSource? source, IDeviceClock clock, Log log, HttpClient? http = null)
    {
        this.source = source;
        this.clock = clock;
        this.log = log;
        problems = new RemoteValueProblems(log);
        ownsHttp = http is null;
        this.http = http ?? new HttpClient { MaxResponseContentBufferSize = RemoteConfigSource.MaxBytes };
        // Saving the cache writes into this folder and does not create it.
        Directory.CreateDirectory(dataFolder);
        cachePath = Path.Combine(dataFolder, RemoteConfigCache.FileName);
        cache = RemoteConfigCache.Load(cachePath, log);
    }

    public bool HasSource => source is not null;

    public FetchInfo Info
    {
        get
        {
            lock (gate)
            {
                return info;
            }
        }
    }

    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (gate)
            {
                var keys = new SortedSet<string>(defaults.Keys, StringComparer.Ordinal);
                keys.UnionWith(cache.Active.Keys);
                return keys.ToArray();
            }
        }
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values) => Task.Run(() =>
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in values)
        {
            // Invariant text matches how RemoteConfigValue parses: 0.5 is stored as "0.5" even
            // where the local decimal sign is a comma. A null becomes empty text.
            texts[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        }

        lock (gate)
        {
            // The new set replaces the old one, so a key missing from it loses its default.
            defaults = texts;
        }
    });

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        lock (gate)
        {
            // Set before the task starts, so a caller sees Pending as soon as this returns; the
            // earlier fetch and throttle times are kept.
            info = info with { LastFetchStatus = LastFetchStatus.Pending, LastFetchFailureReason = FetchFailureReason.None };
        }

        return Task.Run(() => FetchNowAsync(cacheExpiration));
    }

    public Task<bool> ActivateAsync() => Task.Run(() =>
    {
        lock (gate)
        {
            // A fetch answered from the cache leaves FetchedIsActive alone, so activating the same
            // values twice gives false the second time.
            if (cache.Fetched is null || cache.FetchedIsActive)
            {
                return false;
            }

            cache.Active = new Dictionary<string, string>(cache.Fetched, StringComparer.Ordinal);
            cache.FetchedIsActive = true;
            cache.Save(cachePath, log);
            return true;
        }
    });

    public RemoteConfigValue GetValue(string key)
    {
        lock (gate)
        {
            // Both texts are taken under one lock; parsing happens later, when a view is read.
            return new RemoteConfigValue(
                key,
                cache.Active.TryGetValue(key, out var active) ? active : null,
                defaults.TryGetValue(key, out var fallback) ? fallback : null,
                problems);
        }
    }

    public void Dispose()
    {
        if (ownsHttp)
        {
            http.Dispose();
        }
    }

    private async Task FetchNowAsync(TimeSpan cacheExpiration)
    {
        var now = clock.UtcNow;
        lock (gate)
        {
            if (source is null)
            {
                Fail(FetchFailureReason.Error);
                throw new RemoteConfigFetchFailedException("No remote-configuration source was given.", FetchFailureReason.Error);
            }

            // With an expiration of 12 hours, values fetched at 08:00 are reused at 19:59 and read
            // again at 20:00. Reuse does not count as an attempt.
            if (cache.Fetched is not null && cache.Source == source.Description && now - cache.FetchTime < cacheExpiration)
            {
                info = new FetchInfo(LastFetchStatus.Success, FetchFailureReason.None, cache.FetchTime, info.ThrottledEndTime);
                return;
            }

            // Attempts at 10:00, 10:05, 10:10, 10:20 and 10:30 block a fetch at 10:40 until 11:00,
            // when the first is exactly an hour old and is dropped here.
            cache.FetchAttempts.RemoveAll(t => now - t >= ThrottleWindow);
            if (cache.FetchAttempts.Count >= FetchesPerHour)
            {
                var until = cache.FetchAttempts.Min() + ThrottleWindow;
                info = new FetchInfo(LastFetchStatus.Failure, FetchFailureReason.Throttled, info.FetchTime, until);
                throw new RemoteConfigFetchFailedException($"Fetches from {source.Description} are throttled until {until:O}.", FetchFailureReason.Throttled);
            }

            // Recorded and saved before the read, so a failed read counts too and a restart does
            // not reset the limit.
            cache.FetchAttempts.Add(now);
            cache.Save(cachePath, log);
        }

        Dictionary<string, string> fetched;
        try
        {
            // The time limit covers the body as well as the headers; running out of it ends in the
            // catch below as an Error.
            using var timeout = new CancellationTokenSource(ReadTimeout);
            fetched = RemoteConfigJson.Parse(await source.ReadAsync(http, timeout.Token).ConfigureAwait(false));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            lock (gate)
            {
                Fail(FetchFailureReason.Error);
            }

            throw new RemoteConfigFetchFailedException($"Remote values could not be read from {source.Description}: {e.Message}", FetchFailureReason.Error, e);
        }

        lock (gate)
        {
            cache.Source = source.Description;
            cache.Fetched = fetched;
            cache.FetchedIsActive = false;
            // The time the fetch began, so the cache age includes the time spent reading.
            cache.FetchTime = now;
            cache.Save(cachePath, log);
            info = new FetchInfo(LastFetchStatus.Success, FetchFailureReason.None, now, info.ThrottledEndTime);
        }
    }

    /// <summary>
    /// Call with the gate held. The last successful fetch time and the throttle end are carried
    /// over.
    /// </summary>
    private void Fail(FetchFailureReason reason) =>
        info = new FetchInfo(LastFetchStatus.Failure, reason, info.FetchTime, info.ThrottledEndTime);
}
