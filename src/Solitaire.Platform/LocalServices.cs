using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Platform.Analytics;
using Solitaire.Platform.Authentication;
using Solitaire.Platform.Documents;
using Solitaire.Platform.Network;
using Solitaire.Platform.Prefs;
using Solitaire.Platform.RemoteConfig;

namespace Solitaire.Platform;

/// <summary>
/// The stand-ins for the cloud platform and the preference store, all kept in one data folder, and
/// the network primitives (network time, HTTP GET, ping).
/// </summary>
public sealed class LocalServices : IDisposable
{
    private LocalServices(string dataFolder, RemoteConfigSource? remoteConfigSource, IDeviceClock clock, Log log)
    {
        Preferences = new SqlitePreferenceStore(dataFolder, clock, log);
        Documents = new SqliteDocumentDatabase(dataFolder, clock);
        Authentication = new LocalAuthentication(dataFolder, clock, log);
        RemoteConfig = new LocalRemoteConfigService(dataFolder, remoteConfigSource, clock, log);
        Analytics = new JsonLinesAnalytics(dataFolder, clock, log);
    }

    public SqlitePreferenceStore Preferences { get; }

    public SqliteDocumentDatabase Documents { get; }

    public LocalAuthentication Authentication { get; }

    public LocalRemoteConfigService RemoteConfig { get; }

    public JsonLinesAnalytics Analytics { get; }

    public UdpNtpClient Ntp { get; } = new();

    public HttpWebGet Web { get; } = new();

    public IcmpPing Ping { get; } = new();

    /// <param name="remoteConfigSource">Already parsed, so a bad one is found before anything opens; null when there is none.</param>
    public static LocalServices Open(string dataFolder, RemoteConfigSource? remoteConfigSource, IDeviceClock clock, Log log) =>
        new(dataFolder, remoteConfigSource, clock, log);

    /// <summary>Writes out queued events and buffered preferences, then closes the files.</summary>
    public void Dispose()
    {
        Analytics.Dispose();
        Web.Dispose();
        RemoteConfig.Dispose();
        Documents.Dispose();
        Preferences.Flush();
        Preferences.Dispose();
    }
}
