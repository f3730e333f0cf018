/*
 * Plays the build map through its screens: the reward bar, the play buttons, the tutorial, the
 * finale, the star counter and the way back. Each test sets the starting state through
 * BuildProgressTable, clicks or taps by object name, and advances headless time so that animations
 * and delays can run before it checks. The waits are therefore part of what is tested: they are
 * chosen to fall before or after the moment at which something should happen.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.UI;
using Solitaire.Game.Map;
using Solitaire.Game.Scenes;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages.BuildProgress;

namespace Solitaire.Tests.Map.BuildProgress;

[Collection(LevelTableCollection.Name)]
public sealed class BuildProgressScreensTests
{
    /// <summary>
    /// The second reward has a fraction on purpose: 1000.9 is paid as 1000 coins, so the fraction
    /// is dropped and not rounded.
    /// </summary>
    private static readonly Dictionary<string, string> Rewards = new()
    {
        [BuildProgressBarController.FirstRewardKey] = "500",
        [BuildProgressBarController.SecondRewardKey] = "1000.9",
    };

    /// <summary>
    /// The count after the purchase decides: 3 + 1 = 4 pays the first reward and 6 + 1 = 7 the
    /// second, while 5 and 1 built pay nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 500)]
    [InlineData(6, 1000)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    public void The_bar_pays_when_its_animated_fill_ends_at_exactly_four_or_seven_built(int builtBefore, int paid)
    {
        using var table = new BuildProgressTable(built: builtBefore, stars: 1, remote: Rewards);
        var before = table.Coins;
        // The one star buys the first open pin, so the index is looked up from the state and not
        // worked out from the count.
        var index = table.Buildings.FindIndex(b => b.GetState() == BuildingState.UnlockedCanBuy);

        table.TapPin(index);
        // The reward is paid when the fill animation ends, so the coins are checked only after it
        // has had time to finish.
        table.Headless.Advance(4);

        Assert.Equal(before + paid, table.Coins);
        Assert.Equal((builtBefore + 1) / 20f, table.Headless.Require(BuildProgressScene.BarFillName).RequireComponent<Image>().FillAmount, 3);
        // When nothing is due, this also rules out a report of a reward of 0 coins.
        Assert.Equal(paid > 0 ? 1 : 0, table.Analytics.Events.Count(e => e.Contains("product_id:text=" + BuildProgressBarController.RewardProduct + " coin_amount:int=" + Decimal(paid), StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0, 1f, 1f)]
    [InlineData(4, 0f, 1f)]
    [InlineData(7, 0f, 0f)]
    public void A_bar_filled_on_arrival_pays_nothing_and_shows_only_the_rewards_still_ahead(int built, float firstIcon, float secondIcon)
    {
        // Here the buildings stand before the scene opens. Four built is exactly the first
        // reward's mark, yet it pays nothing, because no purchase brought the bar there; its icon
        // is already scaled to 0.
        using var table = new BuildProgressTable(built: built, remote: Rewards);
        var before = table.Coins;

        table.Headless.Advance(3);

        Assert.Equal(before, table.Coins);
        Assert.Equal(built / 20f, table.Headless.Require(BuildProgressScene.BarFillName).RequireComponent<Image>().FillAmount, 3);
        Assert.Equal(firstIcon, table.Headless.Require("BuildReward1").Transform.LocalScale.X, 3);
        Assert.Equal(secondIcon, table.Headless.Require("BuildReward2").Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData("1", 250)]
    [InlineData("0", 400)]
    public void The_play_price_follows_whether_the_game_starts_with_the_build_map(string startsWithBuild, int price)
    {
        // Two different prices are supplied so that the result shows which key was read: "1" takes
        // level_price, "0" takes level_price_second_progress.
        using var table = new BuildProgressTable(stars: 0, remote: new()
        {
            [BuildProgressEvents.ShouldStartWithBuildProgressKey] = startsWithBuild,
            ["level_price"] = "250",
            ["level_price_second_progress"] = "400",
        });
        var start = table.Coins;
        var text = Decimal(price);
        Assert.Equal(text, table.Headless.Require(BuildProgressScene.PlayButtonName + "Price").RequireComponent<Text>().Content);
        Assert.Equal(text, table.Headless.Require(BuildProgressScene.PopupPlayButtonName + "Price").RequireComponent<Text>().Content);

        table.Headless.ClickButton(BuildProgressScene.PlayButtonName);
        table.Until(() => table.SceneName == GameScenes.Level, 5);

        Assert.Equal(start - price, table.Coins);
    }

    [Fact]
    public void A_free_play_shows_on_both_play_buttons_and_pays_the_level_from_the_no_stars_popup()
    {
        using var table = new BuildProgressTable(stars: 0);
        table.Game.Economy.FreePlays.AddFreePlay(2);
        // The table's constructor has already opened the map, so it is opened again now that the
        // player holds two free plays.
        table.Load();
        var coins = table.Coins;
        Assert.True(table.Headless.Require(BuildProgressScene.PopupPlayButtonName + "FreeText").ActiveSelf);
        Assert.False(table.Headless.Require(BuildProgressScene.PlayButtonName + "PriceHolder").ActiveSelf);
        Assert.Equal("2", table.Headless.Require(BuildProgressScene.PlayButtonName + "NumberOfFreePlay").RequireComponent<Text>().Content);

        table.TapPin(0);
        Assert.True(table.Shown(BuildProgressScene.NoStarsPopupName));
        table.Headless.ClickButton(BuildProgressScene.PopupPlayButtonName);
        table.Until(() => table.SceneName == GameScenes.Level, 5);

        // The level is paid with a free play: the coins stay as they were and the free plays go
        // from 2 to 1.
        Assert.Equal(coins, table.Coins);
        Assert.Equal(1, table.Game.Economy.FreePlays.GetNumberOfFreePlay());
    }

    [Fact]
    public void The_intro_shows_once_and_its_close_button_waits_a_second_then_the_hint_follows_five_seconds_later()
    {
        // Without settling, only two frames pass before the checks, so the one-second wait of the
        // close button has barely begun.
        using var table = new BuildProgressTable(stars: 0, tutorialSeen: false, settle: false);
        Assert.True(table.Shown(BuildProgressScene.TutorialMenuName));
        Assert.Equal(1, table.Saved(BuildProgressTutorial.IntroShownKey));

        table.Headless.Advance(0.5);
        // This click comes half a second in and must be ignored; the menu is still open 1.5
        // seconds later.
        table.Headless.ClickButton(BuildProgressScene.TutorialCloseName);
        table.Headless.Advance(1.5);
        Assert.True(table.Shown(BuildProgressScene.TutorialMenuName));

        table.Headless.ClickButton(BuildProgressScene.TutorialCloseName);
        table.Headless.Advance(1.2);
        Assert.False(table.Shown(BuildProgressScene.TutorialMenuName));
        // Counted from the accepted click, this is 4.2 seconds, just short of the hint; the next
        // advance brings it to 6.7, past the five-second delay.
        table.Headless.Advance(3);
        Assert.False(table.Headless.Require(BuildProgressScene.HintName).ActiveSelf);
        table.Headless.Advance(2.5);
        Assert.True(table.Headless.Require(BuildProgressScene.HintName).ActiveSelf);
        Assert.Equal(1, table.Saved(BuildProgressTutorial.HintShownKey));

        // The intro's saved key is already 1, so a second visit opens without it.
        table.Load(settle: false);
        Assert.False(table.Shown(BuildProgressScene.TutorialMenuName));
    }

    [Fact]
    public void A_building_bought_before_the_hint_leaves_it_unshown_and_unsaved()
    {
        using var table = new BuildProgressTable(stars: 3, tutorialSeen: false);
        // Settling took 1.1 seconds, so with this the close button's one-second wait is over and
        // the click counts.
        table.Headless.Advance(0.2);
        table.Headless.ClickButton(BuildProgressScene.TutorialCloseName);
        table.Headless.Advance(2.5);
        Assert.False(table.Shown(BuildProgressScene.TutorialMenuName));

        // The purchase falls 2.5 seconds after closing, before the hint is due, and the next
        // advance runs well past its time.
        table.TapPin(0);
        table.Headless.Advance(6);

        Assert.False(table.Headless.Require(BuildProgressScene.HintName).ActiveSelf);
        Assert.Equal(0, table.Saved(BuildProgressTutorial.HintShownKey));
    }

    [Theory]
    [InlineData(5, "Map3", "0")]
    [InlineData(60, "Map2", "0")]
    [InlineData(5, "Map3", "1")]
    public void The_finished_town_shows_its_banner_then_the_boat_sails_to_the_map_of_the_current_level(int level, string map, string startsWithBuild)
    {
        using var table = new BuildProgressTable(built: 19, stars: 1, level: level, remote: new() { [BuildProgressEvents.ShouldStartWithBuildProgressKey] = startsWithBuild });
        // Nineteen built and one star bring up the request to build on arrival, which is closed
        // before the last pin is tapped.
        table.Headless.ClickButton(BuildProgressScene.BuildAllOkName);

        table.TapPin(19);
        table.Headless.Advance(1.5);

        Assert.Equal(1f, table.Headless.Require(BuildProgressScene.BannerName).Transform.LocalScale.X, 3);
        // Once the town is finished, the play button is scaled away if the game starts with the
        // build map and stays at full size otherwise.
        Assert.Equal(startsWithBuild == "1" ? 0f : 1f, table.Headless.Require(BuildProgressScene.PlayButtonName).Transform.LocalScale.X, 3);
        table.Headless.ClickButton(BuildProgressScene.ContinueButtonName);
        var boat = table.Headless.Require(BuildProgressScene.BoatName);
        // The mooring place is read before time moves on, so the check can show that the boat has
        // sailed while the build map is still the active scene.
        var moored = boat.Transform.LocalPosition.X;
        table.Headless.Advance(1.5);
        Assert.True(boat.Transform.LocalPosition.X > moored + 1f);
        Assert.Equal(GameScenes.BuildProgress, table.SceneName);

        table.Until(() => table.SceneName == map, 6);
    }

    [Fact]
    public void The_star_counter_follows_the_balance_and_the_way_back_leads_to_the_current_map()
    {
        using var table = new BuildProgressTable(stars: 3, level: 50);
        var counter = table.Headless.Require(BuildProgressScene.StarsTextName).RequireComponent<Text>();
        Assert.Equal("3", counter.Content);

        table.TapPin(0);
        // No time is advanced after the tap, so the counter has to follow the purchase without
        // waiting for an animation.
        Assert.Equal("2", counter.Content);

        table.Headless.ClickButton(BuildProgressScene.BackButtonName);
        table.Until(() => table.SceneName == "Map2", 5);
    }

    [Fact]
    public void Frames_with_bobbing_pins_and_touches_off_the_pins_allocate_nothing()
    {
        // Three built opens the second step, and two stars make its first pin, index 3, one that
        // can be bought and so bobs.
        using var table = new BuildProgressTable(built: 3, stars: 2);
        var input = table.Host.Input.Snapshot;

        void TapTheSea()
        {
            // Ten frames alternate between pressed and released, giving five presses at a point
            // away from the pins.
            for (var i = 0; i < 10; i++)
            {
                input.Position = new Vector2(1230f, 480f);
                input.IsDown = i % 2 == 0;
                table.Headless.Frame();
            }
        }

        // A first pass runs outside the measurement, so that one-time work on the first frames and
        // touches is not counted.
        TapTheSea();
        Assert.Equal(BuildProgressAnimations.PinCanBuyState, table.PinState(3));
        Assert.Equal(0, AllocationMeter.LeastOf(3, TapTheSea));
    }

    /// <summary>
    /// Invariant formatting keeps the expected text the same whatever culture the machine uses.
    /// </summary>
    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
