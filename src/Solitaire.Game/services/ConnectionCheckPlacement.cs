using Solitaire.Engine.Scenes;
using Solitaire.Platform.Network;
using Tarvolin.ConnectionCheck;

namespace Solitaire.Game.Services;

/// <summary>
/// Places the run-long connection check: one GET to the address the host was given (or the
/// default), reached when it answers 200. It checks on its first frame and whenever the window
/// regains focus; the game reads none of its results, its verdicts only go to the log.
/// </summary>
public static class ConnectionCheckPlacement
{
    public const string ObjectName = "ConnectionCheck";

    public static TarvolinConnectionCheck Add(Scene scene)
    {
        var settings = scene.Host.Services.Find<ConnectionCheckSettings>() ?? new ConnectionCheckSettings();
        var check = new TarvolinConnectionCheck { resolutionMethod = ConnectionResolutionMethod.OneUp };
        check.endpointsToCheck.Add(new EndpointCheckDefinition
        {
            endpointUrl = settings.Url,
            method = EndpointCheckMethod.GET,
            timeout = settings.TimeoutSeconds,
        });
        return scene.CreateObject(ObjectName).AddComponent(check);
    }
}
