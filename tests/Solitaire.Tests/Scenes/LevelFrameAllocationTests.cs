/*
 * Measures that running frames of a dealt level allocate no memory, at rest and during the coin
 * and combo label effects. Each test deals level 24, brings the table into the state of interest
 * outside the measurement, and then has AllocationMeter run the frames several times and expects
 * the least result to be zero.
 */
namespace Solitaire.Tests.Scenes;

[Collection(LevelTableCollection.Name)]
public sealed class LevelFrameAllocationTests
{
    [Fact]
    public void A_dealt_table_at_rest_allocates_nothing_from_frame_to_frame()
    {
        // Tilted and frozen cards, the deck fan, the shown undo button and the level timer all run.
        using var table = new LevelTable(24);
        table.DealAndSettle();
        table.TurnDeck();
        table.Headless.Advance(2);

        Assert.Equal(0, AllocationMeter.LeastOf(3, () => table.Headless.Frames(200)));
    }

    [Fact]
    public void Frames_with_coins_in_flight_allocate_nothing_once_the_coins_are_launched()
    {
        using var table = new LevelTable(24);
        table.DealAndSettle();
        var particles = table.Headless.Require("CoinsHolder").RequireComponent<Solitaire.Game.Economy.CollectCoinsParticlesController>();
        // Twenty seconds keep the coins in the air during the whole measurement: three runs of 100
        // frames take under 7 s at 45 frames a second. The durations have to be set before the
        // launch.
        particles.minAnimDuration = 20f;
        particles.maxAnimDuration = 20f;
        table.Coins.MoveCoinsFromFillToCoinsBar(0, null, null);
        table.Coins.SingleCardPlayedAddCoins(table.Deck.Transform.Position);
        table.Headless.Advance(1.5);
        // Proves that coins really are in flight, as the zero below would mean little on an empty
        // screen.
        Assert.Equal(16, particles.coins.Count(c => c.GameObject.ActiveSelf));

        Assert.Equal(0, AllocationMeter.LeastOf(3, () => table.Headless.Frames(100)));
    }

    [Fact]
    public void Combo_gain_labels_rising_and_starting_again_allocate_nothing()
    {
        using var table = new LevelTable(24);
        table.DealAndSettle();
        var gains = table.Headless.Require("ComboCardGains").RequireComponent<Solitaire.Game.Boosters.ComboCardGains>();
        var at = table.Deck.Transform.Position;
        // One label is shown before measuring, so that what the first use sets up is not counted.
        gains.Show(at);
        table.Headless.Frames(5);

        // More starts than labels, so the oldest are taken again while they still rise.
        Assert.Equal(0, AllocationMeter.LeastOf(3, () =>
        {
            for (var i = 0; i < 20; i++)
            {
                gains.Show(at);
                table.Headless.Frames(3);
            }
        }));
    }
}
