/*
 * Plays part of a pyramid event level, returns to the pyramid and continues from the level's
 * popup, checking that the same table comes back without a price, a spend event or a new start
 * event. The saved line must sit under the event key and not under the key of ordinary levels.
 * Snapshot writes the level down as text before and after, and the two texts are compared.
 */
using Solitaire.Game.Resume;
using Solitaire.Game.Scenes;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Table;
using Solitaire.Tests.Scenes;
using Solitaire.Tests.SpecialEvent;

namespace Solitaire.Tests.Resume;

[Collection(LevelTableCollection.Name)]
public sealed class EventLevelResumeTests
{
    [Fact]
    public void A_pyramid_level_left_in_play_continues_from_its_popup_for_free_with_its_challenge()
    {
        using var table = new EventMapTable();
        var (level, deck) = PyramidPlay.Start(table, 1, 4);
        foreach (var step in new[] { "card", "deck", "card", "card", "deck", "card" })
        {
            // A card step with no fitting board card falls through to a deck turn, so the script
            // runs on whatever the deal offers.
            if (step == "card" && FirstPlayable(level) is { } card)
            {
                table.Headless.TapWorld(card.Transform.Position);
                table.Headless.Advance(1.1);
            }
            else
            {
                // A tap made while the deck's collider is still inactive could be lost, and the
                // play would then be one input short.
                table.Game.Until(() => deck.deckCollider.IsActiveAndEnabled, 5);
                table.Headless.TapWorld(deck.Transform.Position);
                table.Headless.Advance(0.9);
            }
        }

        table.Headless.Advance(1.5);
        var left = Snapshot(level);
        Assert.NotEqual("", table.Game.Prefs.GetString(SavedLevel.EventKey, ""));
        Assert.Equal("", table.Game.Prefs.GetString(SavedLevel.Key, ""));

        // The game closes in the level; the next visit to the pyramid finds it saved.
        table.LoadPyramid();
        table.Headless.Advance(1.5);
        // Taken before the popup opens, so that a price paid or an event sent by continuing shows
        // up as a difference.
        var coins = table.Game.Economy.Coins.GetNumberOfCoins();
        var events = table.Game.Analytics.Events.Count;
        table.Headless.ClickButton(PyramidBuilder.LevelButtonName(1, 4));
        var popup = table.Pyramid.specialEventStartPopupController;
        Assert.Equal("Continue", popup.playLabel!.Content);
        Assert.False(popup.priceHolder!.ActiveSelf);

        table.Headless.ClickButton(EventPopupsBuilder.StartPlayButtonName);
        table.Game.Until(() => table.Host.Scenes.Active.Name == GameScenes.Level, 5);
        table.Headless.Frames(2);
        // The level scene has been loaded anew, so its controller is looked up again; level still
        // refers to the one played before.
        var continued = table.Headless.Require("SolitaireLevelController").RequireComponent<SolitaireLevelController>();
        table.Game.Until(() => continued.cardsOnBoard.Count > 0 && continued.cardsOnBoard.TrueForAll(c => c.isPlayable), 20);
        // Playable cards do not mean that the replay is over, and a snapshot taken during it would
        // miss the later inputs.
        table.Game.Until(() => !LevelReplay.IsReplaying, 30);
        table.Headless.Advance(1.5);
        Assert.Equal(left, Snapshot(continued));
        Assert.Equal(coins, table.Game.Economy.Coins.GetNumberOfCoins());
        Assert.DoesNotContain(table.Game.Analytics.Events.Skip(events), e => e.StartsWith("tg_level_start", StringComparison.Ordinal) || e.StartsWith("tg_spend_virtual_currency", StringComparison.Ordinal));
    }

    private static Card? FirstPlayable(SolitaireLevelController level) =>
        level.cardsOnBoard.FirstOrDefault(c => !c.isBackShown && !c.isSolved && level.baseController.CanPlayOnBaseCard(c.cardData.cardNumber));

    /// <summary>
    /// A card is written as its number and the first letter of its type; on the board s marks a
    /// solved card, b one showing its back and u an open one.
    /// </summary>
    private static string Snapshot(SolitaireLevelController level)
    {
        static string Name(Card c) => c.cardData.cardNumber + c.cardData.cardType.ToString()[..1];
        var judge = level.specialEventGameplayController!;
        return "board " + string.Join(' ', level.cardsOnBoard.Select(c => Name(c) + (c.isSolved ? "s" : c.isBackShown ? "b" : "u")))
            + "\ndeck " + string.Join(' ', level.deckController.cardsInDeck.Select(Name))
            + "\npile " + string.Join(' ', level.baseController.cardsInBase.Select(Name))
            + "\nhistory " + level.undoCommandsController.oldCommands.Count
            + "\nchallenge " + judge.numberOfSolved + (judge.challengeCompleted ? " done" : "");
    }
}
