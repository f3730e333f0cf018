using Solitaire.Game.Economy;
using Solitaire.Game.Resume;
using Solitaire.Game.Scenes;
using TarvolinGames.Packages;

namespace Solitaire.Game.Statistics;

/// <summary>
/// The player's lifetime statistics, kept in the saved-settings store under the progress document.
/// Nothing is held in memory: every count is read from the store and written back at once, so a
/// process killed at any moment loses at most the play time not yet written.
/// </summary>
public static class PlayerStatistics
{
    public const string Document = PlayerProgressSO.Document;

    public const string LevelsPlayedKey = "stats_levels_played";
    public const string LevelsWonKey = "stats_levels_won";
    public const string CurrentStreakKey = "stats_current_streak";
    public const string BestStreakKey = "stats_best_streak";
    public const string BestComboKey = "stats_best_combo";
    public const string CoinsEarnedKey = "stats_coins_earned";
    public const string CoinsSpentKey = "stats_coins_spent";
    public const string WildCardsUsedKey = "stats_wild_cards_used";
    public const string PlusFivesUsedKey = "stats_plus_fives_used";
    public const string UndosUsedKey = "stats_undos_used";
    public const string SecondsPlayedKey = "stats_seconds_played";

    /// <summary>The map (1 to 3, 0 for an event level) of a level started and not yet won or lost; -1 when none.</summary>
    public const string OpenLevelKey = "stats_open_level";

    /// <summary>The maps in the order the player meets them: levels 1–41, 42–81, 82 on.</summary>
    public static readonly string[] Maps = [GameScenes.Map3, GameScenes.Map2, GameScenes.Map1];

    private static readonly string[] MapPlayedKeys = ["stats_map_1_played", "stats_map_2_played", "stats_map_3_played"];
    private static readonly string[] MapWonKeys = ["stats_map_1_won", "stats_map_2_won", "stats_map_3_won"];

    private const int NoOpenLevel = -1;
    private const int EventLevel = 0;

    /// <summary>Every key the statistics write; a reset deletes them all.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        LevelsPlayedKey, LevelsWonKey, CurrentStreakKey, BestStreakKey, BestComboKey, CoinsEarnedKey, CoinsSpentKey,
        WildCardsUsedKey, PlusFivesUsedKey, UndosUsedKey, SecondsPlayedKey, OpenLevelKey,
        .. MapPlayedKeys, .. MapWonKeys,
    ];

    /// <summary>The map number (1 to 3) of a regular level, 0 for an event level (90000 on).</summary>
    public static int MapNumberOf(int level)
    {
        if (level >= 90000)
        {
            return EventLevel;
        }

        var map = PlayerProgressSO.MapOf(level);
        return map == GameScenes.Map3 ? 1 : map == GameScenes.Map2 ? 2 : 3;
    }

    /// <summary>
    /// A level is dealt (a play or a retry). A level still open from before was never won: the
    /// process ended inside it, which breaks the streak as a give-up would.
    /// </summary>
    public static void LevelStarted(int level)
    {
        if (OpenMap() != NoOpenLevel)
        {
            Set(CurrentStreakKey, 0);
        }

        var map = MapNumberOf(level);
        Add(LevelsPlayedKey, 1);
        if (map > 0)
        {
            Add(MapPlayedKeys[map - 1], 1);
        }

        Set(OpenLevelKey, map);
    }

    /// <summary>The open level is won: one more win on its map, and the streak grows.</summary>
    public static void LevelWon()
    {
        var map = OpenMap();
        if (map == NoOpenLevel)
        {
            return;
        }

        Add(LevelsWonKey, 1);
        if (map > 0)
        {
            Add(MapWonKeys[map - 1], 1);
        }

        var streak = Add(CurrentStreakKey, 1);
        if (streak > Count(BestStreakKey))
        {
            Set(BestStreakKey, streak);
        }

        Set(OpenLevelKey, NoOpenLevel);
    }

    /// <summary>The open level is given up, left for the map or its event challenge missed: the streak ends.</summary>
    public static void LevelLost()
    {
        if (OpenMap() == NoOpenLevel)
        {
            return;
        }

        Set(CurrentStreakKey, 0);
        Set(OpenLevelKey, NoOpenLevel);
    }

    /// <summary>A run of board cards played in a row has reached <paramref name="length"/>.</summary>
    public static void ComboReached(int length)
    {
        if (length > Count(BestComboKey))
        {
            Set(BestComboKey, length);
        }
    }

    public static void CoinsEarned(int amount) => AddPositive(CoinsEarnedKey, amount);

    public static void CoinsSpent(int amount) => AddPositive(CoinsSpentKey, amount);

    public static void WildCardUsed() => Add(WildCardsUsedKey, 1);

    public static void PlusFiveUsed() => Add(PlusFivesUsedKey, 1);

    public static void UndoUsed() => Add(UndosUsedKey, 1);

    public static void PlayTime(int seconds) => AddPositive(SecondsPlayedKey, seconds);

    public static StatisticsSnapshot Read()
    {
        var mapPlayed = new int[MapPlayedKeys.Length];
        var mapWon = new int[MapWonKeys.Length];
        for (var i = 0; i < mapPlayed.Length; i++)
        {
            mapPlayed[i] = Count(MapPlayedKeys[i]);
            mapWon[i] = Count(MapWonKeys[i]);
        }

        return new StatisticsSnapshot(
            LevelsPlayed: Count(LevelsPlayedKey),
            LevelsWon: Count(LevelsWonKey),
            MapPlayed: mapPlayed,
            MapWon: mapWon,
            BestCombo: Count(BestComboKey),
            CurrentStreak: Count(CurrentStreakKey),
            BestStreak: Count(BestStreakKey),
            CoinsEarned: Count(CoinsEarnedKey),
            CoinsSpent: Count(CoinsSpentKey),
            WildCardsUsed: Count(WildCardsUsedKey),
            PlusFivesUsed: Count(PlusFivesUsedKey),
            UndosUsed: Count(UndosUsedKey),
            SecondsPlayed: Count(SecondsPlayedKey));
    }

    /// <summary>
    /// Forgets every count. A level being played when the reset is made stays counted as played,
    /// so its win or loss still lands on a play.
    /// </summary>
    public static void Reset()
    {
        var open = OpenMap();
        for (var i = 0; i < Keys.Count; i++)
        {
            TarvolinGamesFirestorePlayerPrefs.DeleteKey(Document, Keys[i]);
        }

        if (open != NoOpenLevel)
        {
            Set(LevelsPlayedKey, 1);
            if (open > 0)
            {
                Set(MapPlayedKeys[open - 1], 1);
            }

            Set(OpenLevelKey, open);
        }
    }

    // A damaged or edited count below zero reads as none.
    private static int Count(string key) => Math.Max(0, TarvolinGamesFirestorePlayerPrefs.GetInt(key, 0));

    // The open level's map; a saved value outside the maps reads as no open level.
    private static int OpenMap() => TarvolinGamesFirestorePlayerPrefs.GetInt(OpenLevelKey, NoOpenLevel) is var map && map is >= EventLevel and <= 3 ? map : NoOpenLevel;

    private static void Set(string key, int value) => TarvolinGamesFirestorePlayerPrefs.SetInt(Document, key, value);

    private static int Add(string key, int amount)
    {
        // A continued level's replay: its inputs were counted when first made.
        if (LevelReplay.IsReplaying)
        {
            return Count(key);
        }

        var value = CurrencyLimits.Add(Count(key), amount);
        Set(key, value);
        return value;
    }

    private static void AddPositive(string key, int amount)
    {
        if (amount > 0)
        {
            Add(key, amount);
        }
    }
}
