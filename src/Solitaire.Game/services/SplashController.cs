using System.Collections;
using Solitaire.Engine.Core;
using Solitaire.Engine.Scenes;
using Solitaire.Game.Scenes;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Services;

/// <summary>
/// The boot scene's one component: sets the frame rate, keeps the screen awake and brings in the
/// loading scene; the first game scene's sprites are painted from here on, after the loading scene's.
/// </summary>
public sealed class SplashController : Component
{
    [MayStayEmpty("No scene load is under way.")]
    public SceneLoadOperation? asyncOperation;

    protected override void Start()
    {
        Host.TargetFrameRate = GameScenes.TargetFrameRate;
        Host.KeepScreenAwake = true;
        asyncOperation = Host.Scenes.LoadSceneAsync(GameScenes.LoadingSplash);
        asyncOperation.AllowSceneActivation = false;
        Host.Scenes.PaintAheadOf(GameController.ExpectedFirstScene());
        StartRoutine(ActivateWhenLoaded(asyncOperation));
    }

    private static IEnumerator ActivateWhenLoaded(SceneLoadOperation load)
    {
        while (load.Progress < CloudSceneSwitch.ReadyProgress)
        {
            yield return null;
        }

        yield return null;
        load.AllowSceneActivation = true;
    }
}
