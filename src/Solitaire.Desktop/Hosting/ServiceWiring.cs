using Solitaire.Engine.Hosting;
using Solitaire.Engine.Timing;
using Solitaire.Platform;
using Solitaire.Platform.Documents;
using Solitaire.Platform.Links;
using Solitaire.Platform.Network;

namespace Solitaire.Desktop.Hosting;

/// <summary>Hands the game the network primitives, the document database and the clock that trusted time and the connection check use, and the browser for links.</summary>
internal static class ServiceWiring
{
    public static void AddNetworkAndTime(GameHost host, LocalServices services, IDeviceClock deviceClock, TimeSourceSettings timeSources, ConnectionCheckSettings connectionCheck)
    {
        host.Services.Set<INtpClient>(services.Ntp);
        host.Services.Set<IWebGet>(services.Web);
        host.Services.Set<IPing>(services.Ping);
        host.Services.Set<IDocumentDatabase>(services.Documents);
        host.Services.Set(deviceClock);
        host.Services.Set(timeSources);
        host.Services.Set(connectionCheck);
        host.Services.Set<ILinkOpener>(new XdgLinkOpener(host.Log));
    }
}
