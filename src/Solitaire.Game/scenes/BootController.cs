using Solitaire.Engine.Core;
using TarvolinGames.Packages;

namespace Solitaire.Game.Scenes;

public sealed class BootController : Component
{
    private readonly TarvolinGamesFirebaseRemoteConfig remoteConfig;

    public BootController(TarvolinGamesFirebaseRemoteConfig remoteConfig) => this.remoteConfig = remoteConfig;

    protected override void Awake() => Host.TargetFrameRate = GameScenes.TargetFrameRate;

    protected override void Start()
    {
        TarvolinGamesFirestorePlayerPrefs.Initialize(false);
        remoteConfig.StartInitialize(fresh => Host.Log.Info(fresh ? "remote values are fresh" : "remote values are the defaults or cached"));
        Host.Scenes.LoadSceneAsync(GameScenes.Level);
    }
}
