using Solitaire.Engine.Core;

namespace Solitaire.Game.Scenes;

public sealed class BootController : Component
{
    protected override void Awake() => Host.TargetFrameRate = GameScenes.TargetFrameRate;

    protected override void Start() => Host.Scenes.LoadSceneAsync(GameScenes.Level);
}
