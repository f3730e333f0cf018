/*
 * Tests when the event is offered on the map and when it goes away. Each test builds an
 * EventMapTable with a player level, a clock time and remote values, loads the map, and reads the
 * button, the announcement, the timer and the saved keys. Clock, remote and saved values are
 * changed before a load, since the map works out the event's state while it sets up; after that
 * only the running countdown can end it. The second class covers an announcement that has to wait
 * and an event that ends on the pyramid.
 */
using Solitaire.Game.Scenes;
using Solitaire.Game.SpecialEvent;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages;

namespace Solitaire.Tests.SpecialEvent;

[Collection(LevelTableCollection.Name)]
public sealed class EventMapTests
{
    /// <summary>
    /// The two rows stand on either side of the limit: level 3 is the last without the event and
    /// level 4 the first with it.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_player_on_level_three_sees_no_button_and_on_level_four_sees_it_with_the_countdown(int level, bool shown)
    {
        using var table = new EventMapTable(level);
        table.LoadMap();
        Assert.Equal(shown, table.Map.IsShown);
        Assert.Equal(shown, table.Map.pyramidChallengePopup.isShown);
        if (shown)
        {
            // Friday noon; the shipped event ends at Sunday 00:00.
            Assert.Equal("36:00:00", table.Map.timerText.Content);
            // A little over three seconds, so that three whole steps of the countdown have passed:
            // 36:00:00 becomes 35:59:57.
            table.Headless.Advance(3.05);
            Assert.Equal("35:59:57", table.Map.timerText.Content);
            Assert.Equal("35:59:57", table.Map.pyramidChallengePopupTimerText.Content);
            // Friday is not the last day, so the last-day mark stays off.
            Assert.False(table.Map.remainingTimeTextObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_announcement_shows_once_per_run_and_the_last_day_is_marked()
    {
        // Friday noon plus 25 hours is Saturday 13:00, which leaves 11 hours until Sunday 00:00.
        using var table = new EventMapTable(12, EventMapTable.Friday.AddHours(25));
        table.LoadMap();
        Assert.True(table.Map.pyramidChallengePopup.isShown);
        Assert.True(table.Map.remainingTimeTextObject.ActiveSelf);
        Assert.Equal("11:00:00", table.Map.timerText.Content);
        // Loading the map again in the same run brings back the button but not the announcement.
        table.LoadMap();
        Assert.True(table.Map.IsShown);
        Assert.False(table.Map.pyramidChallengePopup.isShown);
    }

    [Fact]
    public void Friday_with_three_days_runs_friday_and_saturday_and_is_off_on_sunday_when_the_saved_start_goes()
    {
        // Three days from Friday would include Sunday, but the window stops at the end of
        // Saturday.
        var remote = new Dictionary<string, string> { ["pyramid_event_duration"] = "3.00:00:00" };
        using var table = new EventMapTable(12, EventMapTable.Friday.AddDays(1), remote);
        table.LoadMap();
        Assert.True(table.Map.IsShown);
        // The player first arrives on Saturday, yet the saved start is Friday at midnight: it
        // comes from the schedule and not from the moment of the visit.
        Assert.Equal("07/04/2025 00:00:00", TarvolinGamesFirestorePlayerPrefs.GetString(SpecialEventKeys.EventStartDate, ""));

        table.Clock.UtcNow = EventMapTable.Friday.AddDays(2);
        table.LoadMap();
        Assert.False(table.Map.IsShown);
        Assert.False(TarvolinGamesFirestorePlayerPrefs.HasKey(SpecialEventKeys.EventStartDate));
    }

    [Fact]
    public void The_countdown_ends_the_event_on_the_map()
    {
        // Three seconds before the end. The map isn't loaded again, so it is the running countdown
        // that hides the button, closes the announcement and removes the saved start.
        using var table = new EventMapTable(12, new DateTime(2025, 7, 5, 23, 59, 57, DateTimeKind.Utc));
        table.LoadMap();
        Assert.True(table.Map.IsShown);
        table.Headless.Advance(3.1);
        Assert.False(table.Map.IsShown);
        Assert.False(table.Map.pyramidChallengePopup.isShown);
        Assert.False(TarvolinGamesFirestorePlayerPrefs.HasKey(SpecialEventKeys.EventStartDate));
    }

    [Fact]
    public void After_the_top_level_is_won_the_button_stays_hidden_until_a_new_edition_resets_the_progress()
    {
        using var table = new EventMapTable(12);
        table.LoadMap();
        EventMapTable.Save(SpecialEventKeys.Level(5, 1), 2);
        EventMapTable.Save(SpecialEventKeys.Level(2, 3), 2);
        // Row 6 is one past the top row, as after the whole pyramid has been climbed. Friday is
        // inside the window, so the button is hidden by the progress alone.
        EventMapTable.Save(SpecialEventKeys.CurrentRow, 6);
        table.LoadMap();
        Assert.False(table.Map.IsShown);

        // The value works as a label for the edition and needn't be a date: any text that differs
        // from the saved one starts the progress anew.
        table.Game.Remote.Active["pyramid_event_start_date"] = "next week";
        table.LoadMap();
        Assert.True(table.Map.IsShown);
        Assert.Equal(-1, EventMapTable.Saved(SpecialEventKeys.Level(5, 1)));
        Assert.Equal(-1, EventMapTable.Saved(SpecialEventKeys.Level(2, 3)));
        Assert.Equal(-1, EventMapTable.Saved(SpecialEventKeys.CurrentRow));
        // The new label is saved with the reset, so it becomes the one that later loads compare
        // against.
        Assert.Equal("next week", TarvolinGamesFirestorePlayerPrefs.GetString(SpecialEventKeys.SavedEventStart, ""));
    }

    [Fact]
    public void A_bad_weekday_turns_the_event_off_with_one_log_line()
    {
        using var table = new EventMapTable(12, remote: new Dictionary<string, string> { ["pyramid_event_start_day"] = "Freitag" });
        var lines = new List<string>();
        // The sink goes in before the map loads, because that is when the weekday is read and the
        // line logged.
        table.Host.Log.AddSink(e => lines.Add(e.Message));
        table.LoadMap();
        Assert.False(table.Map.IsShown);
        Assert.Single(lines, l => l.Contains("pyramid_event_start_day is \"Freitag\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_event_button_opens_the_pyramid()
    {
        using var table = new EventMapTable(12);
        table.LoadMap();
        table.Headless.Advance(1.5);
        // The announcement opens by itself on the first load, so it is closed before the event
        // button is pressed.
        table.Headless.ClickButton(MapEventButtonBuilder.PopupCloseButtonName);
        table.Headless.Advance(0.5);
        table.Headless.ClickButton(MapEventButtonBuilder.ButtonName);
        table.Game.Until(() => table.Host.Scenes.Active.Name == GameScenes.MapSpecialEvent, 5);
    }
}

[Collection(LevelTableCollection.Name)]
public sealed class EventMapWaitTests
{
    [Fact]
    public void The_announcement_waits_for_an_open_offer_popup_to_close()
    {
        using var table = new EventMapTable(12);
        // LoadMap isn't used here because it runs two frames at once, and the offer has to be in
        // place before the second one sets up the map.
        table.Host.Scenes.LoadScene(table.Game.Progress.GetCurrentMap());

        // The swap ends this frame; the map's first frame (its set-up) is the next one.
        table.Headless.Frame();
        var offer = table.Host.Scenes.Active.CreateObject("OfferPopup").AddComponent(new Solitaire.Game.Ui.Menu());
        offer.Show();
        table.Map.specialOffer2 = offer;
        table.Headless.Frames(2);
        Assert.True(table.Map.IsShown);
        Assert.False(table.Map.pyramidChallengePopup.isShown);

        offer.Hide();
        // No frame runs between the two calls: hiding the offer shows the announcement at once.
        Assert.True(table.Map.pyramidChallengePopup.isShown);
    }

    [Fact]
    public void An_event_that_ends_while_the_pyramid_is_open_sends_the_player_back_to_the_map()
    {
        // The pyramid keeps its own countdown. When the two seconds are up it loads the player's
        // map, which for the default level 12 is Map3.
        using var table = new EventMapTable(12, new DateTime(2025, 7, 5, 23, 59, 58, DateTimeKind.Utc));
        table.LoadPyramid();
        Assert.Equal("00:00:02", table.Pyramid.timerText.Content);
        table.Game.Until(() => table.Host.Scenes.Active.Name == GameScenes.Map3, 8);
    }
}
