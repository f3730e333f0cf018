/*
 * Plays levels on a headless table to check the coins a player sees and owns: the fill bar, the
 * flying coin particles, the saved balance and the top bar. The bar and the balance are separate:
 * plays fill the bar, while ChangeValue moves the balance, its stored copy and the amount spent in
 * the level. Time passes only when a test advances the headless game, so each check follows an
 * advance long enough for the flights it depends on.
 */
using Solitaire.Engine.Animation;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.UI;
using Solitaire.Game.Ui;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Economy;

[Collection(LevelTableCollection.Name)]
public sealed class CoinsInLevelTests
{
    [Fact]
    public void A_level_played_to_its_end_fills_the_bar_to_75_percent_from_the_board_and_the_deck_fills_the_rest()
    {
        using var table = new LevelTable(1, comboRewards: false);
        table.DealAndSettle();
        var line = new TableSolver(table).Clear()!;
        // Holds back the winning card, so the bar can be measured before the end of the level adds
        // the deck's share.
        table.PlayLine(line.SkipLast(1));

        table.Headless.Advance(1.5);
        var bar = table.CoinBar;
        var cards = table.Board.Count;
        // The board's 75 percent is split evenly over its cards. With 30 cards and one left, that
        // is 75 * 29 / 30 = 72.5, and the chest stage is (int)(72.5 / 20) = 3.
        Assert.Equal(75f * (cards - 1) / cards, bar.percentage, 3);
        Assert.Equal((int)(bar.percentage / 20f), bar.chestAnimator!.GetInteger("Stage"));
        // Without cards left in the deck, the last quarter of the bar would have nothing to come
        // from.
        Assert.True(table.Deck.GetNumberOfCardsInDeck() > 0);

        // The last card wins the level, whose end turns the cards left in the deck into coins: the rest of the bar between them.
        table.Tap(line[^1]!);
        table.Until(() => table.Level.endMenuComplete!.isShown, 30);
        table.Headless.Advance(1.5);
        Assert.Equal(100f, bar.percentage, 3);
        Assert.Equal(0, table.Deck.GetNumberOfCardsInDeck());
        var particles = table.Headless.Require("CoinsHolder").RequireComponent<Solitaire.Game.Economy.CollectCoinsParticlesController>();
        // Coins are switched off after their flight, so an active one here would be stuck on
        // screen.
        Assert.All(particles.coins, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_bar_empties_into_the_balance_in_15_coins_and_the_way_back_flies_as_many()
    {
        using var table = new LevelTable(1);
        table.DealAndSettle();
        var arrived = 0;
        var allLaunched = 0;
        var particles = table.Headless.Require("CoinsHolder").RequireComponent<Solitaire.Game.Economy.CollectCoinsParticlesController>();

        // The first callback runs once for each coin that lands, the second once when all have
        // been launched. The 500 does not set the number of coins, which stays 15.
        table.Coins.MoveCoinsFromFillToCoinsBar(500, () => arrived++, () => allLaunched++);
        table.Headless.Advance(0.2);
        // At 0.2 s the flight is still under way, so neither callback may have run.
        Assert.True(arrived == 0 && allLaunched == 0);
        table.Headless.Advance(2.5);
        Assert.Equal((15, 1), (arrived, allLaunched));
        Assert.Equal(15, particles.numberOfCoinsPerParticle);

        var point = new System.Numerics.Vector3(-2f, 1f, 0f);
        // The same counter serves the second flight, so it has to start from zero again.
        arrived = 0;
        particles.MoveCoinsFromFillToPosition(point, () => arrived++, null);
        table.Headless.Advance(3);
        Assert.Equal(15, arrived);
        Assert.All(particles.coins, c => Assert.False(c.GameObject.ActiveSelf));

        // The flight moves coins only; paying the score is the caller's.
        Assert.Equal(1000, table.Economy.Coins.GetNumberOfCoins());
    }

    [Fact]
    public void A_played_card_s_coin_is_triggered_at_the_end_of_its_flight_while_it_shrinks()
    {
        using var table = new LevelTable(1);
        table.DealAndSettle();
        var particles = table.Headless.Require("CoinsHolder").RequireComponent<Solitaire.Game.Economy.CollectCoinsParticlesController>();
        var card = table.Board.First(c => !c.isBackShown && table.Base.CanPlayOnBaseCard(c.cardData.cardNumber));

        table.Headless.TapWorld(card.Transform.Position);
        // Single also proves that one play sends exactly one coin. It must be looked up right
        // after the tap, while the coin is still active.
        var flying = particles.coins.Single(c => c.GameObject.ActiveSelf);
        var animator = flying.GameObject.GetComponent<Animator>();
        Assert.NotNull(animator);
        Assert.False(animator.IsInState(Solitaire.Game.Economy.CoinParticleAnimations.AtEndState));

        table.Until(() => animator.IsInState(Solitaire.Game.Economy.CoinParticleAnimations.AtEndState), 1.5);
        // The end state has to begin while the coin is still visible and part way through
        // shrinking; a scale outside this range means it was triggered too early or too late.
        Assert.InRange(flying.Transform.LocalScale.X, 0.05f, 0.5f);
        table.Headless.Advance(0.6);
        Assert.False(flying.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_play_and_its_undo_leave_the_coin_bar_where_it_was()
    {
        using var table = new LevelTable(1);
        table.DealAndSettle();
        var card = table.Board.First(c => !c.isBackShown && table.Base.CanPlayOnBaseCard(c.cardData.cardNumber));

        table.Tap(card);
        // With 30 cards on the board, one play is worth 75 / 30 = 2.5 percent.
        var perCard = 75f / table.Level.boardData.numberOfCardsForBoard;
        Assert.Equal(perCard, table.CoinBar.percentage, 4);
        table.PressUndo();
        table.Headless.Advance(1);

        Assert.Equal(0f, table.CoinBar.percentage, 4);
        Assert.Equal(0, table.CoinBar.chestAnimator!.GetInteger("Stage"));
    }

    [Fact]
    public void A_payment_above_the_balance_fails_changes_nothing_and_opens_the_shop_and_exactly_the_balance_is_paid()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("currentValueCoins", 300);
        using var table = new LevelTable(2, prefs);
        var shop = table.Headless.Require("ShopMenu").RequireComponent<Menu>();

        // One coin more than the balance, the smallest payment that must fail.
        Assert.False(table.Coins.ChangeValue(-301));
        Assert.Equal(300, table.Economy.Coins.GetNumberOfCoins());
        Assert.Equal(300, prefs.GetInt("currentValueCoins", 0));
        Assert.True(shop.isShown);
        Assert.Contains(table.Analytics.Events, e => e.StartsWith("tg_shop_opened", StringComparison.Ordinal) && e.EndsWith("place:text=not_enough_coins", StringComparison.Ordinal));
        // A refused payment must not count as spent either.
        Assert.Equal(0, table.Coins.GetCoinsSpentInThisLevel());
        Assert.Equal("Not enough coins", table.Headless.Require("ShopTitle").RequireComponent<Text>().Content);

        Assert.True(table.Coins.ChangeValue(-300));
        // The fallback of -1 tells a stored 0 from a missing value.
        Assert.Equal(0, prefs.GetInt("currentValueCoins", -1));
        Assert.Equal("0", table.Headless.Require("CoinBalance").RequireComponent<Text>().Content);
        // Spending is kept with its sign, so 300 coins paid read as -300.
        Assert.Equal(-300, table.Coins.GetCoinsSpentInThisLevel());
    }

    [Theory]
    [InlineData(1200, -300, true)]
    [InlineData(900, -100, false)]
    [InlineData(1000, -1, false)]
    [InlineData(1001, -2, true)]
    [InlineData(1200, -199, false)]
    [InlineData(900, 300, false)]
    public void A_payment_that_takes_the_balance_from_above_1000_to_below_reports_it_once(int balance, int change, bool reported)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("currentValueCoins", balance);
        using var table = new LevelTable(2, prefs);

        // A report needs a start above 1000 and an end below it. 1200 - 300 = 900 and 1001 - 2 =
        // 999 qualify; 1000 - 1 does not, as it starts at 1000 exactly.
        table.Coins.ChangeValue(change);
        // One more coin checks the edges: 900 goes to 899 without a second report, and 1200 - 199
        // = 1001 goes to exactly 1000, which is not below.
        table.Coins.ChangeValue(-1);

        Assert.Equal(reported ? 1 : 0, table.Analytics.Events.Count(e => e.StartsWith("tg_coins_below_1000", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_top_bar_shows_the_saved_balance_the_level_and_the_shop_hint_until_the_shop_was_opened()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("currentValueCoins", 12345);
        using var table = new LevelTable(7, prefs);
        table.DealAndSettle();

        Assert.Equal("12,345", table.Headless.Require("CoinBalance").RequireComponent<Text>().Content);
        Assert.Equal("Level 7", table.Headless.Require("LevelNumber").RequireComponent<Text>().Content);
        Assert.True(table.Headless.Require("ShopHint").ActiveSelf);

        table.Headless.ClickButton("CoinDisplay");
        table.Headless.Frame();
        Assert.False(table.Headless.Require("ShopHint").ActiveSelf);
        // The hint's end is saved, so it does not depend on this table staying alive.
        Assert.Equal(1, prefs.GetInt("exclamationMarkShown", 0));
        Assert.Contains(table.Analytics.Events, e => e.StartsWith("tg_shop_opened", StringComparison.Ordinal) && e.EndsWith("place:text=coins_bar", StringComparison.Ordinal));

        table.Headless.ClickButton("ShopClose");
        // Level 7 comes from the table, and the 0 from closing the shop without a purchase.
        Assert.Contains("tg_shop_closed last_level_played:int=7 in_app_bought:int=0", table.Analytics.Events);
    }
}
