using Solitaire.Game.Scenes;
using Solitaire.Game.Solver;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Table;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.SpecialEvent;

/// <summary>An event level started from the pyramid and played through taps, as a player would.</summary>
internal static class PyramidPlay
{
    /// <summary>Opens the event map, starts the level from its button and popup, and waits until it is dealt.</summary>
    public static (SolitaireLevelController Level, DeckController Deck) Start(EventMapTable table, int row, int levelInRow)
    {
        table.LoadPyramid();
        table.Headless.Advance(1.5);
        table.Headless.ClickButton(PyramidBuilder.LevelButtonName(row, levelInRow));
        table.Headless.ClickButton(EventPopupsBuilder.StartPlayButtonName);
        table.Game.Until(() => table.Host.Scenes.Active.Name == GameScenes.Level, 5);
        table.Headless.Frames(2);
        var level = table.Headless.Require("SolitaireLevelController").RequireComponent<SolitaireLevelController>();
        var deck = table.Headless.Require("Deck").RequireComponent<DeckController>();
        table.Game.Until(() => level.cardsOnBoard.Count > 0 && level.cardsOnBoard.TrueForAll(c => c.isPlayable) && deck.deckCollider.IsActiveAndEnabled, 20);
        table.Headless.Advance(0.5);
        return (level, deck);
    }

    /// <summary>Plays a solver's line through taps on the deck and the board, as a player would.</summary>
    public static void Line(EventMapTable table, SolitaireLevelController level, DeckController deck, SolverMove[] line)
    {
        foreach (var move in line)
        {
            if (move.Kind == SolverMoveKind.Turn)
            {
                table.Game.Until(() => deck.deckCollider.IsActiveAndEnabled, 5);
                table.Headless.TapWorld(deck.Transform.Position);
                table.Headless.Advance(0.9);
            }
            else
            {
                table.Headless.TapWorld(level.boardData.cardsOnBoard[move.Place].card!.Transform.Position);
                table.Headless.Advance(1.1);
            }
        }
    }
}
