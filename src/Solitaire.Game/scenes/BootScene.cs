using Solitaire.Engine.Scenes;
using Solitaire.Game.Ads;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using Solitaire.Platform.Ads;

namespace Solitaire.Game.Scenes;

/// <summary>The first scene: frame rate, saved settings and remote configuration, then the table.</summary>
public static class BootScene
{
    public const string UnreadableSaveNotice = "Your saved game could not be read. It was kept aside and a new game has started.";

    public static void Build(Scene scene)
    {
        var remoteConfig = scene.CreateObject("RemoteConfig");
        var component = remoteConfig.AddComponent<TarvolinGamesFirebaseRemoteConfig>();
        RemoteConfigDefaultsFile.LoadInto(component, RemoteConfigDefaultsFile.ShippedPath, scene.Host.Log);
        scene.Host.Scenes.DontDestroyOnLoad(remoteConfig);
        var toasts = ToastPresenter.Install(scene.Host);
        TestAdScreen.Install(scene.Host, scene.Host.Services.Get<IAdNetwork>());
        if (scene.Host.Services.Get<GameSetup>().UnreadableSaveMovedTo is not null)
        {
            toasts.Show(UnreadableSaveNotice);
        }

        scene.CreateObject("Boot").AddComponent(new BootController(component));
    }
}
