using System.Collections;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Scenes;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Table;

/// <summary>
/// The way out of a level: which scene comes next, one scene change at a time (held back behind
/// the clouds until they cover the table) and the payment of a retry.
/// </summary>
public sealed class LevelExit
{
    private readonly Component owner;
    private SceneLoadOperation? pendingSceneLoad;

    /// <param name="owner">Runs the routines of the scene change and of the shop a retry opened.</param>
    public LevelExit(Component owner) => this.owner = owner;

    /// <summary>A scene change is under way.</summary>
    public bool IsLeaving => pendingSceneLoad is not null;

    /// <summary>
    /// The one place that decides where "back to the map" goes: the event's map from an event
    /// level, else the map of the current level; a map scene this build does not have yet starts
    /// the current level instead.
    /// </summary>
    public static string MapScene(bool eventLevel, string currentMap, Func<string, bool> isRegistered) =>
        eventLevel ? GameScenes.MapSpecialEvent : isRegistered(currentMap) ? currentMap : GameScenes.Level;

    /// <summary>Stops every level and event background track; leaving or retrying starts with silence.</summary>
    public static void StopBackgroundMusic(ProjectAudioManager? audio)
    {
        if (audio is null)
        {
            return;
        }

        audio.onBackgroundSpecialEventShown.UntriggerEvent();
        audio.onBackground1Shown.UntriggerEvent();
        audio.onBackground2Shown.UntriggerEvent();
        audio.onBackground3Shown.UntriggerEvent();
        audio.onBackground1Map2Shown.UntriggerEvent();
        audio.onBackground2Map2Shown.UntriggerEvent();
        audio.onBackground1Map3Shown.UntriggerEvent();
    }

    /// <summary>
    /// Takes a retry's price off the balance. When the coins are short the payment fails and the
    /// shop opens, closing the end screen under it; the screen comes back once the shop is closed,
    /// or the player would be left on a finished table with no way on.
    /// </summary>
    /// <param name="openScreen">The end screen shown before paying.</param>
    public bool PayRetry(int price, CoinsController? coins, Menu? openScreen)
    {
        if (coins is null || coins.ChangeValue(-price))
        {
            return true;
        }

        if (openScreen is not null && coins.shopMenu is { } shop)
        {
            owner.StartRoutine(ReopenWhenClosed(shop, openScreen));
        }

        return false;
    }

    /// <summary>Closes the clouds and loads <paramref name="sceneName"/> behind them; without clouds it loads at once.</summary>
    public void LeaveFor(string sceneName, Animator? clouds, ProjectAudioManager? audio)
    {
        audio?.onCloseClouds.TriggerEvent();
        pendingSceneLoad = clouds is null
            ? owner.Host.Scenes.LoadSceneAsync(sceneName)
            : CloudSceneSwitch.LoadBehindClouds(owner, clouds, sceneName);
    }

    private static IEnumerator ReopenWhenClosed(Menu shop, Menu screen)
    {
        // The shop opens within the same call; wait a frame so its state is settled.
        yield return null;
        while (shop.isShown)
        {
            yield return null;
        }

        if (!screen.isShown)
        {
            screen.Show();
        }
    }
}
