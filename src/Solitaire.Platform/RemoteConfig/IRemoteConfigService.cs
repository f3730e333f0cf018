namespace Solitaire.Platform.RemoteConfig;

/// <summary>
/// Remote tuning values: defaults installed by the game, values fetched from a source and made
/// active on request. The asynchronous calls answer on another thread.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Replaces the defaults; values are texts, whole numbers or numbers.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>
    /// Takes fresh values from the source, or reuses those fetched less than
    /// <paramref name="cacheExpiration"/> ago. Fails when the source cannot be read or fetches are
    /// throttled; <see cref="Info"/> then tells which.
    /// </summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the active ones; answers whether anything changed.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active value, else the default, for reading in the view the caller needs.</summary>
    RemoteConfigValue GetValue(string key);

    /// <summary>Every key with an active value or a default, in ordinal order.</summary>
    IReadOnlyList<string> Keys { get; }

    FetchInfo Info { get; }

    /// <summary>False when no source was configured: there is nothing to fetch and the defaults apply.</summary>
    bool HasSource => true;
}
