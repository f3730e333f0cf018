using Solitaire.Engine.Scenes;
using Solitaire.Game.Services;

namespace Solitaire.Game.Scenes;

/// <summary>The first scene: frame rate, saved settings and remote configuration, then the table.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        var remoteConfig = scene.CreateObject("RemoteConfig");
        var component = remoteConfig.AddComponent<TarvolinGamesFirebaseRemoteConfig>();
        RemoteConfigDefaultsFile.LoadInto(component, RemoteConfigDefaultsFile.ShippedPath, scene.Host.Log);
        scene.Host.Scenes.DontDestroyOnLoad(remoteConfig);
        scene.CreateObject("Boot").AddComponent(new BootController(component));
    }
}
