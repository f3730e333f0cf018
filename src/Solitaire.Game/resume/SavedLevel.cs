using Solitaire.Engine.Logging;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Solver;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Table;
using TarvolinGames.Packages;

namespace Solitaire.Game.Resume;

/// <summary>
/// The one saved level in progress. It is written whole after every input (the store flushes each
/// write, so a killed process leaves the old line or the new one) and emptied the moment the level
/// is decided, before anything is paid, so no start can pay a level twice.
/// </summary>
public static class SavedLevel
{
    public const string Key = "level_in_progress";

    /// <summary>A pyramid level keeps its own line, so starting one does not lose a map level in progress.</summary>
    public const string EventKey = "event_level_in_progress";

    /// <summary>Where a level's line is kept: event levels are numbered from <see cref="SolitaireLevelController.EventLevelBase"/>.</summary>
    public static string KeyOf(int level) => level >= SolitaireLevelController.EventLevelBase ? EventKey : Key;

    public static void Save(LevelRecord record) =>
        TarvolinGamesFirestorePlayerPrefs.SetString(PlayerProgressSO.Document, KeyOf(record.Level), record.ToLine());

    /// <summary>Empties the line kept for levels of <paramref name="level"/>'s kind.</summary>
    public static void Clear(int level)
    {
        var key = KeyOf(level);
        if (TarvolinGamesFirestorePlayerPrefs.GetString(key, "").Length > 0)
        {
            TarvolinGamesFirestorePlayerPrefs.SetString(PlayerProgressSO.Document, key, "");
        }
    }

    /// <summary>
    /// The saved level when it is one this build wrote for <paramref name="level"/>; anything else
    /// kept for levels of its kind is dropped with a log line saying why.
    /// </summary>
    public static LevelRecord? Load(int level, Log log)
    {
        var line = TarvolinGamesFirestorePlayerPrefs.GetString(KeyOf(level), "");
        if (line.Length == 0)
        {
            return null;
        }

        var record = LevelRecord.Parse(line, out var problem);
        if (record is null)
        {
            return Drop(level, log, "it cannot be read: " + problem);
        }

        if (record.Build != AppVersion.Current)
        {
            return Drop(level, log, "it was saved by version " + record.Build + ", this is " + AppVersion.Current);
        }

        return record.Level == level ? record : Drop(level, log, "it is level " + record.Level + ", the player is on level " + level);
    }

    /// <summary>
    /// The saved level when it can be continued: it loads, and dealing its level again today gives
    /// the deal it was saved with (boards, generation and frozen-card settings unchanged).
    /// </summary>
    public static LevelRecord? Resumable(int level, BoardDataCollection boards, Log log)
    {
        if (Load(level, log) is not { } record)
        {
            return null;
        }

        var deal = Redeal(record, boards, log);
        return deal == record.DealFingerprint ? record : Drop(level, log, "its level deals differently now");
    }

    /// <summary>The saved pyramid level when it can be continued: it loads and its level deals as it did.</summary>
    public static LevelRecord? ResumableEvent(SpecialEventLevelDataSO level, Log log)
    {
        var number = SolitaireLevelController.EventLevelBase + level.GetLevelNumber();
        if (Load(number, log) is not { } record)
        {
            return null;
        }

        var board = EventLevelDeal.Deal(level, record.StartCounter, GenerateAnew(), log);
        var deal = DealFingerprint.Of(board, new bool[board.cardsOnBoard.Count]);
        return deal == record.DealFingerprint ? record : Drop(number, log, "its level deals differently now");
    }

    private static string Redeal(LevelRecord record, BoardDataCollection boards, Log log)
    {
        var frozenCards = SolitaireLevelController.FrozenCardsForLevel(record.Level, log);
        var deal = LevelDeal.Deal(boards, record.Level, record.StartCounter, GenerateAnew(), frozenCards, log);
        return DealFingerprint.Of(deal.Board, deal.Frozen);
    }

    // The remote switch that gives each start counter its own deal, as the level reads it.
    private static bool GenerateAnew() => TarvolinGamesFirebaseRemoteConfig.GetValue(SolitaireLevelController.GenerateNewLevelOnRestartKey).IntValue == 1;

    private static LevelRecord? Drop(int level, Log log, string why)
    {
        log.Warning("Saved level in progress dropped: " + why + ".");
        Clear(level);
        return null;
    }
}
