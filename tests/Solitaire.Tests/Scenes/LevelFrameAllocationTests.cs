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
}
