using System.Diagnostics;
using System.ComponentModel;
using Solitaire.Engine.Logging;

namespace Solitaire.Platform.Links;

/// <summary>
/// Hands an http(s) address to the desktop's xdg-open. The address is one argument of its own,
/// never a shell line, and any other scheme (a file, a program) is refused.
/// </summary>
public sealed class XdgLinkOpener : ILinkOpener
{
    private readonly Log log;

    public XdgLinkOpener(Log log) => this.log = log;

    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            log.Error("Not opened, not a web address: " + url);
            return false;
        }

        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            log.Info("Opened in the browser: " + url);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warning("Could not open " + url + ": " + e.Message);
            return false;
        }
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
