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
            table.Add(a, a + 7, 0, cost: 5000);
        }

        for (var a = 100UL; a < 400; a++)
        {
            table.Add(a, a, 0, cost: 1);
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
        table.Add(5, 9, 12, cost: 1);

        Assert.False(table.Contains(table.Locate(5, 9), 5, 9, 11));
        Assert.True(table.Contains(table.Locate(5, 9), 5, 9, 12));
        Assert.True(table.Contains(table.Locate(5, 9), 5, 9, 40));

        table.Add(5, 9, 3, cost: 1);
        Assert.True(table.Contains(table.Locate(5, 9), 5, 9, 3));

        // A later failure of the same key does not forget the earlier one.
        table.Add(5, 9, 20, cost: 1);
        Assert.True(table.Contains(table.Locate(5, 9), 5, 9, 3));
        Assert.False(table.Contains(table.Locate(5, 9), 5, 9, 2));
    }

    [Fact]
    public void Entries_are_still_found_once_the_table_spreads_over_more_memory()
    {
        // The table starts on 4096 buckets and spreads out on the add past two entries a bucket.
        var table = new FailedPositionTable(22);
        var held = new List<ulong>();
        for (var a = 1UL; a <= 8192; a++)
        {
            table.Add(a, a * 3, 5, cost: 10);
        }

        for (var a = 1UL; a <= 8192; a++)
        {
            if (table.Contains(table.Locate(a, a * 3), a, a * 3, 5))
            {
                held.Add(a);
            }
        }

        table.Add(99999, 7, 5, cost: 10);

        // The last add may push out one entry of its bucket before the table spreads.
        var lost = held.Count(a => !table.Contains(table.Locate(a, a * 3), a, a * 3, 5));
        Assert.InRange(lost, 0, 1);
        Assert.True(table.Contains(table.Locate(99999, 7), 99999, 7, 5));
        Assert.True(held.Count > 6000, "most entries fit before the table spreads");
    }
}
