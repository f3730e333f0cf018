/*
 * Plays through the map scene: the token's walk to its stop, the boat to the next map, the chests
 * on the way and the play button that starts a level. Each test seeds a MapTable with a level, the
 * token's last stop and chest progress, then runs frames until a state is reached and checks what
 * was saved, paid and reported. A chest stands one stop ahead of the fifth, tenth and so on, and
 * holds the token there until it is collected. The play button appears after the token has
 * arrived, so waiting for it is how several tests know the walk is over.
 */
using Solitaire.Game.Map;
using Solitaire.Game.Scenes;
using Solitaire.Game.Ui;
using Solitaire.Game.Wheel;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Map;

[Collection(LevelTableCollection.Name)]
public sealed class MapSceneTests
{
    /// <summary>
    /// Map3 and Map2 each cover forty levels, so the stop is (level - 1) % 40: level 40 gives 39,
    /// and level 42 gives 1 on the next map. On Map1 the stop does not go past 20, which is where
    /// level 10001 ends up.
    /// </summary>
    [Theory]
    [InlineData(40, "Map3", 39)]
    [InlineData(42, "Map2", 1)]
    [InlineData(80, "Map2", 39)]
    [InlineData(82, "Map1", 1)]
    [InlineData(10001, "Map1", 20)]
    public void A_level_opens_its_map_and_the_token_walks_to_its_stop_where_the_play_button_appears(int level, string map, int stop)
    {
        // The token last stood one stop before (or on the landing stop of its map).
        using var table = new MapTable(level, (PlayerMovement.LastPlayerPositionKey, stop - 1), (ProgressRewardController.CollectedKey(40 / 5), 1),
            (ProgressRewardController.CollectedKey(16 + 4), 1));
        Assert.Equal(map, table.SceneName);

        // Hidden until the token has arrived, however far along the path its stop lies.
        Assert.False(table.PlayButtonShown);

        // Both conditions are needed, since a button shown before the token reached its stop would
        // otherwise pass.
        table.Until(() => table.PlayButtonShown && table.Mover.CurrentWaypoint == stop, 8);
        Assert.Equal(table.Layout.Waypoint(stop), table.Headless.Require(MapScene.TokenName).Transform.Position);
        Assert.Equal(stop, table.Saved(PlayerMovement.LastPlayerPositionKey));
    }

    /// <summary>
    /// Levels 41 and 81 are the first of the next map, yet open the map before it. Starting from 39
    /// the token still has to walk to the boat at stop 40; starting from 40 it is already there.
    /// </summary>
    [Theory]
    [InlineData(41, "Map3", "Map2", 39)]
    [InlineData(41, "Map3", "Map2", 40)]
    [InlineData(81, "Map2", "Map1", 39)]
    public void The_boat_level_opens_the_map_whose_boat_sails_to_the_next_where_the_token_stands_on_the_landing_stop(int level, string map, string next, int lastStop)
    {
        // The chest before the boat was collected already.
        using var table = new MapTable(level, (PlayerMovement.LastPlayerPositionKey, lastStop), (ProgressRewardController.CollectedKey(8), 1), (ProgressRewardController.CollectedKey(16), 1));
        Assert.Equal(map, table.SceneName);
        table.Until(() => table.Mover.CurrentWaypoint == 40, 5);
        // Half a second at the boat's stop gives the play button time to appear by mistake, since
        // arriving at a stop is what shows it elsewhere.
        table.Headless.Advance(0.5);
        Assert.False(table.PlayButtonShown);

        table.Until(() => table.SceneName == next, 10);
        table.Until(() => table.PlayButtonShown, 3);
        Assert.Equal(0, table.Mover.CurrentWaypoint);
        // The saved stop has to restart at 0 on the new map. A leftover 40 would place the token
        // at the wrong end when the map is next opened.
        Assert.Equal(0, table.Saved(PlayerMovement.LastPlayerPositionKey));
    }

    /// <summary>
    /// Level 6 belongs to stop 5, and the first chest is opened from stop 4, where the token was
    /// last saved.
    /// </summary>
    [Fact]
    public void At_a_chest_stop_the_token_waits_until_the_first_chest_without_slider_is_collected_then_walks_on()
    {
        using var table = new MapTable(6, (PlayerMovement.LastPlayerPositionKey, 4));
        var before = table.Economy.Coins.numberOfCoins;

        table.Until(() => table.PopupShown, 5);
        table.Headless.Advance(1);
        Assert.Equal(4, table.Mover.CurrentWaypoint);
        Assert.False(table.PlayButtonShown);
        Assert.False(table.Chest.sliderHolder.ActiveInHierarchy);
        Assert.False(table.Chest.doubleReward.ActiveInHierarchy);
        Assert.Equal("300 coins", table.Chest.coinsText.Content);

        // Two more seconds without a click show that the token is held by the uncollected chest
        // and not by a delay.
        table.Headless.Advance(2);
        Assert.Equal(4, table.Mover.CurrentWaypoint);
        table.Headless.ClickButton(ChestPopupBuilder.CollectButtonName);
        table.Until(() => !table.PopupShown, 5);
        Assert.Equal(before + 300, table.Economy.Coins.numberOfCoins);
        Assert.Equal(1, table.Saved(ProgressRewardController.CollectedKey(1)));
        // Collecting does two things to the save: it marks chest 1 as taken and moves the next
        // chest's number on to 2.
        Assert.Equal(2, table.Saved(ProgressRewardController.ProgressRewardNumberKey));
        Assert.Contains(table.Analytics.Events, e => e.StartsWith("tg_claim_complition", StringComparison.Ordinal));

        table.Until(() => table.PlayButtonShown, 5);
        Assert.Equal(5, table.Mover.CurrentWaypoint);
    }

    [Fact]
    public void A_chest_opens_only_once_the_clouds_have_parted_with_the_token_standing_at_its_stop()
    {
        using var table = new MapTable(6, (PlayerMovement.LastPlayerPositionKey, 4));
        var clouds = table.Headless.Require("Clouds").RequireComponent<Solitaire.Engine.Animation.Animator>();
        var chest = table.Headless.Require("ProgressRewardController").RequireComponent<ProgressRewardController>().progressRewards[0].animator;
        Assert.False(clouds.IsInState(CloudCurtain.OpenedState));

        var frames = 0;
        // The popup is checked before each frame up to the one in which the chest starts to open.
        // The limit of 600 frames keeps a chest that never opens from looping forever; the
        // assertion after the loop then fails.
        while (!chest.IsInState(ProgressReward.OpeningState) && frames++ < 600)
        {
            // Behind the parting clouds the chest still stands closed.
            Assert.False(table.PopupShown);
            table.Headless.Frame();
        }

        Assert.True(chest.IsInState(ProgressReward.OpeningState));
        Assert.True(clouds.IsInState(CloudCurtain.OpenedState));
        Assert.Equal(table.Layout.Waypoint(4), table.Headless.Require(MapScene.TokenName).Transform.Position);
        // Frames times seconds per frame gives the time that passed, which must cover the whole
        // movement of the clouds.
        Assert.True(frames * table.Headless.FrameSeconds >= CloudCurtain.MoveSeconds, "the chest opened " + frames + " frames in");
    }

    /// <summary>
    /// Level 66 is stop 65 - 40 = 25 on Map2, so both cases meet the same fifth chest. The saved
    /// chest number is counted within the map, hence 5 in both.
    /// </summary>
    [Theory]
    [InlineData(26, "Map3")]
    [InlineData(66, "Map2")]
    public void Above_stop_twenty_the_play_button_stays_hidden_until_the_chest_is_collected_and_the_token_arrives(int level, string map)
    {
        // Stop 25 of either map has the fifth chest before it; the token last stood on stop 24.
        using var table = new MapTable(level, (PlayerMovement.LastPlayerPositionKey, 24), ("startIndexIsSetProgressReward" + map, 1), (ProgressRewardController.ProgressRewardNumberKey, 5));
        Assert.Equal(map, table.SceneName);
        table.Until(() => table.PopupShown, 5);
        table.Headless.Advance(1);
        Assert.Equal(24, table.Mover.CurrentWaypoint);
        Assert.False(table.PlayButtonShown);

        table.Headless.ClickButton(ChestPopupBuilder.TapButtonName);
        table.Headless.ClickButton(ChestPopupBuilder.CollectButtonName);
        table.Until(() => !table.PopupShown, 5);
        // The popup is gone but the token still has to walk from 24 to 25, so the button must not
        // appear yet.
        Assert.False(table.PlayButtonShown);

        table.Until(() => table.PlayButtonShown, 5);
        Assert.Equal(25, table.Mover.CurrentWaypoint);
        Assert.Equal(25, table.Saved(PlayerMovement.LastPlayerPositionKey));
    }

    /// <summary>
    /// Level 11 is stop 10, so the second chest opens at stop 9. Unlike the first, it offers the
    /// slider and the video button.
    /// </summary>
    [Fact]
    public void A_later_chest_swings_its_slider_and_a_tap_stops_it_on_the_multiplier_beneath()
    {
        // Both wheels used, so the second chest pays coins rather than showing the wheel.
        using var table = new MapTable(11, (PlayerMovement.LastPlayerPositionKey, 9), ("startIndexIsSetProgressRewardMap3", 1), (ProgressRewardController.ProgressRewardNumberKey, 2),
            (WheelAssets.FreeWheelKey, 1), (WheelAssets.PaidWheelKey, 1));
        table.Until(() => table.PopupShown, 5);
        table.Headless.Advance(1);
        var chest = table.Chest;
        Assert.True(chest.sliderHolder.ActiveInHierarchy);
        Assert.True(chest.doubleReward.ActiveInHierarchy);

        var seen = new HashSet<float>();
        for (var i = 0; i < 120; i++)
        {
            table.Headless.Frame();
            seen.Add(chest.slider.Value);
        }

        // The slider has to land exactly on both ends within 120 frames, as the set is searched
        // for the exact values. A swing that turned round just short of an end would fail.
        Assert.Contains(chest.slider.MaxValue, seen);
        Assert.Contains(chest.slider.MinValue, seen);

        table.Headless.ClickButton(ChestPopupBuilder.TapButtonName);
        var stoppedAt = chest.slider.Value;
        // Ten more frames show that the tap really stopped the swing, as the value would otherwise
        // have moved on.
        table.Headless.Frames(10);
        Assert.Equal(stoppedAt, chest.slider.Value);
        Assert.False(chest.tapButton.ActiveSelf);
        // The expected multiplier is computed from the value at which the slider stopped, so the
        // payout and the button's label have to agree with what the player sees.
        Assert.Equal(TreasureChestProgressRewardController.MultiplierFor(stoppedAt, 1), chest.multiplier);
        Assert.Equal("x" + chest.multiplier, chest.multiplierTextOnButton.Content);
    }

    /// <summary>
    /// The test ads are installed here, and the video is run twice: closed a second early, then
    /// watched to the end.
    /// </summary>
    [Fact]
    public void The_video_button_pays_the_coins_times_the_multiplier_only_for_a_video_watched_to_the_end()
    {
        using var table = new MapTable(11, true, (PlayerMovement.LastPlayerPositionKey, 9), ("startIndexIsSetProgressRewardMap3", 1), (ProgressRewardController.ProgressRewardNumberKey, 2),
            (WheelAssets.FreeWheelKey, 1), (WheelAssets.PaidWheelKey, 1));
        var network = (Solitaire.Platform.Ads.LocalAdNetwork)table.Host.Services.Get<Solitaire.Platform.Ads.IAdNetwork>();
        var before = table.Economy.Coins.numberOfCoins;
        table.Until(() => table.PopupShown, 5);
        table.Headless.Advance(1);
        table.Headless.ClickButton(ChestPopupBuilder.TapButtonName);
        var multiplier = table.Chest.multiplier;
        Assert.InRange(multiplier, 2, 5);

        // A video closed early pays nothing; the popup stays with both buttons usable.
        table.Headless.ClickButton(ChestPopupBuilder.VideoButtonName);
        table.Headless.Advance(network.Options.RewardedSeconds - 1);
        table.Headless.ClickButton("TestAdCloseButton");
        Assert.True(table.PopupShown);
        Assert.True(table.Chest.collectButton.Interactable && table.Chest.doubleRewardButton.Interactable);
        Assert.Equal(before, table.Economy.Coins.numberOfCoins);
        // Saved returns -1 for a key that is not there, so this shows the chest was not marked as
        // taken, not even with a 0.
        Assert.Equal(-1, table.Saved(ProgressRewardController.CollectedKey(2)));

        // The next video needs its loading time before it can be shown; without this wait the
        // second click would have nothing ready to play.
        table.Headless.Advance(network.Options.LoadSeconds + 0.1);
        table.Headless.ClickButton(ChestPopupBuilder.VideoButtonName);
        table.Headless.Advance(network.Options.RewardedSeconds + 0.1);
        Assert.Equal((300 * multiplier).ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins", table.Chest.coinsText.Content);
        // After a watched video, Escape closes the popup with the multiplied amount. With a
        // multiplier of 3 the text reads "900 coins" and the balance rises by 900.
        table.Headless.PressKey(Solitaire.Engine.Input.Key.Escape);
        table.Until(() => !table.PopupShown, 5);
        Assert.Equal(before + (300 * multiplier), table.Economy.Coins.numberOfCoins);
        Assert.Equal(1, table.Saved(ProgressRewardController.CollectedKey(2)));
        table.Until(() => table.PlayButtonShown, 5);
    }

    /// <summary>
    /// Closing the popup must count as collecting. Were the chest left untaken, the token would
    /// stay at stop 4 and the level could not be started.
    /// </summary>
    [Fact]
    public void Escape_on_the_chest_popup_pays_the_plain_coins_so_the_token_still_walks_on()
    {
        using var table = new MapTable(6, (PlayerMovement.LastPlayerPositionKey, 4));
        var before = table.Economy.Coins.numberOfCoins;
        table.Until(() => table.PopupShown, 5);
        table.Headless.Advance(1);

        table.Headless.PressKey(Solitaire.Engine.Input.Key.Escape);
        Assert.False(table.PopupShown);
        Assert.Equal(before + 300, table.Economy.Coins.numberOfCoins);
        table.Until(() => table.PlayButtonShown, 5);
        Assert.Equal(5, table.Mover.CurrentWaypoint);
    }

    /// <summary>
    /// The chest counts as taken from its saved key alone, so no popup opens, no coins are added
    /// and the token goes straight from 4 to 5.
    /// </summary>
    [Fact]
    public void A_chest_collected_before_the_token_got_there_is_not_paid_again_and_the_token_walks_on()
    {
        using var table = new MapTable(6, (PlayerMovement.LastPlayerPositionKey, 4), (ProgressRewardController.CollectedKey(1), 1));
        var before = table.Economy.Coins.numberOfCoins;

        table.Until(() => table.PlayButtonShown, 5);
        Assert.False(table.PopupShown);
        Assert.Equal(5, table.Mover.CurrentWaypoint);
        Assert.Equal(before, table.Economy.Coins.numberOfCoins);
    }

    [Fact]
    public void Level_10001_opens_the_fourth_chest_of_the_last_map_before_the_stop_at_the_end_of_its_path()
    {
        using var table = new MapTable(10001, (PlayerMovement.LastPlayerPositionKey, 19), ("startIndexIsSetProgressRewardMap1", 1), (ProgressRewardController.ProgressRewardNumberKey, 4));
        table.Until(() => table.PopupShown, 5);
        Assert.Equal(19, table.Mover.CurrentWaypoint);
        // The controller counts within the map, giving 4, while the key saved on collecting counts
        // across maps, giving 20. Mixing up the two would mark a chest of Map3.
        Assert.Equal(4, table.Chest.progressRewardController.GetProgressRewardNumber());

        table.Headless.Advance(1);
        table.Headless.ClickButton(ChestPopupBuilder.CollectButtonName);
        table.Until(() => table.PlayButtonShown, 8);
        Assert.Equal(1, table.Saved(ProgressRewardController.CollectedKey(16 + 4)));
        Assert.Equal(20, table.Mover.CurrentWaypoint);
    }

    /// <summary>
    /// A number past the last chest must neither fail nor leave a chest waiting. The loop runs from
    /// 1 because the chest objects are named from Chest1 to ChestCount.
    /// </summary>
    [Fact]
    public void A_saved_chest_number_beyond_the_map_shows_every_chest_open_and_none_as_next()
    {
        using var table = new MapTable(3, ("startIndexIsSetProgressRewardMap3", 1), (ProgressRewardController.ProgressRewardNumberKey, 99));
        table.Headless.Frames(5);
        for (var i = 1; i <= table.Layout.ChestCount; i++)
        {
            var animator = table.Headless.Require("Chest" + i).RequireComponent<Solitaire.Engine.Animation.Animator>();
            Assert.Equal("Opened", animator.GetCurrentStateName());
        }
    }

    [Fact]
    public void Play_takes_the_price_once_and_loads_the_level_behind_the_clouds()
    {
        using var table = new MapTable(3, (PlayerMovement.LastPlayerPositionKey, 2));
        table.UntilPlayable();
        var before = table.Economy.Coins.numberOfCoins;

        table.Headless.ClickButton(MapScene.PlayButtonName);
        // The second click comes before the scene has changed, which is when a double tap could be
        // charged twice. The balance may drop by 200 once.
        table.Headless.ClickButton(MapScene.PlayButtonName);
        Assert.Equal(before - 200, table.Economy.Coins.numberOfCoins);
        Assert.Contains("tg_spend_virtual_currency", string.Join('\n', table.Analytics.Events), StringComparison.Ordinal);
        table.Until(() => table.SceneName == GameScenes.Level, 5);
    }

    /// <summary>
    /// One of the two free plays is used and the coins stay as they were, yet the event has to
    /// carry 1000. That differs from the 200 taken when paying under the shipped remote defaults.
    /// </summary>
    [Fact]
    public void With_a_free_play_the_button_shows_it_uses_it_and_still_reports_the_default_price()
    {
        using var table = new MapTable(3, (PlayerMovement.LastPlayerPositionKey, 2), ("numberOfFreePlay", 2));
        table.UntilPlayable();
        Assert.True(table.Headless.Require("FreeTextHolder").ActiveSelf);
        Assert.False(table.Headless.Require("PriceHolder").ActiveSelf);
        Assert.Equal("2", table.Headless.Require("NumberOfFreePlay").RequireComponent<Solitaire.Engine.UI.Text>().Content);
        var coins = table.Economy.Coins.numberOfCoins;

        table.Headless.ClickButton(MapScene.PlayButtonName);
        Assert.Equal(1, table.Economy.FreePlays.numberOfFreePlay);
        Assert.Equal(coins, table.Economy.Coins.numberOfCoins);
        Assert.Contains(table.Analytics.Events, e => e.StartsWith("tg_spend_virtual_currency", StringComparison.Ordinal) && e.Contains("1000", StringComparison.Ordinal));
    }

    /// <summary>
    /// With 100 coins against a price of 200, the click must neither take the coins nor start
    /// loading. The two seconds leave time for a scene change that should not happen.
    /// </summary>
    [Fact]
    public void Short_of_coins_play_opens_the_shop_and_the_map_stays()
    {
        using var table = new MapTable(3, (PlayerMovement.LastPlayerPositionKey, 2), ("currentValueCoins", 100));
        table.UntilPlayable();

        table.Headless.ClickButton(MapScene.PlayButtonName);
        table.Headless.Advance(2);
        Assert.Equal("Map3", table.SceneName);
        Assert.Equal(100, table.Economy.Coins.numberOfCoins);
        Assert.True(table.Headless.Require("ShopMenu").RequireComponent<Menu>().isShown);
    }
}
