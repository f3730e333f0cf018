using Solitaire.Engine.Hosting;
using Solitaire.Engine.Prefs;
using Solitaire.Game.Ads;
using Solitaire.Game.Economy;
using Solitaire.Game.Ui;
using Solitaire.Platform.Ads;
using Solitaire.Game.Map;
using Solitaire.Game.Resume;
using Solitaire.Game.Scenes;
using Solitaire.Tests.Economy;
using Solitaire.Tests.Services;
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Tests.Map;

/// <summary>
/// A map scene on a headless host over the shipped remote defaults, with an in-memory store and
/// recorded analytics; the saved values given are in place before the map starts.
/// </summary>
internal sealed class MapTable : IDisposable
{
    /// <summary>
    /// Lets callers list saved pairs directly after the level; no ads are set up in that case.
    /// </summary>
    public MapTable(int level, params (string Key, int Value)[] saved)
        : this(level, false, saved)
    {
    }

    /// <param name="ads">Whether the test ads are installed and loaded before the map starts.</param>
    public MapTable(int level, bool ads, params (string Key, int Value)[] saved)
        : this(level, ads, null, saved)
    {
    }

    /// <param name="savedLevelLine">A level in progress, saved as the level saves it.</param>
    public MapTable(int level, bool ads, string? savedLevelLine, params (string Key, int Value)[] saved)
    {
        Game = new GameFixture(Prefs);
        Game.ReadSave();
        TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, PlayerProgressSO.CurrentLevelKey, level);
        // The offers and the weekly event have their own tests; here they keep out of the map's.
        Game.FinishOffers();

        foreach (var (key, value) in saved)
        {
            TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, key, value);
        }

        if (savedLevelLine is not null)
        {
            TarvolinGamesFirestorePlayerPrefs.SetString(PlayerProgressSO.Document, SavedLevel.Key, savedLevelLine);
        }

        Game.CompleteLoading(GameFixture.NoEventToday);
        if (ads)
        {
            var network = (LocalAdNetwork)Host.Services.Get<IAdNetwork>();
            ToastPresenter.Install(Host);
            TestAdScreen.Install(Host, network);
            Host.Services.Get<AdMobController>().StartInitialization();
            Headless.Advance(network.Options.InitializeSeconds + network.Options.LoadSeconds + 0.1);
        }

        Progress.Initialize();
        Host.Scenes.LoadScene(Progress.GetCurrentMap());
        Headless.Frames(2);
    }

    public MemoryPreferenceStore Prefs { get; } = new();

    public GameFixture Game { get; }

    public HeadlessHost Headless => Game.Headless;

    public GameHost Host => Game.Host;

    public RecordingAnalytics Analytics => Game.Analytics;

    public GameEconomy Economy => Game.Economy;

    public PlayerProgressSO Progress => Game.Progress;

    public string SceneName => Host.Scenes.Active.Name;

    /// <summary>
    /// Null when the active scene is not a map, for example once the level has loaded; the `!`
    /// merely silences the compiler.
    /// </summary>
    public MapLayout Layout => Array.Find(MapLayout.All, m => m.Name == SceneName)!;

    public PlayerMovement Player => Headless.Require(MapScene.PathName).RequireComponent<PlayerMovement>();

    public Solitaire.Engine.Paths.PathMover Mover => Headless.Require(MapScene.PathName).RequireComponent<Solitaire.Engine.Paths.PathMover>();

    public bool PlayButtonShown => Headless.Require(MapScene.PlayButtonName).ActiveSelf;

    public TreasureChestProgressRewardController Chest => Headless.Require(ChestPopupBuilder.MenuName).RequireComponent<TreasureChestProgressRewardController>();

    public bool PopupShown => Chest.progressRewardMenu.isShown;

    /// <summary>
    /// Returns -1 for a key without a value, which keeps "not saved" apart from a saved 0 such as
    /// the landing stop.
    /// </summary>
    public int Saved(string key) => TarvolinGamesFirestorePlayerPrefs.GetInt(key, -1);

    /// <summary>The token has arrived and the clouds have opened, so the play button takes taps.</summary>
    public void UntilPlayable()
    {
        Until(() => PlayButtonShown, 8);
        Until(() => Host.Scenes.Find("Clouds")!.RequireComponent<Solitaire.Engine.Animation.Animator>().IsInState(Solitaire.Game.Ui.CloudCurtain.OpenedState), 3);
    }

    public void Until(Func<bool> condition, double maxSeconds) => Game.Until(condition, maxSeconds);

    public void Dispose() => Game.Dispose();
}
