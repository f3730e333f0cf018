using Solitaire.Engine.Scenes;
using Solitaire.Game.Ads;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using Solitaire.Platform.Ads;
using Solitaire.Platform.Network;
using TarvolinGames.Packages;

namespace Solitaire.Game.Scenes;

/// <summary>The first scene: frame rate, saved settings, trusted time and remote configuration, then the table.</summary>
public static class BootScene
{
    public const string UnreadableSaveNotice = "Your saved game could not be read. It was kept aside and a new game has started.";

    public static void Build(Scene scene) => Build(scene, RemoteConfigDefaultsFile.ShippedPath);

    /// <param name="remoteDefaultsPath">The remote-configuration defaults file, read as the boot starts.</param>
    public static void Build(Scene scene, string remoteDefaultsPath)
    {
        var remoteConfig = scene.CreateObject("RemoteConfig");
        var component = remoteConfig.AddComponent<TarvolinGamesFirebaseRemoteConfig>();
        scene.Host.Scenes.DontDestroyOnLoad(remoteConfig);
        AddTimeManager(scene);
        var toasts = ToastPresenter.Install(scene.Host);
        TestAdScreen.Install(scene.Host, scene.Host.Services.Get<IAdNetwork>());
        if (scene.Host.Services.Get<GameSetup>().UnreadableSaveMovedTo is not null)
        {
            toasts.Show(UnreadableSaveNotice);
        }

        scene.CreateObject("Boot").AddComponent(new BootController(component, remoteDefaultsPath));
    }

    // Trusted time lives from here on. The document source stays off: our stand-in's server clock
    // is this machine's, which would dress the device clock up as trusted time.
    private static void AddTimeManager(Scene scene)
    {
        var manager = new TarvolinGamesTimeManager { useNtpServer = true, useFirestore = false, useCloudFunction = false };
        if (scene.Host.Services.Find<TimeSourceSettings>() is { } settings)
        {
            manager.Apply(settings);
        }

        scene.CreateObject("TimeManager").AddComponent(manager);
    }
}
