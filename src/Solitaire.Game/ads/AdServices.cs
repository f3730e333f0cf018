/*
 * Looks in the host's registry before creating anything, so a network, attribution or settings
 * object must be registered before Register runs to be used.
 */
using Solitaire.Engine.Hosting;
using Solitaire.Platform.Ads;
using Solitaire.Platform.Attribution;

namespace Solitaire.Game.Ads;

/// <summary>Makes the run's ad controller over the ad network and attribution the executable gave, or the local stand-ins.</summary>
public static class AdServices
{
    public static AdMobController Register(GameHost host)
    {
        var network = host.Services.Find<IAdNetwork>();
        if (network is null)
        {
            network = new LocalAdNetwork(new LocalAdNetworkOptions(), host.Log);
            // Registered too, so later lookups share the controller's instance.
            host.Services.Set(network);
        }

        var attribution = host.Services.Find<IInstallAttribution>();
        if (attribution is null)
        {
            attribution = new LocalInstallAttribution(host.Log);
            host.Services.Set(attribution);
        }

        // Default settings are used but not registered. Construction loads no ads; the returned
        // controller still needs StartInitialization.
        var controller = new AdMobController(host.Services.Find<AdSettings>() ?? AdSettings.Default, network, attribution, host.Services, host.Log);
        host.Services.Set(controller);
        return controller;
    }
}
