using System.Text.Json;
using Solitaire.Engine.Logging;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Solver;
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

    public static void Save(LevelRecord record) =>
        TarvolinGamesFirestorePlayerPrefs.SetString(PlayerProgressSO.Document, Key, record.ToLine());

    public static void Clear()
    {
        if (TarvolinGamesFirestorePlayerPrefs.GetString(Key, "").Length > 0)
        {
            TarvolinGamesFirestorePlayerPrefs.SetString(PlayerProgressSO.Document, Key, "");
        }
    }

    /// <summary>
    /// The saved level when it is one this build wrote for <paramref name="level"/>; anything else
    /// is dropped with a log line saying why.
    /// </summary>
    public static LevelRecord? Load(int level, Log log)
    {
        var line = TarvolinGamesFirestorePlayerPrefs.GetString(Key, "");
        if (line.Length == 0)
        {
            return null;
        }

        var record = LevelRecord.Parse(line, out var problem);
        if (record is null)
        {
            return Drop(log, "it cannot be read: " + problem);
        }

        if (record.Build != AppVersion.Current)
        {
            return Drop(log, "it was saved by version " + record.Build + ", this is " + AppVersion.Current);
        }

        return record.Level == level ? record : Drop(log, "it is level " + record.Level + ", the player is on level " + level);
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
        return deal == record.DealFingerprint ? record : Drop(log, "its level deals differently now");
    }

    private static string Redeal(LevelRecord record, BoardDataCollection boards, Log log)
    {
        var generateAnew = TarvolinGamesFirebaseRemoteConfig.GetValue(SolitaireLevelController.GenerateNewLevelOnRestartKey).IntValue == 1;
        int frozenCards;
        try
        {
            frozenCards = FrozenCardPicker.CountForLevel(TarvolinGamesFirebaseRemoteConfig.GetValue(SolitaireLevelController.LevelsAndFrozenCardsKey).StringValue, record.Level);
        }
        catch (JsonException)
        {
            frozenCards = 0;
        }

        var deal = LevelDeal.Deal(boards, record.Level, record.StartCounter, generateAnew, frozenCards, log);
        return DealFingerprint.Of(deal.Board, deal.Frozen);
    }

    private static LevelRecord? Drop(Log log, string why)
    {
        log.Warning("Saved level in progress dropped: " + why + ".");
        Clear();
        return null;
    }
}
