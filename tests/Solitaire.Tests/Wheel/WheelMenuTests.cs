/*
 * Plays the wheel popup as a player meets it: the token reaches the second chest of the map, the
 * popup opens and its buttons, video, store dialog and closing are worked through the headless
 * game. SecondChest builds that state and returns once the popup is settled, and Menu fetches its
 * controller. The popup holds two wheels, the basic one and the golden one, and shows one at a
 * time depending on which keys are already saved. The tests read the result from the coin balance,
 * saved keys, analytics events and chest progress.
 */
using Solitaire.Game.Map;
using Solitaire.Game.Scenes;
using Solitaire.Game.Wheel;
using Solitaire.Tests.Map;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Tests.Wheel;

/// <summary>
/// Each test starts a whole game with shared static saves, so these must not run beside the other
/// game tests; xUnit keeps one collection in sequence.
/// </summary>
[Collection(LevelTableCollection.Name)]
public sealed class WheelMenuTests
{
    /// <summary>
    /// A spin lasts five seconds; the extra 0.1 makes sure that the wheel has stopped and its end
    /// has been handled.
    /// </summary>
    private const double SpinSeconds = 5.1;

    /// <summary>
    /// Chests 2, 7 and 12 are the wheel's, 1 and 3 are not. At chest 2 either unused wheel is
    /// enough, so it shows with only the golden one left. At chest 7 a used free wheel means no
    /// wheel, even though the golden one is unused.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(2, false, false, true)]
    [InlineData(2, true, false, true)]   // only the golden wheel is left: back to it
    [InlineData(2, true, true, false)]
    [InlineData(3, false, false, false)]
    [InlineData(7, false, false, true)]
    [InlineData(7, true, false, false)]
    [InlineData(12, false, true, true)]
    public void The_second_chest_and_every_fifth_after_it_show_the_wheel_while_it_has_something_to_give(int chest, bool freeUsed, bool goldenUsed, bool wheel) =>
        Assert.Equal(wheel, WheelChests.ShowsWheel(chest, freeUsed, goldenUsed));

    [Fact]
    public void A_new_players_second_chest_opens_the_wheel_whose_free_spin_pays_and_turns_golden()
    {
        using var table = SecondChest();
        var menu = Menu(table);
        Assert.Contains(table.Analytics.Events, e => e.StartsWith("tg_first_spinner_pop_up_shown", StringComparison.Ordinal));
        // PopupShown stands for the chest's own coin popup, which must stay away when the wheel
        // takes its place.
        Assert.False(table.PopupShown);
        // With the free spin still to be had there is no way out of the popup yet.
        Assert.False(menu.closeButton.ActiveSelf);
        var started = 0;
        menu.spinningWheelController.OnSpinStarted += () => started++;
        var coins = table.Economy.Coins.numberOfCoins;

        // Two quick taps: the first disables both buttons and the spin keeps them so.
        table.Headless.ClickButton(SpinningWheelPopupBuilder.SpinButtonName);
        Assert.Throws<InvalidOperationException>(() => table.Headless.ClickButton(SpinningWheelPopupBuilder.SpinButtonName));
        // Already drawn at the start of the spin; kept because its currency decides what the
        // balance must be at the end.
        var winner = menu.spinningWheelController.winningSegment!;
        table.Headless.Advance(1.5);
        Assert.False(menu.spinButton.Interactable || menu.videoSpinButton.Interactable);
        Assert.Equal(1, started);

        table.Headless.Advance(SpinSeconds - 1.5);
        Assert.True(TarvolinGamesFirestorePlayerPrefs.HasKey(WheelAssets.FreeWheelKey));
        // The space at the end of the name matters: without it the match would also catch
        // tg_first_spinner_pop_up_shown and there would be two events.
        var spin = Assert.Single(table.Analytics.Events, e => e.StartsWith("tg_first_spin ", StringComparison.Ordinal));
        Assert.Contains("free", spin, StringComparison.Ordinal);
        Assert.True(menu.rewardParticle.ActiveSelf);

        // Closing is refused while the reward shows; then the golden wheel takes the basic one's place.
        table.Headless.PressKey(Solitaire.Engine.Input.Key.Escape);
        Assert.True(menu.isShown);
        // The close button coming back marks the end of the reward show, and by then the golden
        // wheel must be in place.
        table.Until(() => menu.closeButton.ActiveSelf, 4);
        Assert.True(menu.GoldenAvailable);
        Assert.False(menu.videoSpinButtonHolder.ActiveSelf);
        Assert.Equal(SpinningWheelMenu.SpinCaption, menu.spinButtonText.Content);
        Assert.True(menu.spinButton.Interactable);
        // Both wheels stay in the popup and are swapped by scale: the one on show is at 1, the
        // other at 0.
        Assert.Equal(Vector(1f), menu.paidSpinningWheelController.Transform.LocalScale);
        Assert.Equal(Vector(0f), menu.spinningWheelController.Transform.LocalScale);

        // Coins are paid through the map's coin display, which listens to the wheel's coin currency.
        Assert.Equal(coins + (winner.Currency!.name == WheelAssets.CoinName ? winner.amount : 0), table.Economy.Coins.numberOfCoins);
    }

    [Fact]
    public void The_golden_wheel_spins_shows_its_price_and_closing_it_without_buying_still_lets_the_token_walk_on()
    {
        // With the free key saved beforehand the popup opens straight on the golden wheel, and
        // this time it can be closed from the start.
        using var table = SecondChest((WheelAssets.FreeWheelKey, 1));
        var menu = Menu(table);
        Assert.True(menu.closeButton.ActiveSelf);
        Assert.Equal(Vector(1f), menu.paidSpinningWheelController.Transform.LocalScale);

        table.Headless.ClickButton(SpinningWheelPopupBuilder.SpinButtonName);
        Assert.False(menu.closeButton.ActiveSelf);
        table.Headless.Advance(SpinSeconds);
        // This golden wheel spins first and is sold afterwards, so once it stops the spin button
        // turns into the buy button and shows the price.
        Assert.Equal(WheelAssets.SpinTestStorePrice, menu.spinButtonText.Content);
        Assert.True(menu.spinButton.Interactable && menu.closeButton.ActiveSelf);

        var coins = table.Economy.Coins.numberOfCoins;
        table.Headless.ClickButton(SpinningWheelPopupBuilder.CloseButtonName);
        Assert.False(menu.isShown);
        Assert.Equal(coins, table.Economy.Coins.numberOfCoins);
        // Leaving without buying pays nothing and does not use up the golden wheel, but the chest
        // still counts as collected and the next one becomes number 3. Otherwise the token could
        // not walk on.
        Assert.False(TarvolinGamesFirestorePlayerPrefs.HasKey(WheelAssets.PaidWheelKey));
        Assert.Equal(1, table.Saved(ProgressRewardController.CollectedKey(2)));
        Assert.Equal(3, table.Saved(ProgressRewardController.ProgressRewardNumberKey));
        table.Until(() => table.PlayButtonShown, 5);
        // The token was saved at stop 9 and the chest is one further on.
        Assert.Equal(10, table.Mover.CurrentWaypoint);
    }

    [Fact]
    public void Buying_the_stopped_golden_wheel_through_the_store_pays_its_segment_and_the_popup_closes()
    {
        using var table = SecondChest((WheelAssets.FreeWheelKey, 1));
        var menu = Menu(table);
        table.Headless.ClickButton(SpinningWheelPopupBuilder.SpinButtonName);
        var winner = menu.paidSpinningWheelController.winningSegment!;
        table.Headless.Advance(SpinSeconds);
        var coins = table.Economy.Coins.numberOfCoins;

        // The same button as for the spin, which now buys. The store's dialog is looked for one
        // frame later.
        table.Headless.ClickButton(SpinningWheelPopupBuilder.SpinButtonName);
        table.Headless.Frame();
        var dialog = table.Host.Services.Get<PurchaseDialog>();
        Assert.True(dialog.IsOpen);
        dialog.Confirm();
        table.Headless.Frames(3);

        // The segment may hold another currency than coins. In that case only the coins that come
        // with the store product are added.
        var segmentCoins = winner.Currency!.name == WheelAssets.CoinName ? winner.amount : 0;
        // Two payments meet here: the product's own coins and the value of the segment, each
        // exactly once.
        Assert.Equal(coins + WheelAssets.SpinProductCoins + segmentCoins, table.Economy.Coins.numberOfCoins);
        Assert.True(TarvolinGamesFirestorePlayerPrefs.HasKey(WheelAssets.PaidWheelKey));
        Assert.Contains(table.Analytics.Events, e => e.StartsWith("tg_second_spin", StringComparison.Ordinal));
        table.Until(() => !menu.isShown, 3);
        Assert.Equal(1, table.Saved(ProgressRewardController.CollectedKey(2)));
    }

    [Fact]
    public void A_video_that_is_not_granted_spins_nothing_and_gives_the_buttons_back_after_a_second_and_a_watched_one_spins_the_video_wheel()
    {
        using var table = SecondChest(ads: true);
        var network = (Solitaire.Platform.Ads.LocalAdNetwork)table.Host.Services.Get<Solitaire.Platform.Ads.IAdNetwork>();
        var menu = Menu(table);

        table.Headless.ClickButton(SpinningWheelPopupBuilder.VideoSpinButtonName);
        Assert.False(menu.spinButton.Interactable || menu.videoSpinButton.Interactable);
        // Closed straight away, so the video is not granted. The buttons come back only after a
        // second, which the 1.1 covers, and the free spin must not be used up.
        table.Headless.ClickButton("TestAdCloseButton");
        table.Headless.Advance(1.1);
        Assert.True(menu.spinButton.Interactable && menu.videoSpinButton.Interactable);
        Assert.False(menu.spinningWheelController.IsSpinning);
        Assert.False(TarvolinGamesFirestorePlayerPrefs.HasKey(WheelAssets.FreeWheelKey));

        // Another video has to load before the button can be used for it.
        table.Headless.Advance(network.Options.LoadSeconds + 0.1);
        table.Headless.ClickButton(SpinningWheelPopupBuilder.VideoSpinButtonName);
        table.Headless.Advance(network.Options.RewardedSeconds + 0.1);
        table.Headless.ClickButton("TestAdCloseButton");
        // The watched video must be closed before this check; the spin then runs on the basic
        // wheel.
        Assert.True(menu.spinningWheelController.IsSpinning);
        table.Headless.Advance(SpinSeconds);
        Assert.Contains(table.Analytics.Events, e => e.StartsWith("tg_first_spin ", StringComparison.Ordinal) && e.Contains("reward_video", StringComparison.Ordinal));
        // A spin won by video uses up the basic wheel just as the free spin does.
        Assert.True(TarvolinGamesFirestorePlayerPrefs.HasKey(WheelAssets.FreeWheelKey));
    }

    [Fact]
    public void A_buy_then_spin_golden_wheel_shows_its_price_first_and_spins_only_once_the_store_has_sold_it()
    {
        // All eight entries are worth 700 coins, so the balance can be foretold whichever segment
        // wins. Type 0 asks for the purchase before the spin.
        var paidFirst = "{\"paidSpinType\":0,\"segmentInfos\":[" + string.Join(",", Enumerable.Repeat("{\"valueType\":\"Coin\",\"probability\":1,\"value\":700}", 8)) + "]}";
        using var table = SecondChest(false, [(WheelAssets.FreeWheelKey, 1)], (WheelAssets.PaidWheelKey, paidFirst));
        var menu = Menu(table);
        Assert.Equal(WheelAssets.SpinTestStorePrice, menu.spinButtonText.Content);

        // Cancelled in the store: nothing spins and the buttons come back.
        table.Headless.ClickButton(SpinningWheelPopupBuilder.SpinButtonName);
        table.Headless.Frame();
        table.Host.Services.Get<PurchaseDialog>().Cancel();
        table.Headless.Advance(1.1);
        Assert.False(menu.paidSpinningWheelController.IsSpinning);
        Assert.True(menu.spinButton.Interactable);

        var coins = table.Economy.Coins.numberOfCoins;
        table.Headless.ClickButton(SpinningWheelPopupBuilder.SpinButtonName);
        table.Headless.Frame();
        table.Host.Services.Get<PurchaseDialog>().Confirm();
        table.Headless.Frames(3);
        Assert.True(menu.paidSpinningWheelController.IsSpinning);
        // The product's coins arrive with the purchase, while the wheel is still turning; the 700
        // follow only when it has stopped.
        Assert.Equal(coins + WheelAssets.SpinProductCoins, table.Economy.Coins.numberOfCoins);
        table.Headless.Advance(SpinSeconds);
        Assert.Equal(coins + WheelAssets.SpinProductCoins + 700, table.Economy.Coins.numberOfCoins);
        table.Until(() => !menu.isShown, 3);
        Assert.True(TarvolinGamesFirestorePlayerPrefs.HasKey(WheelAssets.PaidWheelKey));
        Assert.Equal(1, table.Saved(ProgressRewardController.CollectedKey(2)));
    }

    [Fact]
    public void With_both_wheels_used_the_second_chest_pays_its_coins_instead()
    {
        // With neither wheel left to give anything the chest falls back on its ordinary coin
        // popup.
        using var table = SecondChest((WheelAssets.FreeWheelKey, 1), (WheelAssets.PaidWheelKey, 1));
        Assert.True(table.PopupShown);
        Assert.False(Menu(table).isShown);
    }

    /// <summary>
    /// Only x and y follow the given scale. The wheels keep z at 1 even when hidden, so a plain
    /// zero vector would not match.
    /// </summary>
    private static System.Numerics.Vector3 Vector(float s) => new(s, s, 1f);

    private static SpinningWheelMenu Menu(MapTable table) => table.Headless.Require(SpinningWheelPopupBuilder.MenuName).RequireComponent<SpinningWheelMenu>();

    /// <summary>The map at level 11 with the token one stop before the second chest, which has opened.</summary>
    private static MapTable SecondChest(params (string Key, int Value)[] saved) => SecondChest(false, saved);

    private static MapTable SecondChest(bool ads, params (string Key, int Value)[] saved) => SecondChest(ads, saved, null);

    /// <param name="remote">A remote value set before the chest opens.</param>
    private static MapTable SecondChest(bool ads, (string Key, int Value)[] saved, (string Key, string Value)? remote)
    {
        // Puts the token at stop 9 with chest 2 as the next to open, then adds the caller's own
        // values, such as the keys of used wheels.
        var table = new MapTable(11, ads, [(PlayerMovement.LastPlayerPositionKey, 9), ("startIndexIsSetProgressRewardMap3", 1), (ProgressRewardController.ProgressRewardNumberKey, 2), .. saved]);
        if (remote is { } value)
        {
            // Has to be in place before the loop below runs the frames in which the chest opens
            // and the wheel's contents are read.
            table.Game.Remote.Active[value.Key] = value.Value;
        }

        // Accepts either popup, because the caller's saved keys decide whether the chest shows the
        // wheel or its coins. Menu is looked up again on each pass.
        table.Until(() => Menu(table).isShown || table.PopupShown, 5);
        table.Until(() => table.Host.Scenes.Find("Clouds")!.RequireComponent<Solitaire.Engine.Animation.Animator>().IsInState(Solitaire.Game.Ui.CloudCurtain.OpenedState), 3);

        // The chest opens once the clouds have parted, so the popup has only just come: its animator poses it next.
        table.Headless.Advance(0.2);
        // The table goes to the caller still open; each test disposes of it through its using.
        return table;
    }
}
