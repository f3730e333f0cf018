using System.Globalization;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Game.Services;
using Solitaire.Platform.RemoteConfig;

/// <summary>
/// Brings up remote configuration at start-up: installs the defaults set on the component, fetches
/// (reusing values fetched in the last 30 minutes), activates, and tells the start-up whether fresh
/// values are active. Afterwards every scene reads values through <see cref="GetValue"/>.
/// The client comes from the host's services (<see cref="IRemoteConfigService"/>).
/// </summary>
public class TarvolinGamesFirebaseRemoteConfig : Component
{
    private static readonly TimeSpan CacheExpiration = TimeSpan.FromMinutes(30);

    public List<RemoteConfigStringKeyValue> defaultStringValues = new();
    public List<RemoteConfigIntKeyValue> defaultIntValues = new();

    /// <summary>The completion callback: true when fresh values are active.</summary>
    public Action<bool>? OnInitialized;

    /// <summary>
    /// Told when the fetch cannot even start, after the defaults went in; the start-up reports it
    /// as a loading failure rather than waiting for an answer that will never come.
    /// </summary>
    public Action<Exception>? OnStartFailed;

    private GameHost? host;

    /// <summary>The first component that started, while it exists.</summary>
    public static TarvolinGamesFirebaseRemoteConfig? Instance { get; private set; }

    /// <summary>The service client; it outlives the component and the loading scene.</summary>
    public static IRemoteConfigService? RemoteConfigInstance { get; internal set; }

    /// <summary>The active value of <paramref name="key"/>, or its default while there is none.</summary>
    public static RemoteConfigValue GetValue(string key) =>
        (RemoteConfigInstance ?? throw new InvalidOperationException("Remote configuration has not been started.")).GetValue(key);

    /// <summary>
    /// Installs the defaults, then fetches and activates, and answers through
    /// <paramref name="onInitialized"/> on the main thread. A key given twice throws.
    /// </summary>
    public virtual void StartInitialize(Action<bool> onInitialized)
    {
        host = Host;
        if (Instance is null)
        {
            Instance = this;
        }
        else
        {
            host.Destroy(GameObject);
        }

        OnInitialized = onInitialized;
        var client = host.Services.Get<IRemoteConfigService>();
        RemoteConfigInstance = client;
        client.SetDefaultsAsync(BuildDefaults()).ContinueOnMainThread(host.MainThread, host.Log, installed =>
        {
            if (installed.IsFaulted)
            {
                host.Log.Error("RemoteConfig Tarvolin: defaults could not be installed: " + installed.Exception!.GetBaseException().Message);
            }

            host.Log.Info("RemoteConfig configured and ready!");
            if (!client.HasSource)
            {
                host.Log.Info("RemoteConfig Tarvolin: no source is configured, so nothing is fetched; the built-in defaults are used.");
                OnInitialized?.Invoke(false);
                return;
            }

            try
            {
                Fetch();
            }
            catch (Exception e) when (OnStartFailed is not null)
            {
                OnStartFailed(e);
            }
        });
    }

    /// <summary>Logs every key the service knows; a diagnostic aid.</summary>
    public void DisplayAllKeys()
    {
        Host.Log.Info("Current Keys:");
        foreach (var key in RemoteConfigInstance?.Keys ?? [])
        {
            Host.Log.Info("    " + key);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private Dictionary<string, object> BuildDefaults()
    {
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var entry in defaultStringValues)
        {
            if (!string.IsNullOrEmpty(entry.key) && !string.IsNullOrEmpty(entry.value))
            {
                AddDefault(defaults, entry.key, entry.value);
            }
        }

        foreach (var entry in defaultIntValues)
        {
            if (!string.IsNullOrEmpty(entry.key))
            {
                AddDefault(defaults, entry.key, entry.value);
            }
        }

        return defaults;
    }

    private static void AddDefault(Dictionary<string, object> defaults, string key, object value)
    {
        if (!defaults.TryAdd(key, value))
        {
            throw new InvalidOperationException($"The remote-configuration default \"{key}\" is given twice.");
        }
    }

    private void Fetch()
    {
        var log = host!.Log;
        log.Info("RemoteConfig Tarvolin: Fetching data...");
        Task fetch;
        try
        {
            fetch = RemoteConfigInstance!.FetchAsync(CacheExpiration);
        }
        catch (Exception e)
        {
            log.Info("RemoteConfig Tarvolin: Exception: " + e);
            log.Info("RemoteConfig Tarvolin: StackTrace: " + e.StackTrace);
            log.Info("RemoteConfig Tarvolin: Message: " + e.Message);
            log.Error(e.ToString());
            throw;
        }

        fetch.ContinueOnMainThread(host.MainThread, log, FetchComplete);
    }

    private void FetchComplete(Task fetch)
    {
        var log = host!.Log;
        log.Info("RemoteConfig Tarvolin: FetchComplete");
        log.Info(fetch.IsCanceled ? "Fetch canceled." : fetch.IsFaulted ? "Fetch encountered an error." : "Fetch completed successfully!");
        if (fetch.IsFaulted)
        {
            // The lines above do not say which source failed or why.
            log.Warning("RemoteConfig Tarvolin: " + fetch.Exception!.GetBaseException().Message);
        }

        var client = RemoteConfigInstance!;
        var info = client.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                client.ActivateAsync().ContinueOnMainThread(host.MainThread, log, Activated);
                break;
            case LastFetchStatus.Failure:
                OnInitialized?.Invoke(false);
                if (info.LastFetchFailureReason == FetchFailureReason.Throttled)
                {
                    log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                }
                else if (info.LastFetchFailureReason == FetchFailureReason.Error)
                {
                    log.Info("Fetch failed for unknown reason");
                }

                break;
            case LastFetchStatus.Pending:
                OnInitialized?.Invoke(false);
                log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    private void Activated(Task activation)
    {
        var log = host!.Log;
        if (activation.IsFaulted || activation.IsCanceled)
        {
            // The fetched values are not in use, so the start-up must not be told they are.
            log.Error("RemoteConfig Tarvolin: fetched values could not be activated: " + (activation.Exception?.GetBaseException().Message ?? "canceled"));
            OnInitialized?.Invoke(false);
            return;
        }

        OnInitialized?.Invoke(true);
        log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", RemoteConfigInstance!.Info.FetchTime));
    }
}
