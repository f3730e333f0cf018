/*
 * Sets up a saved game in a chosen state, opens the build map on it and gives tests short ways to
 * act on the scene and read it. The constructor writes the level, stars, tutorial flags and
 * standing buildings to the save, completes loading with any remote overrides, and only then loads
 * the scene. Scene objects are looked up on each access and not kept, so the same table remains
 * usable after Load opens the map again. Disposing it disposes the game fixture beneath.
 */
using Solitaire.Engine.Animation;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Prefs;
using Solitaire.Game.Economy;
using Solitaire.Game.Map;
using Solitaire.Game.Scenes;
using Solitaire.Tests.Services;
using TarvolinGames.Packages;
using TarvolinGames.Packages.BuildProgress;

namespace Solitaire.Tests.Map.BuildProgress;

/// <summary>
/// The build map on a headless host over the shipped content and remote defaults: the first
/// <c>built</c> buildings in chain order stand (their steps built, the next step shown), the
/// player holds <c>stars</c>, and the tutorial was seen unless asked otherwise.
/// </summary>
internal sealed class BuildProgressTable : IDisposable
{
    /// <summary>
    /// The order matters: the save is read first, then the starting state is written over it, and
    /// the scene is loaded last so that it opens on that state. A store passed in as prefs keeps
    /// its other contents.
    /// </summary>
    public BuildProgressTable(int built = 0, int stars = 0, Dictionary<string, string>? remote = null, bool tutorialSeen = true, int level = 5, MemoryPreferenceStore? prefs = null, bool settle = true)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Game = new GameFixture(Prefs);
        Game.ReadSave();
        TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, PlayerProgressSO.CurrentLevelKey, level);
        TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, BuildProgressControllerSO.CurrencyKey, stars);
        // Both flags are set together, so neither the intro nor the later hint gets in the way of
        // a test about something else.
        if (tutorialSeen)
        {
            TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, BuildProgressTutorial.IntroShownKey, 1);
            TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, BuildProgressTutorial.HintShownKey, 1);
        }

        MarkBuilt(Content, built);
        Game.CompleteLoading(remote);
        Game.Progress.Initialize();
        Load(settle);
    }

    public MemoryPreferenceStore Prefs { get; }

    public GameFixture Game { get; }

    public HeadlessHost Headless => Game.Headless;

    public GameHost Host => Game.Host;

    public RecordingAnalytics Analytics => Game.Analytics;

    public BuildProgressContent Content => Host.Services.Get<BuildProgressContent>();

    public BuildProgressController Controller => Headless.Require(BuildProgressScene.ControllerName).RequireComponent<BuildProgressController>();

    public BuildProgressControllerSO Stars => Host.Services.Get<BuildProgressControllerSO>();

    public string SceneName => Host.Scenes.Active.Name;

    public int Coins => Game.Economy.Coins.numberOfCoins;

    /// <summary>The buildings in chain order, as the scene now holds them.</summary>
    public List<BuildingSO> Buildings
    {
        get
        {
            var list = new List<BuildingSO>();
            // The steps form a linked chain that ends in null, so walking it gives the order by
            // which the tests index buildings and pins.
            for (var step = Controller.firstBuildProgressStep; step is not null; step = step.nextBuildProgressStepSO)
            {
                list.AddRange(step.buildings);
            }

            return list;
        }
    }

    public List<BuildProgressStepSO> Steps
    {
        get
        {
            var list = new List<BuildProgressStepSO>();
            for (var step = Controller.firstBuildProgressStep; step is not null; step = step.nextBuildProgressStepSO)
            {
                list.Add(step);
            }

            return list;
        }
    }

    /// <summary>Saves the first <paramref name="built"/> buildings as standing, as purchases would have left them.</summary>
    public static void MarkBuilt(BuildProgressContent content, int built)
    {
        // Counts buildings across the steps, so it ends as the total. For steps of 3 and 4
        // buildings with built at 4, the first step is saved as Built, the second as Shown with
        // one building standing, and the later ones get no entry.
        var n = 0;
        var shownOne = false;
        foreach (var step in content.Steps)
        {
            var all = true;
            foreach (var b in step.Buildings)
            {
                if (n < built)
                {
                    TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, BuildingSO.SavedKeyPrefix + b.Name, (int)BuildingState.Built);
                }
                else
                {
                    all = false;
                }

                n++;
            }

            if (all)
            {
                TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, BuildProgressStepSO.SavedKeyPrefix + step.Name, (int)BuildingStepState.Built);
            }
            else if (!shownOne && built > 0)
            {
                TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, BuildProgressStepSO.SavedKeyPrefix + step.Name, (int)BuildingStepState.Shown);
                shownOne = true;
            }
        }

        // This holds only when everything stands. Both flags that finishing the town leaves behind
        // are then saved, so the visit counts as a return and not as a new completion.
        if (n == built)
        {
            TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, BuildProgressController.PlayerAtEndKey, 1);
            TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, BuildProgressEvents.BuildProgressDoneKey, 1);
        }
    }

    /// <summary>Opens the build map afresh, as a new visit; settled, once its clouds have parted.</summary>
    public void Load(bool settle = true)
    {
        Host.Scenes.LoadScene(GameScenes.BuildProgress);
        // A caller that does not settle gets just these two frames, which lets it time delays
        // almost from the opening of the scene.
        Headless.Frames(2);
        if (settle)
        {
            Headless.Advance(1.1);
        }
    }

    /// <summary>
    /// The index follows chain order, and an index past the last building throws.
    /// </summary>
    public string PinName(int index) => BuildProgressScene.BuildingPrefix + Buildings[index].name + BuildProgressScene.PinSuffix;

    public string PinState(int index) => Headless.Require(PinName(index)).RequireComponent<Animator>().GetCurrentStateName();

    public void TapPin(int index) => Headless.TapObject(PinName(index));

    /// <summary>
    /// Reads the preference store itself and not the live objects; a key that was never saved reads
    /// as 0.
    /// </summary>
    public int Saved(string key) => Prefs.GetInt(key, 0);

    public bool Shown(string menuName) => Headless.Require(menuName).ActiveSelf;

    /// <summary>
    /// Matches the bare event name or the name followed by a space and its parameters, so a longer
    /// name with the same beginning is not counted.
    /// </summary>
    public int Count(string analyticsEvent) => Analytics.Events.Count(e => e == analyticsEvent || e.StartsWith(analyticsEvent + " ", StringComparison.Ordinal));

    public void Until(Func<bool> condition, double seconds) => Game.Until(condition, seconds);

    public void Dispose() => Game.Dispose();
}
