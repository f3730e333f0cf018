using Solitaire.Engine.Hosting;
using Solitaire.Engine.Timing;
using Solitaire.Game;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Table;
using TarvolinGames.Packages;

namespace Solitaire.Tests.SpecialEvent;

/// <summary>
/// A player on the map (or on the pyramid) at a chosen moment of the trusted clock, over the
/// shipped remote defaults with the given ones over them; saved values are in place first.
/// </summary>
internal sealed class EventMapTable : IDisposable
{
    /// <summary>A Friday: the shipped event runs Friday and Saturday.</summary>
    public static readonly DateTime Friday = new(2025, 7, 4, 12, 0, 0, DateTimeKind.Utc);

    public EventMapTable(int level = 12, DateTime? now = null, Dictionary<string, string>? remote = null, params (string Key, int Value)[] saved)
    {
        Game = new GameFixture();
        Game.ReadSave();
        TutorialController.MarkAllShown();
        Clock.UtcNow = now ?? Friday;
        TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, PlayerProgressSO.CurrentLevelKey, level);
        foreach (var (key, value) in saved)
        {
            TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, key, value);
        }

        // The offers have their own tests; their popups keep out of the event's.
        Game.FinishOffers();
        Game.CompleteLoading(remote);
        Game.Progress.Initialize();
    }

    public GameFixture Game { get; }

    public HeadlessHost Headless => Game.Headless;

    public GameHost Host => Game.Host;

    /// <summary>The run's device clock, which the trusted clock reads until a time is fetched.</summary>
    public ManualDeviceClock Clock => (ManualDeviceClock)Host.Services.Get<GameSetup>().DeviceClock;

    public MapSpecialEventController Map => Headless.Require("MapSpecialEventController").RequireComponent<MapSpecialEventController>();

    public SpecialEventMenuController Pyramid => Headless.Require("SpecialEventMenuController").RequireComponent<SpecialEventMenuController>();

    public List<string> Sounds => Headless.Backend.HeadlessAudio.Played.ConvertAll(p => p.Clip);

    public void LoadMap()
    {
        Host.Scenes.LoadScene(Game.Progress.GetCurrentMap());
        Headless.Frames(2);
    }

    public void LoadPyramid()
    {
        Host.Scenes.LoadScene(GameScenes.MapSpecialEvent);
        Headless.Frames(2);
    }

    public static int Saved(string key) => TarvolinGamesFirestorePlayerPrefs.GetInt(key, -1);

    public static void Save(string key, int value) => TarvolinGamesFirestorePlayerPrefs.SetInt(SpecialEventKeys.Document, key, value);

    /// <summary>Every level of the row saved in this state.</summary>
    public static void SaveRow(int row, int state)
    {
        for (var level = 1; level <= SpecialEventDataSO.RowLengths[row - 1]; level++)
        {
            Save(SpecialEventKeys.Level(row, level), state);
        }
    }

    public void Dispose() => Game.Dispose();
}
