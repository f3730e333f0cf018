using System.Globalization;
using Solitaire.Platform.Network;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Where trusted time comes from, when the machine's environment says otherwise than the defaults:
/// SOLITAIRE_NTP_SERVER (HOST or HOST:PORT) and SOLITAIRE_TIME_SERVICE_URL (an http(s) address).
/// Tests point them at loopback so that no run of theirs reaches a public server.
/// </summary>
internal static class TimeSourceEnvironment
{
    public const string NtpServerVariable = "SOLITAIRE_NTP_SERVER";
    public const string TimeServiceVariable = "SOLITAIRE_TIME_SERVICE_URL";

    /// <summary>The settings, or null with the message when a variable holds something unusable.</summary>
    public static TimeSourceSettings? Read(Func<string, string?> variable, out string? problem)
    {
        problem = null;
        var settings = new TimeSourceSettings();
        if (variable(NtpServerVariable) is { Length: > 0 } server)
        {
            var colon = server.LastIndexOf(':');
            var host = colon < 0 ? server : server[..colon];
            var port = TimeSourceSettings.DefaultNtpPort;
            if (host.Length == 0 || (colon >= 0 && !(int.TryParse(server[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is >= 1 and <= 65535)))
            {
                problem = $"{NtpServerVariable} must be HOST or HOST:PORT with a port from 1 to 65535 (for example pool.ntp.org:123), not '{server}'.";
                return null;
            }

            settings = settings with { NtpHost = host, NtpPort = port };
        }

        if (variable(TimeServiceVariable) is { Length: > 0 } url)
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            {
                problem = $"{TimeServiceVariable} must be an http or https address, not '{url}'.";
                return null;
            }

            settings = settings with { CustomApiUrl = url };
        }

        return settings;
    }
}
