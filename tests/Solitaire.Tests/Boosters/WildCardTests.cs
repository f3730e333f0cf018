/*
 * Checks the wild card button on a headless table: what a click does to the pile, the stock, the
 * combo bar and the undo history, and when the button is hidden, refused or shaking. The tests
 * click the button by its scene name, advance time so the effect can finish, then compare the
 * table with values noted before the click. The stock is looked at from several sides, namely the
 * economy object, the stored preference and the counter text, and these must agree.
 */
using Solitaire.Engine.UI;
using Solitaire.Game.Table;
using Solitaire.Game.Ui;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Boosters;

[Collection(LevelTableCollection.Name)]
public sealed class WildCardTests
{
    [Fact]
    public void A_wild_card_is_its_own_history_entry_and_its_undo_gives_it_back_without_touching_the_combo()
    {
        // Level 3 is the lowest at which the button is shown; the last but one test covers level
        // 2.
        using var table = new LevelTable(3);
        table.DealAndSettle();
        var wild = table.WildCards();
        var counter = table.Headless.Require("WildCardCounterText").RequireComponent<Text>();
        Assert.True(table.Headless.Require("WildCardButton").ActiveSelf);
        Assert.Equal(3, table.Economy.WildCards.GetCurrentNumberOfWildCards());
        table.PlayColour(CardColor.red);
        table.PlayColour(CardColor.red);
        // Noted after two red cards, so the wild card must add exactly one entry to this number.
        var entries = table.Undo.oldCommands.Count;
        var below = table.Top;

        table.Headless.ClickButton("WildCardButton");
        table.Headless.Advance(1);

        Assert.Equal(entries + 1, table.Undo.oldCommands.Count);
        Assert.IsType<WildCardCommand>(table.Undo.oldCommands[^1]);
        Assert.Equal(CardType.wildCard, table.Top.cardData.cardType);
        // The default of -1 makes a missing key fail; the stock of 3 less one spent gives 2.
        Assert.Equal(2, TarvolinGamesFirestorePlayerPrefs.GetInt("currentNumberOfWildCards", -1));
        Assert.Equal("2", counter.Content);
        // Two red segments are lit from the two plays, and the wild card lights none.
        Assert.Equal("RR____", table.ComboBar().Segments());
        Assert.Equal(1, wild.numberOfWildCardsUsed);
        Assert.Contains(table.Analytics.Events, e => e.StartsWith("tg_wild_card_used", StringComparison.Ordinal));

        // No wild card on a wild card: nothing is spent and no entry is made.
        table.Headless.ClickButton("WildCardButton");
        table.Headless.Advance(1);
        Assert.Equal(entries + 1, table.Undo.oldCommands.Count);
        Assert.Equal(2, table.Economy.WildCards.GetCurrentNumberOfWildCards());

        // Any card goes on it, and it lights its segment.
        table.PlayColour(CardColor.black);
        Assert.Equal("RRB___", table.ComboBar().Segments());
        // Entries come back newest first: this press returns the black card, the next one the wild
        // card.
        table.PressUndo();

        table.PressUndo();
        Assert.Same(below, table.Top);
        Assert.Equal(3, table.Economy.WildCards.GetCurrentNumberOfWildCards());
        Assert.Equal("3", counter.Content);
        Assert.Equal("RR____", table.ComboBar().Segments());
        // Undo gives back the stock but not the use count, which stays at 1.
        Assert.Equal(1, wild.numberOfWildCardsUsed);
    }

    [Fact]
    public void The_last_wild_card_leaves_a_plus_and_the_empty_stock_opens_the_shop()
    {
        // Remote config cuts the starting stock to 1, so a single click empties it.
        using var table = new LevelTable(3, remote: new() { ["starting_wild_cards"] = "1" });
        table.DealAndSettle();
        var counter = table.Headless.Require("WildCardCounterText").RequireComponent<Text>();
        Assert.Equal("1", counter.Content);

        table.Headless.ClickButton("WildCardButton");
        table.Headless.Advance(1);
        Assert.Equal("+", counter.Content);
        // Covers the wild card first. Otherwise the next click would be refused because a wild
        // card lies on top, and would say nothing about the empty stock.
        table.PlayColour(CardColor.red);

        var entries = table.Undo.oldCommands.Count;
        table.Headless.ClickButton("WildCardButton");
        table.Headless.Advance(1);
        Assert.Equal(entries, table.Undo.oldCommands.Count);
        var menus = table.Headless.Require("MenuController").RequireComponent<MenuController>();
        // The pattern fails on a null menu as well as on one that is not shown.
        Assert.True(menus.currentMenu is { isShown: true });
    }

    [Fact]
    public void The_button_stays_hidden_below_level_three()
    {
        using var table = new LevelTable(2);
        table.DealAndSettle();
        Assert.False(table.Headless.Require("WildCardButton").ActiveSelf);
    }

    [Fact]
    public void Stuck_one_segment_short_the_button_shakes_after_a_delay_until_a_move_is_made()
    {
        using var table = new LevelTable(3);
        table.DealAndSettle();
        var wild = table.WildCards();
        var animator = table.Headless.Require("WildCardButton").RequireComponent<Solitaire.Engine.Animation.Animator>();
        table.PlayColour(CardColor.red);
        table.PlayColour(CardColor.black);
        table.PlayColour(CardColor.red);

        // Asks for the check directly, so the delay is counted from here: no shake after 1.0, a
        // shake by 1.7.
        wild.comboBarController!.CheckIfWildCardShouldShake();
        table.Headless.Advance(1.0);
        Assert.False(animator.GetBool("shakeWildCardLoop"));
        table.Headless.Advance(0.7);
        Assert.True(animator.GetBool("shakeWildCardLoop"));

        // Turning the deck counts as a move and clears the animator flag.
        table.TurnDeck();
        Assert.False(animator.GetBool("shakeWildCardLoop"));
    }
}
