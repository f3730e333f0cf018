using System.Collections;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Scenes;

namespace Solitaire.Game.Ui;

/// <summary>
/// Changing scenes behind the clouds: the next scene loads while the clouds close, and appears
/// only once it is nearly loaded and the clouds cover the view.
/// </summary>
public static class CloudSceneSwitch
{
    /// <summary>A held-back load stops at 0.9; this is read as "loaded".</summary>
    public const float ReadyProgress = 0.89f;

    /// <summary>
    /// Closes the clouds and loads <paramref name="sceneName"/> held back, then runs
    /// <see cref="ActivateWhenCovered"/> on <paramref name="owner"/>.
    /// </summary>
    public static SceneLoadOperation LoadBehindClouds(Component owner, Animator clouds, string sceneName, Action? beforeActivation = null)
    {
        clouds.SetTrigger(CloudCurtain.CloseTrigger);
        var load = owner.Host.Scenes.LoadSceneAsync(sceneName);
        load.AllowSceneActivation = false;
        owner.StartRoutine(ActivateWhenCovered(load, clouds, beforeActivation));
        return load;
    }

    /// <summary>
    /// The scene-change routine: waits for the load to reach <see cref="ReadyProgress"/>, then while
    /// the clouds are still closing or opening; then calls <paramref name="beforeActivation"/>
    /// (to stop the leaving scene's music, say) and lets the new scene in.
    /// </summary>
    public static IEnumerator ActivateWhenCovered(SceneLoadOperation load, Animator clouds, Action? beforeActivation = null)
    {
        while (load.Progress < ReadyProgress)
        {
            yield return null;
        }

        while (CloudCurtain.IsMoving(clouds))
        {
            yield return null;
        }

        beforeActivation?.Invoke();
        load.AllowSceneActivation = true;
    }
}
