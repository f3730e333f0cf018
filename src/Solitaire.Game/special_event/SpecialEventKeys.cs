using System.Globalization;

namespace Solitaire.Game.SpecialEvent;

/// <summary>The saved and remote keys of the pyramid event.</summary>
public static class SpecialEventKeys
{
    public const string Document = "PlayerProgress";
    public const string CurrentRow = "specialevent_1_current_row";
    public const string EventStartDate = "pyramid_event_start_date";
    public const string SavedEventStart = "saved_event_start_datetime";

    public const string RemoteStartDay = "pyramid_event_start_day";
    public const string RemoteDuration = "pyramid_event_duration";
    public const string RemoteStartDate = "pyramid_event_start_date";
    public const string RemoteRowComplete = "specialevent_row_complete";
    public const string RemotePyramidCoins = "specialevent_pyramid_coins_complete";
    public const string RemotePyramidWildCards = "specialevent_pyramid_wildcard_complete";
    public const string RemotePyramidFreePlays = "specialevent_pyramid_freeplay_complete";
    public const string RemotePyramidUndos = "specialevent_pyramid_undo_complete";
    public const string RemotePyramidPlus5 = "specialevent_pyramid_plus5_complete";

    /// <summary>Level states: 0 not done, 1 won with the challenge, 2 shown as done on the event map.</summary>
    public const int LevelWon = 1;
    public const int LevelShown = 2;

    /// <summary>"specialevent_1_" + row + "_" + level.</summary>
    public static string Level(int row, int level) =>
        "specialevent_1_" + row.ToString(CultureInfo.InvariantCulture) + "_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>"specialevent_row_" + row + "_price": coins per play of a level of that row.</summary>
    public static string RowPrice(int row) => "specialevent_row_" + row.ToString(CultureInfo.InvariantCulture) + "_price";
}
