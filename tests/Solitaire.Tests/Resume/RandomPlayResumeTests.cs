using Solitaire.Engine.Prefs;
using Solitaire.Game.Table;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Resume;

/// <summary>
/// Long mixed plays (cards, deck turns, undos, wild cards) drawn from a seeded source, each closed
/// in the middle and continued: the replay must wait for every flight and flip of an input before
/// the next, or the table drifts from the one the player left.
/// </summary>
[Collection(LevelTableCollection.Name)]
public sealed class RandomPlayResumeTests
{
    // Plays that drifted while the replay waited a fixed time after each input instead of for it to settle.
    [Theory]
    [InlineData(14, 2)]
    [InlineData(17, 3)]
    [InlineData(19, 2)]
    [InlineData(21, 3)]
    [InlineData(25, 3)]
    [InlineData(26, 1)]
    public void A_long_mixed_play_continues_exactly(int level, int seed)
    {
        var random = new Random(seed);
        var prefs = new MemoryPreferenceStore();
        var played = new List<string>();
        string left;
        using (var first = new LevelTable(level, prefs))
        {
            first.DealAndSettle();
            for (var i = 0; i < 30 && !first.Level.HasEnded; i++)
            {
                if (Pick(first, random.Next(10)) is { } step)
                {
                    played.Add(step);
                    TablePlayer.Play(first, step);
                }
            }

            Assert.False(first.Level.HasEnded, "the play ended the level: " + string.Join(",", played));
            first.Headless.Advance(1.5);
            left = TablePlayer.Snapshot(first);
        }

        using var second = new LevelTable(level, prefs);
        TablePlayer.UntilContinued(second);
        Assert.True(left == TablePlayer.Snapshot(second), "after " + string.Join(",", played) + "\nleft:\n" + left + "\ncontinued:\n" + TablePlayer.Snapshot(second));
    }

    // Half cards, then deck turns, undos and wild cards, each only when the player could make it without the shop.
    private static string? Pick(LevelTable table, int roll)
    {
        var step = roll < 5 ? "card" : roll < 7 ? "deck" : roll < 9 ? "undo" : "wild";
        if (step == "card" && TablePlayer.FirstPlayable(table) is null)
        {
            step = "deck";
        }

        return step switch
        {
            "deck" when table.Deck.cardsInDeck.Count == 0 => null,
            "undo" when table.Undo.oldCommands.Count == 0 || table.Undo.GetPriceForUndo() > table.Economy.Coins.GetNumberOfCoins() => null,
            "wild" when table.Economy.WildCards.GetCurrentNumberOfWildCards() == 0 || table.Top.cardData.cardType == CardType.wildCard => null,
            _ => step,
        };
    }
}
