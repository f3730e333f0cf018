/*
 * Plays the table on a headless host with its tutorials left unseen, and checks which hint overlay
 * is up and which "tutorial_N_shown" preference has been saved. Each test builds its own
 * LevelTable and deals where it needs the opening hints. It then clicks the overlays itself or has
 * CloseAll clear them, before playing cards or asking TutorialController for a hint by number. An
 * overlay ignores clicks that come too early, so time has to be advanced before one can be closed.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Prefs;
using Solitaire.Game.Table;
using Solitaire.Tests.Boosters;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Table;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other. That matters here
/// because the saved flags are read through static calls that name no table.
/// </summary>
[Collection(LevelTableCollection.Name)]
public sealed class TutorialTests
{
    [Fact]
    public void A_new_player_sees_the_first_hint_after_the_deal_then_the_combo_hint_and_a_close_tap_counts_only_after_the_guard()
    {
        using var table = new LevelTable(1, tutorialsSeen: false);
        var first = table.Headless.Require("Tutorial1");
        // Tutorial4 is a single overlay used by several combo hints: flag 41 goes with its
        // appearance here, and flag 42 with its Tutorial4Message2 in the red hint test.
        var combo = table.Headless.Require("Tutorial4");
        Assert.False(first.ActiveSelf);
        Assert.False(combo.ActiveSelf);

        table.DealAndSettle();
        Assert.True(first.ActiveSelf);
        Assert.False(combo.ActiveSelf);
        Assert.Equal(1, TarvolinGamesFirestorePlayerPrefs.GetInt("tutorial_1_shown", 0));
        Assert.Equal(0, TarvolinGamesFirestorePlayerPrefs.GetInt("tutorial_41_shown", 0));

        // The overlay takes the taps and keys meant for the table.
        var card = table.Board.Find(c => !c.isBackShown)!;
        // Counted before the taps, so that a card drawn by the key or by the tap on the deck would
        // show up as a difference.
        var deck = table.Deck.GetNumberOfCardsInDeck();
        table.Headless.TapWorld(card.Transform.Position);
        table.Headless.PressKey(Solitaire.Engine.Input.Key.Space);
        table.Headless.TapWorld(table.Deck.Transform.Position);
        Assert.Equal(deck, table.Deck.GetNumberOfCardsInDeck());
        table.Headless.ClickButton("Tutorial1");
        table.Headless.Advance(0.5);
        Assert.True(first.ActiveSelf);
        Assert.False(card.isSolved);

        // Together with the half second above, at least 2 seconds have passed since the refused
        // click, so the next one counts. The half second after it lets the first hint close and
        // the combo hint take its place.
        table.Headless.Advance(1.5);
        table.Headless.ClickButton("Tutorial1");
        table.Headless.Advance(0.5);
        Assert.False(first.ActiveSelf);
        Assert.True(combo.ActiveSelf);
        Assert.Equal(1, TarvolinGamesFirestorePlayerPrefs.GetInt("tutorial_41_shown", 0));
    }

    [Fact]
    public void After_the_red_hint_the_black_one_is_never_shown_also_after_a_restart()
    {
        // Both tables get this one store, which is what makes the second table a restart: it finds
        // the flags that the first one saved.
        var prefs = new MemoryPreferenceStore();
        using (var table = new LevelTable(1, prefs, tutorialsSeen: false))
        {
            table.DealAndSettle();
            var tutorials = table.Headless.Require("TutorialController").RequireComponent<TutorialController>();
            CloseAll(table, tutorials);
            // Hint 42 is asked for first and saved. Hint 43 must then be turned down, which shows
            // in its flag staying 0.
            tutorials.TurnOnTutorial(42);
            tutorials.TurnOnTutorial(43);
            Assert.Equal(1, TarvolinGamesFirestorePlayerPrefs.GetInt("tutorial_42_shown", 0));
            Assert.Equal(0, TarvolinGamesFirestorePlayerPrefs.GetInt("tutorial_43_shown", 0));
        }

        using var again = new LevelTable(2, prefs, tutorialsSeen: false);
        again.DealAndSettle();
        again.Headless.Require("TutorialController").RequireComponent<TutorialController>().TurnOnTutorial(43);
        Assert.Equal(0, TarvolinGamesFirestorePlayerPrefs.GetInt("tutorial_43_shown", 0));
    }

    [Fact]
    public void Three_red_segments_of_four_ask_for_the_red_hint_on_the_combo_overlay()
    {
        using var table = new LevelTable(1, tutorialsSeen: false);
        table.DealAndSettle();
        var tutorials = table.Headless.Require("TutorialController").RequireComponent<TutorialController>();
        // The opening hints include the combo overlay itself, so it has to be closed first.
        // Otherwise the check after the three plays could pass on a leftover.
        CloseAll(table, tutorials);
        var combo = table.Headless.Require("Tutorial4");
        Assert.False(combo.ActiveSelf);

        table.PlayColour(Solitaire.Game.Table.CardColor.red);
        table.PlayColour(Solitaire.Game.Table.CardColor.red);
        table.PlayColour(Solitaire.Game.Table.CardColor.red);
        // The plays may bring up other hints too. These are closed in turn, and the helper stops
        // as soon as the combo overlay is the one it finds.
        CloseOthers(table, tutorials, "Tutorial4");

        Assert.True(combo.ActiveSelf);
        Assert.True(table.Headless.Require("Tutorial4Message2").ActiveSelf);
        Assert.False(table.Headless.Require("Tutorial4Message1").ActiveSelf);
        Assert.Equal(1, TarvolinGamesFirestorePlayerPrefs.GetInt("tutorial_42_shown", 0));
    }

    /// <summary>
    /// 4 is no hint number although an object named Tutorial4 exists, since its hints are numbered
    /// 41 and up. The flag is saved even though the request ends in an error entry.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    public void Asking_for_a_hint_that_does_not_exist_logs_it_and_saves_it_as_shown(int number)
    {
        using var table = new LevelTable(1);
        var tutorials = table.Headless.Require("TutorialController").RequireComponent<TutorialController>();
        tutorials.TurnOnTutorial(number);
        Assert.Contains(table.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "Trying to turn on tutorial with number " + number + " while that tutorial does not exist.");
        Assert.Equal(1, TarvolinGamesFirestorePlayerPrefs.GetInt("tutorial_" + number + "_shown", 0));
    }

    // Closes whatever hints are up, as a player would, until none is left.
    private static void CloseAll(LevelTable table, TutorialController tutorials) => CloseOthers(table, tutorials, null);

    /// <summary>
    /// With keep null, the comparison inside the loop can match only if none of the listed overlays
    /// is active, so open overlays are closed one after another.
    /// </summary>
    private static void CloseOthers(LevelTable table, TutorialController tutorials, string? keep)
    {
        string[] names = ["Tutorial1", "Tutorial2", "Tutorial3", "Tutorial4", "Tutorial5", "Tutorial6", "TutorialFrozenCard"];
        // Closing one hint can open the next, as Tutorial1 does with Tutorial4, so the open
        // overlay is looked up afresh in each round. The limit of ten ends the loop if an overlay
        // refuses to close.
        for (var round = 0; round < 10 && tutorials.IsAnyTutorialOpen(); round++)
        {
            var open = Array.Find(names, n => table.Headless.Require(n).ActiveSelf)!;
            if (open == keep)
            {
                return;
            }

            // The wait comes before the click because a freshly opened overlay ignores it. An
            // overlay that opened during the previous round needs its own wait.
            table.Headless.Advance(1.6);
            table.Headless.ClickButton(open);
            table.Headless.Advance(0.5);
        }
    }
}
