/*
 * Exercises the rules of the build map: which buildings and steps are open, what a purchase
 * changes, when the town counts as done, and how prices and touches are read. Most tests open a
 * BuildProgressTable with a chosen number of standing buildings and stars, tap a pin, and then
 * compare the live objects with the saved values and the recorded analytics. The touch and
 * price-list tests call PinTap and BuildingPrices directly, without a scene. Building indexes run
 * from 0 to 19 in chain order across the steps.
 */
using System.Numerics;
using Solitaire.Engine.Input;
using Solitaire.Engine.Logging;
using Solitaire.Game.Map;
using Solitaire.Game.Scenes;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages.BuildProgress;

namespace Solitaire.Tests.Map.BuildProgress;

[Collection(LevelTableCollection.Name)]
public sealed class BuildProgressModelTests
{
    // Step 1 is buildings 0-2, step 2 is 3-6, step 5 is 15-19.
    private const string MixedPrices = "2,1,3,1,2,5,1,1,1,1,1,1,1,1,1,1,1,1,1,1";

    [Fact]
    public void A_fresh_player_sees_the_first_step_with_pins_by_the_balance_and_later_steps_locked_without_pins()
    {
        // Each price is weighed alone against the whole balance: with 2 stars the prices 2 and 1
        // can be bought and 3 cannot, although 2 and 1 together would cost more than the player
        // holds.
        using var table = new BuildProgressTable(stars: 2, remote: new() { [BuildingPrices.RemoteKey] = MixedPrices });

        Assert.Equal(BuildingStepState.Shown, table.Steps[0].GetState());
        // With nothing built the table saves no step state beforehand, so this value was written
        // by opening the map.
        Assert.Equal((int)BuildingStepState.Shown, table.Saved(BuildProgressStepSO.SavedKeyPrefix + table.Steps[0].name));
        Assert.Equal(
            [BuildingState.UnlockedCanBuy, BuildingState.UnlockedCanBuy, BuildingState.UnlockedCantBuy],
            table.Buildings.Take(3).Select(b => b.GetState()));
        table.Headless.Advance(0.2);
        Assert.Equal([BuildProgressAnimations.PinCanBuyState, BuildProgressAnimations.PinCanBuyState, BuildProgressAnimations.PinCantBuyState], Enumerable.Range(0, 3).Select(table.PinState));
        Assert.Equal("3", table.Buildings[2].buildingController!.priceText.Content);

        for (var i = 3; i < 20; i++)
        {
            Assert.Equal(BuildingState.Locked, table.Buildings[i].GetState());
            Assert.Equal(BuildProgressAnimations.PinHiddenState, table.PinState(i));
            // A locked building's collider is off as well as its pin hidden, so a tap there has
            // nothing to hit.
            Assert.False(table.Buildings[i].buildingController!.collider.Enabled);
        }

        Assert.All(table.Steps.Skip(1), s => Assert.Equal(BuildingStepState.Locked, s.GetState()));
    }

    [Fact]
    public void Buying_the_last_building_of_a_step_opens_the_next_and_weighs_its_pins_against_the_reduced_balance()
    {
        // Buildings 0 and 1 stand, which leaves building 2, priced 3, as the last of the first
        // step.
        using var table = new BuildProgressTable(built: 2, stars: 4, remote: new() { [BuildingPrices.RemoteKey] = MixedPrices });
        var nextStep = 0;
        table.Controller.onNextStepUnlocking.AddListener(() => nextStep++);

        table.TapPin(2);

        // 4 - 3 leaves 1 star: of step 2's prices 1, 2, 5, 1 only the ones at 1 can be bought.
        Assert.Equal(1, table.Stars.GetCurrentNumberOfBuildCurrency());
        Assert.Equal(1, nextStep);
        Assert.Equal((int)BuildingStepState.Built, table.Saved(BuildProgressStepSO.SavedKeyPrefix + table.Steps[0].name));
        Assert.Equal((int)BuildingStepState.Shown, table.Saved(BuildProgressStepSO.SavedKeyPrefix + table.Steps[1].name));
        Assert.Same(table.Steps[1], table.Controller.currentBuildProgressStep);
        Assert.Equal(
            [BuildingState.UnlockedCanBuy, BuildingState.UnlockedCantBuy, BuildingState.UnlockedCantBuy, BuildingState.UnlockedCanBuy],
            table.Buildings.Skip(3).Take(4).Select(b => b.GetState()));
        Assert.Equal((int)BuildingState.Built, table.Saved(BuildingSO.SavedKeyPrefix + table.Buildings[2].name));
        // The trailing space keeps out events whose names merely begin the same way. Building
        // index 2 is reported as build_id 3, and star_amount is the 1 star left over, not the
        // price of 3.
        var report = Assert.Single(table.Analytics.Events, e => e.StartsWith("tg_build_object ", StringComparison.Ordinal));
        Assert.Contains("build_id:int=3 star_amount:int=1", report, StringComparison.Ordinal);
    }

    [Fact]
    public void The_very_last_building_raises_done_once_and_a_later_visit_raises_nothing()
    {
        var prefs = new Solitaire.Engine.Prefs.MemoryPreferenceStore();
        using (var table = new BuildProgressTable(built: 19, stars: 1, prefs: prefs))
        {
            var done = 0;
            table.Controller.onBuildProgressDone.AddListener(() => done++);

            // Nineteen built and one star make the twenty: the popup asks to build first.
            table.Headless.ClickButton(BuildProgressScene.BuildAllOkName);
            table.TapPin(19);

            Assert.Equal(1, done);
            // There is no step after the last one, so the controller ends with no current step.
            Assert.Null(table.Controller.currentBuildProgressStep);
            Assert.Equal(1, table.Saved(BuildProgressController.PlayerAtEndKey));
            Assert.Equal(1, table.Saved(BuildProgressEvents.BuildProgressDoneKey));
            Assert.Equal(1, table.Count("tg_build_system_done"));

            // The analytics record carries over from the first visit, so a count that is still 1
            // means the second visit added nothing.
            table.Load();
            table.Headless.Advance(1);
            Assert.Equal(1, table.Count("tg_build_system_done"));
            Assert.False(table.Shown(BuildProgressScene.BuildAllPopupName));
            Assert.All(table.Buildings, b => Assert.Equal(BuildingState.Built, b.GetState()));
        }
    }

    /// <summary>
    /// At a price of 1 each, the popup needs built plus stars to reach 20 while something is still
    /// unbuilt: 15 + 5 and 12 + 9 ask, 15 + 4 falls one short, and a finished town does not ask
    /// whatever the balance.
    /// </summary>
    [Theory]
    [InlineData(15, 5, true)]
    [InlineData(15, 4, false)]
    [InlineData(12, 9, true)]
    [InlineData(20, 0, false)]
    [InlineData(20, 3, false)]
    public void Holding_the_stars_for_all_twenty_without_building_everything_asks_to_build(int built, int stars, bool asked)
    {
        using var table = new BuildProgressTable(built: built, stars: stars);

        Assert.Equal(asked, table.Shown(BuildProgressScene.BuildAllPopupName));
        Assert.Equal(asked, table.Game.Host.Log.Entries.Any(e => e.Message.StartsWith("User collected all stars", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_pin_the_balance_cannot_pay_opens_the_no_stars_popup_and_changes_nothing()
    {
        using var table = new BuildProgressTable(stars: 0);
        Assert.Equal(BuildingState.UnlockedCantBuy, table.Buildings[0].GetState());

        table.TapPin(0);

        Assert.True(table.Shown(BuildProgressScene.NoStarsPopupName));
        Assert.Equal(BuildingState.UnlockedCantBuy, table.Buildings[0].GetState());
        Assert.Equal(0, table.Stars.GetCurrentNumberOfBuildCurrency());
        Assert.Equal(0, table.Count("tg_build_object"));
    }

    [Theory]
    [InlineData(TouchPhase.Ended, true, TouchPhase.Stationary, false, true)] // one finger lifts off the pin
    [InlineData(TouchPhase.Ended, true, TouchPhase.Stationary, true, false)] // while another rests on a button
    [InlineData(TouchPhase.Stationary, true, TouchPhase.Ended, true, false)] // the one lifting is on the button
    [InlineData(TouchPhase.Began, true, TouchPhase.Moved, false, false)] // a press alone buys nothing
    [InlineData(TouchPhase.Moved, false, TouchPhase.Ended, false, false)] // lifted off the pin
    public void A_touch_buys_the_pin_it_ends_on_unless_any_touch_rests_on_the_interface(TouchPhase first, bool firstOnPin, TouchPhase second, bool secondOnUi, bool buys)
    {
        var pin = new Vector2(100f, 100f);
        var elsewhere = new Vector2(600f, 50f);
        // The first finger is on the pin or on empty ground, the second on the interface or on
        // empty ground. The second is never on the pin, so a purchase can come only from the
        // first.
        Touch[] touches = [new Touch(0, firstOnPin ? pin : elsewhere, Vector2.Zero, first), new Touch(1, secondOnUi ? new Vector2(20f, 20f) : elsewhere, Vector2.Zero, second)];

        // The two delegates stand in for the hit tests, interface first and pin second, so no
        // scene or collider is needed.
        var bought = PinTap.BuysPin(touches, p => p == new Vector2(20f, 20f), p => p == pin);

        Assert.Equal(buys, bought);
    }

    /// <summary>
    /// Three prices are required. Spaces around a piece are ignored and extra prices are kept, but
    /// one missing, negative or unreadable piece discards the whole list, not just that piece.
    /// </summary>
    [Theory]
    [InlineData("3,4,5", new[] { 3, 4, 5 }, false)]
    [InlineData(" 3, 4 ,5,9", new[] { 3, 4, 5, 9 }, false)]
    [InlineData("3,4", new[] { 1, 1, 1 }, true)]
    [InlineData("3,x,5", new[] { 1, 1, 1 }, true)]
    [InlineData("3,-4,5", new[] { 1, 1, 1 }, true)]
    [InlineData("", new[] { 1, 1, 1 }, true)]
    public void A_price_list_too_short_or_with_a_piece_that_is_not_a_price_is_refused_for_the_defaults(string text, int[] expected, bool refused)
    {
        var log = new Log();

        var prices = BuildingPrices.Parse(text, 3, [1, 1, 1], log);

        Assert.Equal(expected, prices);
        Assert.Equal(refused, log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(BuildingPrices.RemoteKey, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_refused_remote_price_list_prices_the_map_from_the_content()
    {
        // Two prices cannot cover twenty buildings. Had the list been used in part, the first
        // building would cost 5 and be out of reach for 1 star.
        using var table = new BuildProgressTable(stars: 1, remote: new() { [BuildingPrices.RemoteKey] = "5,5" });

        Assert.All(table.Buildings, b => Assert.Equal(1, b.GetPrice()));
        Assert.Equal(BuildingState.UnlockedCanBuy, table.Buildings[0].GetState());
    }
}
