/*
 * Checks the event pyramid by seeding saved rows and levels, loading its map on a headless host
 * and reading back animators, texts, balances, sounds and saved keys. Seeding comes before
 * LoadPyramid, because loading is where a saved row is read, a newly won level is settled and the
 * next row is saved. After that, time moves only through the advances and waits, so their lengths
 * decide which animation or popup a check meets. Two tests go on from a level button through the
 * start popup and its play button, one of them into the level scene, and the last takes the back
 * button to the normal map.
 */
using Solitaire.Game.Scenes;
using Solitaire.Game.SpecialEvent;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.SpecialEvent;

[Collection(LevelTableCollection.Name)]
public sealed class PyramidTests
{
    [Fact]
    public void A_fresh_pyramid_opens_row_one_only_and_shows_the_rewards_and_the_timer()
    {
        using var table = new EventMapTable();
        table.LoadPyramid();
        table.Headless.Advance(1);
        var pyramid = table.Pyramid;
        Assert.Equal(1, pyramid.currentRow);
        // The animator array counts from zero while currentRow counts from one, so index 0 is row
        // one.
        Assert.True(pyramid.rowAnimators[0].IsInState(PyramidAnimations.RowUnlocked));
        Assert.True(pyramid.rowAnimators[1].IsInState(PyramidAnimations.RowLocked));
        Assert.True(pyramid.specialEventMenuLevel1Row1[4].button.Interactable);
        Assert.False(pyramid.specialEventMenuLevel1Row2[0].button.Interactable);
        Assert.Equal("1000", pyramid.rowWinTexts[0].Content);
        Assert.Equal(("5000", "5000"), (pyramid.bigBoxCoinsText.Content, pyramid.pyramidCompleteCoinsText.Content));
        Assert.Equal("10", pyramid.bigBoxUndoText.Content);
        // The expected text goes with the one-second advance above; moving the clock by another
        // amount needs another expected time.
        Assert.Equal("35:59:59", pyramid.timerText.Content);
        Assert.Single(table.Sounds, s => s == "row_unlocked");
    }

    [Fact]
    public void A_finished_row_unlocks_two_rows_with_two_sounds_pays_its_reward_after_two_seconds_and_saves_the_next_row()
    {
        // Row 1 was rewarded on an earlier visit; row 2's last level was won since.
        using var table = new EventMapTable(saved: [(SpecialEventKeys.CurrentRow, 2)]);
        EventMapTable.SaveRow(1, 2);
        // The whole row is written as 2 first and its fourth level then set back to 1, which
        // leaves that level as the one won but not yet settled. In the other order the 1 would be
        // overwritten and there would be no win to settle.
        EventMapTable.SaveRow(2, 2);
        EventMapTable.Save(SpecialEventKeys.Level(2, 4), 1);
        // Read before the load, so the difference checked later takes in whatever the pyramid
        // pays.
        var coins = table.Game.Economy.Coins.GetNumberOfCoins();
        table.LoadPyramid();

        // No time has passed since the load, so the sounds, the next row and the settled level (1
        // becomes 2) must all be there at once, ahead of the popup and its reward.
        Assert.Equal(2, table.Sounds.Count(s => s == "row_unlocked"));
        Assert.Equal(3, EventMapTable.Saved(SpecialEventKeys.CurrentRow));
        Assert.Equal(2, EventMapTable.Saved(SpecialEventKeys.Level(2, 4)));
        Assert.False(table.Pyramid.unlockedPopupMenu.isShown);
        table.Headless.Advance(1.2);
        // At 1.2 seconds the box may still be opening or already be open, so either state passes.
        Assert.True(table.Pyramid.rowBoxesAnimators[1].IsInState(PyramidAnimations.BoxOpened) || table.Pyramid.rowBoxesAnimators[1].IsInState(PyramidAnimations.BoxOpening));
        Assert.True(table.Pyramid.specialEventMenuLevel1Row2[3].GameObject.RequireComponent<PyramidLevelRig>().completed);
        // Brings the total to 2.2 seconds after the load, just past the two seconds after which
        // the popup and the coins are due.
        table.Headless.Advance(1.0);
        Assert.True(table.Pyramid.unlockedPopupMenu.isShown);
        Assert.Equal(coins + 1000, table.Game.Economy.Coins.GetNumberOfCoins());
        // Event names and parameters are matched letter for letter, "complition" and "pyramide"
        // included, and Assert.Single also fails if the report is sent twice.
        var report = Assert.Single(table.Game.Analytics.Events, e => e.StartsWith("tg_pyramid_row_complition ", StringComparison.Ordinal));
        Assert.Contains("pyramide_row:int=2", report, StringComparison.Ordinal);
        Assert.Contains("You won 1000 coins!", table.Pyramid.rowUnlockedText.Content, StringComparison.Ordinal);

        // Row three is checked as open to the player after the reward popup has been dismissed and
        // its animation given a second to run.
        table.Headless.ClickButton(EventPopupsBuilder.RowRewardButtonName);
        table.Headless.Advance(1);
        Assert.True(table.Pyramid.rowAnimators[2].IsInState(PyramidAnimations.RowUnlocked));
        Assert.True(table.Pyramid.specialEventMenuLevel1Row3[0].button.Interactable);
    }

    [Fact]
    public void The_top_level_pays_the_pyramid_reward_and_the_row_goes_to_six()
    {
        using var table = new EventMapTable(saved: [(SpecialEventKeys.CurrentRow, 5)]);
        // Rows one to four are stored as settled, so the single level of 1 in row five is the only
        // win left for the load to pay.
        for (var row = 1; row <= 4; row++)
        {
            EventMapTable.SaveRow(row, 2);
        }

        EventMapTable.Save(SpecialEventKeys.Level(5, 1), 1);
        var economy = table.Game.Economy;
        // The order is coins, wild cards, free plays, free undos and plus-fives; the expected
        // tuple below relies on it through Item1 to Item5.
        var before = (economy.Coins.GetNumberOfCoins(), economy.WildCards.GetCurrentNumberOfWildCards(), economy.FreePlays.GetNumberOfFreePlay(), economy.FreeUndos.GetNumberOfFreeUndo(), economy.Plus5.GetNumberOfFreePlus5());
        table.LoadPyramid();
        table.Headless.Advance(2.2);
        // Six is one past the top row and means the pyramid is finished; it is also the highest
        // saved row that is accepted as it stands.
        Assert.Equal(6, EventMapTable.Saved(SpecialEventKeys.CurrentRow));
        Assert.True(table.Pyramid.pyramidCompleteMenu.isShown);
        Assert.True(table.Pyramid.pyramidCompleteText.ActiveSelf);
        Assert.Equal(
            (before.Item1 + 5000, before.Item2 + 5, before.Item3 + 5, before.Item4 + 10, before.Item5 + 5),
            (economy.Coins.GetNumberOfCoins(), economy.WildCards.GetCurrentNumberOfWildCards(), economy.FreePlays.GetNumberOfFreePlay(), economy.FreeUndos.GetNumberOfFreeUndo(), economy.Plus5.GetNumberOfFreePlus5()));
        Assert.Single(table.Game.Analytics.Events, e => e.StartsWith("tg_pyramid_complition ", StringComparison.Ordinal));
        Assert.Contains("last_level_sparkle", table.Sounds);
    }

    /// <summary>
    /// 0 and 7 lie directly outside the two ends of the accepted range, and -2 covers a negative
    /// save.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-2)]
    public void A_saved_row_outside_one_to_six_is_read_as_one_and_logged(int saved)
    {
        using var table = new EventMapTable(saved: [(SpecialEventKeys.CurrentRow, saved)]);
        var lines = new List<string>();
        // The sink has to be in place before the load, since the message is written while the
        // saved row is read.
        table.Host.Log.AddSink(e => lines.Add(e.Message));
        table.LoadPyramid();
        Assert.Equal(1, table.Pyramid.currentRow);
        Assert.Single(lines, l => l.Contains("specialevent_1_current_row is " + saved, StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_button_shows_its_challenge_and_the_row_price_and_play_pays_it_and_starts_the_event_level()
    {
        using var table = new EventMapTable();
        table.LoadPyramid();
        table.Headless.Advance(1.5);
        var coins = table.Game.Economy.Coins.GetNumberOfCoins();
        table.Headless.ClickButton(PyramidBuilder.LevelButtonName(1, 4));
        table.Headless.Advance(0.2);
        var pyramid = table.Pyramid;
        Assert.True(pyramid.startPopupMenu.isShown);
        // The popup has several challenge holders and shows those that apply; the fourth level of
        // row one has two.
        Assert.Equal(2, pyramid.specialEventStartPopupController.holders.Count(h => h.ActiveSelf));
        Assert.Equal("300", pyramid.specialEventStartPopupController.priceText!.Content);
        Assert.True(pyramid.priceHolder.ActiveSelf);

        table.Headless.ClickButton(EventPopupsBuilder.StartPlayButtonName);
        // The price is taken on the press itself, before the level scene has loaded.
        Assert.Equal(coins - 300, table.Game.Economy.Coins.GetNumberOfCoins());
        // Event levels have numbers far above the normal ones; the fourth level of row one is
        // 90004.
        Assert.Equal(90004, table.Game.Progress.currentLevel);
        table.Game.Until(() => table.Host.Scenes.Active.Name == GameScenes.Level, 5);
        table.Headless.Frames(2);
        var level = table.Headless.Require("SolitaireLevelController").RequireComponent<Solitaire.Game.Table.SolitaireLevelController>();
        Assert.True(level.isSpecialEventLevel);
        // Assert.Same compares references: the level must play the very board object held in the
        // event data, not one with equal contents.
        Assert.Same(table.Host.Services.Get<SpecialEventDataSO>().GetLevel(1, 4).boardData, level.boardData);
    }

    [Fact]
    public void With_a_free_play_the_popup_shows_the_free_face_and_play_spends_it()
    {
        using var table = new EventMapTable();
        // Added before the map loads, so the popup finds two free plays and offers them in place
        // of the price.
        table.Game.Economy.FreePlays.AddFreePlay(2);
        table.LoadPyramid();
        table.Headless.Advance(1.5);
        var coins = table.Game.Economy.Coins.GetNumberOfCoins();
        table.Headless.ClickButton(PyramidBuilder.LevelButtonName(1, 1));
        Assert.True(table.Pyramid.specialEventStartPopupController.freePlayHolder!.ActiveSelf);
        Assert.False(table.Pyramid.specialEventStartPopupController.priceHolder!.ActiveSelf);
        Assert.Equal("2", table.Pyramid.specialEventStartPopupController.numberOfFreePlay!.Content);
        table.Headless.ClickButton(EventPopupsBuilder.StartPlayButtonName);
        Assert.Equal(coins, table.Game.Economy.Coins.GetNumberOfCoins());
        // Two were added and one is spent, while the coins stay as they were.
        Assert.Equal(1, table.Game.Economy.FreePlays.GetNumberOfFreePlay());
    }

    [Fact]
    public void Back_leads_to_the_current_map_with_the_saved_level()
    {
        using var table = new EventMapTable(45);
        // Puts an event level number over the saved level 45, as if an event level had been
        // chosen. Going back must bring 45 back, and 45 lies on the second map, hence the wait for
        // Map2.
        table.Game.Progress.currentLevel = 90003;
        table.LoadPyramid();
        table.Headless.Advance(1.5);
        table.Headless.ClickButton(MapSpecialEventScene.BackButtonName);
        table.Game.Until(() => table.Host.Scenes.Active.Name == GameScenes.Map2, 5);
        Assert.Equal(45, table.Game.Progress.currentLevel);
        Assert.Null(table.Host.Services.Get<SelectedSpecialEventLevelDataSO>().selectedSpecialEventLevelDataSO);
    }
}
