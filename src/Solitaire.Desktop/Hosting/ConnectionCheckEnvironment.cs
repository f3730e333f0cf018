using Solitaire.Platform.Network;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// The address the connection check asks for, when the machine's environment says otherwise than
/// the default: SOLITAIRE_CONNECTION_CHECK_URL (an http(s) address). Tests point it at loopback so
/// that no run of theirs reaches a public server.
/// </summary>
internal static class ConnectionCheckEnvironment
{
    public const string UrlVariable = "SOLITAIRE_CONNECTION_CHECK_URL";

    /// <summary>The settings, or null with the message when the variable holds something unusable.</summary>
    public static ConnectionCheckSettings? Read(Func<string, string?> variable, out string? problem)
    {
        problem = null;
        var settings = new ConnectionCheckSettings();
        if (variable(UrlVariable) is not { Length: > 0 } url)
        {
            return settings;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            problem = $"{UrlVariable} must be an http or https address, not '{url}'.";
            return null;
        }

        return settings with { Url = url };
    }
}
