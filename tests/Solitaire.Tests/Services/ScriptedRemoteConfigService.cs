/*
 * Answers remote-configuration calls from memory. The start-up installs its defaults here,
 * FetchAsync and ActivateAsync run delegates that a test can replace, and GetValue pairs the
 * test's value in Active with the installed default.
 */
using Solitaire.Engine.Logging;
using Solitaire.Platform.RemoteConfig;

namespace Solitaire.Tests.Services;

/// <summary>A remote-configuration client whose answers the test sets up in advance.</summary>
public sealed class ScriptedRemoteConfigService(Log log) : IRemoteConfigService
{
    public IReadOnlyDictionary<string, object>? InstalledDefaults { get; private set; }

    public Func<Task> Fetch { get; set; } = () => Task.CompletedTask;

    public Func<Task<bool>> Activate { get; set; } = () => Task.FromResult(true);

    public Dictionary<string, string> Active { get; } = new();

    public int Activations { get; private set; }

    public FetchInfo Info { get; set; } = new(LastFetchStatus.Success, FetchFailureReason.None, new DateTime(2025, 4, 1, 10, 0, 0, DateTimeKind.Utc), DateTime.MinValue);

    public bool HasSource { get; set; } = true;

    public IReadOnlyList<string> Keys => Active.Keys.Order(StringComparer.Ordinal).ToArray();

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        InstalledDefaults = defaults;
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        // Pins the caller's cache period: asking for anything but 30 minutes fails here, before
        // Fetch runs.
        Assert.Equal(TimeSpan.FromMinutes(30), cacheExpiration);
        return Fetch();
    }

    public Task<bool> ActivateAsync()
    {
        Activations++;
        return Activate();
    }

    /// <summary>
    /// A key in neither map gives null for both texts. Defaults become text by the invariant
    /// culture, so 1.5 reads "1.5" whatever the machine's locale.
    /// </summary>
    public RemoteConfigValue GetValue(string key) =>
        new(key, Active.TryGetValue(key, out var v) ? v : null, InstalledDefaults?.TryGetValue(key, out var d) == true ? Convert.ToString(d, System.Globalization.CultureInfo.InvariantCulture) : null, log);
}
