using Solitaire.Game.Solver;

namespace Solitaire.Tests.Solver;

public class FailedPositionTableTests
{
    [Fact]
    public void Costly_failures_outlast_a_flood_of_cheap_ones_until_the_table_is_cleared()
    {
        // 4 buckets of 3 entries: 3 costly entries can never crowd each other out.
        var table = new FailedPositionTable(4);
        ulong[] costly = [11, 22, 33];
        foreach (var a in costly)
        {
            table.Add(table.Locate(a, a + 7), a, a + 7, 0, cost: 5000);
        }

        for (var a = 100UL; a < 400; a++)
        {
            table.Add(table.Locate(a, a), a, a, 0, cost: 1);
        }

        Assert.All(costly, a => Assert.True(table.Contains(table.Locate(a, a + 7), a, a + 7, 0)));
        Assert.True(table.Contains(table.Locate(399, 399), 399, 399, 0), "the newest cheap entry is kept too");

        table.Clear();
        Assert.All(costly, a => Assert.False(table.Contains(table.Locate(a, a + 7), a, a + 7, 0)));
    }

    [Fact]
    public void A_failure_answers_for_later_deck_positions_and_an_earlier_one_takes_its_place()
    {
        var table = new FailedPositionTable(4);
        table.Add(table.Locate(5, 9), 5, 9, 12, cost: 1);

        Assert.False(table.Contains(table.Locate(5, 9), 5, 9, 11));
        Assert.True(table.Contains(table.Locate(5, 9), 5, 9, 12));
        Assert.True(table.Contains(table.Locate(5, 9), 5, 9, 40));

        table.Add(table.Locate(5, 9), 5, 9, 3, cost: 1);
        Assert.True(table.Contains(table.Locate(5, 9), 5, 9, 3));

        // A later failure of the same key does not forget the earlier one.
        table.Add(table.Locate(5, 9), 5, 9, 20, cost: 1);
        Assert.True(table.Contains(table.Locate(5, 9), 5, 9, 3));
        Assert.False(table.Contains(table.Locate(5, 9), 5, 9, 2));
    }
}
