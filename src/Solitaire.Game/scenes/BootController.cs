using Solitaire.Engine.Core;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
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
        Host.Services.Get<PlayerProgressSO>().Initialize();
        // The table reads remote values as it starts, so it waits until they (or the defaults) are in place.
        var load = Host.Scenes.LoadSceneAsync(GameScenes.Level);
        load.AllowSceneActivation = false;
        remoteConfig.StartInitialize(fresh =>
        {
            Host.Log.Info(fresh ? "remote values are fresh" : "remote values are the defaults or cached");

            // Only now: rendering the sounds takes every worker thread for a while, and the remote
            // start-up above needs one for each of its steps. A machine without sound renders none.
            if (Host.Audio.IsAvailable)
            {
                GameSoundAssets.StartSynthesising();
            }

            load.AllowSceneActivation = true;
        });
    }
}
