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
            table.Add(a, a + 7, cost: 5000);
        }

        for (var a = 100UL; a < 400; a++)
        {
            table.Add(a, a, cost: 1);
        }

        Assert.All(costly, a => Assert.True(table.Contains(a, a + 7)));
        Assert.True(table.Contains(399, 399), "the newest cheap entry is kept too");

        table.Clear();
        Assert.All(costly, a => Assert.False(table.Contains(a, a + 7)));
    }
}
