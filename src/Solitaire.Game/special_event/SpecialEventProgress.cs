using Solitaire.Engine.Logging;
using TarvolinGames.Packages;

namespace Solitaire.Game.SpecialEvent;

/// <summary>The saved progress of the pyramid: the highest unlocked row and each level's state.</summary>
public static class SpecialEventProgress
{
    /// <summary>6 once the whole pyramid is done.</summary>
    public const int AllRowsDone = SpecialEventDataSO.Rows + 1;

    /// <summary>The saved row, 1 to 6; anything else is read as 1 and logged.</summary>
    public static int CurrentRow(Log log)
    {
        var row = TarvolinGamesFirestorePlayerPrefs.GetInt(SpecialEventKeys.CurrentRow, 1);
        if (row is >= 1 and <= AllRowsDone)
        {
            return row;
        }

        log.Warning("The saved " + SpecialEventKeys.CurrentRow + " is " + row + ", outside 1 to " + AllRowsDone + "; row 1 it is");
        return 1;
    }

    public static void SaveCurrentRow(int row) => TarvolinGamesFirestorePlayerPrefs.SetInt(SpecialEventKeys.Document, SpecialEventKeys.CurrentRow, row);

    public static int LevelState(int row, int level) => TarvolinGamesFirestorePlayerPrefs.GetInt(SpecialEventKeys.Level(row, level), 0);

    /// <summary>A new edition of the event: when the remote start differs from the saved one, every event key goes and the new start is saved.</summary>
    public static bool ResetIfEditionChanged(string remoteStart)
    {
        if (TarvolinGamesFirestorePlayerPrefs.GetString(SpecialEventKeys.SavedEventStart, "") == remoteStart)
        {
            return false;
        }

        TarvolinGamesFirestorePlayerPrefs.DeleteKey(SpecialEventKeys.Document, SpecialEventKeys.CurrentRow);
        for (var row = 1; row <= SpecialEventDataSO.Rows; row++)
        {
            for (var level = 1; level <= SpecialEventDataSO.RowLengths[row - 1]; level++)
            {
                TarvolinGamesFirestorePlayerPrefs.DeleteKey(SpecialEventKeys.Document, SpecialEventKeys.Level(row, level));
            }
        }

        TarvolinGamesFirestorePlayerPrefs.SetString(SpecialEventKeys.Document, SpecialEventKeys.SavedEventStart, remoteStart);
        return true;
    }
}
