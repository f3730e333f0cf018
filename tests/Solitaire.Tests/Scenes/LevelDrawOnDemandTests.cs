/*
 * Checks that frames are rendered only while something on the table changes. The test compares the
 * backend's count of rendered frames before and after stretches of simulated time: no change at
 * rest, growth while a card flies, and no change again once it has landed. When the first quiet
 * stretch is not quiet, Describe tells which draw commands differ.
 */
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Scenes;

[Collection(LevelTableCollection.Name)]
public class LevelDrawOnDemandTests
{
    [Fact]
    public void A_settled_table_draws_nothing_until_the_player_acts()
    {
        using var table = new LevelTable();
        table.DealAndSettle();
        table.Headless.Advance(3);

        var before = table.Headless.Backend.FramesRendered;
        var previous = new DrawList();
        // Copied out, since LastFrame has moved on by the time the two frames are compared.
        table.Headless.Backend.LastFrame.CopyTo(previous);
        table.Headless.Advance(5);
        Assert.True(table.Headless.Backend.FramesRendered == before, Describe(previous, table.Headless.Backend.LastFrame));

        // A deck card flies to the pile: drawn every frame while it moves, then quiet again.
        table.Headless.PressKey(Solitaire.Engine.Input.Key.Space);
        table.Headless.Advance(0.3);
        Assert.True(table.Headless.Backend.FramesRendered - before >= 10, "the flight was not drawn");
        table.Headless.Advance(3);
        var settled = table.Headless.Backend.FramesRendered;
        table.Headless.Advance(3);
        Assert.Equal(settled, table.Headless.Backend.FramesRendered);
    }

    private static string Describe(DrawList a, DrawList b)
    {
        var lines = new List<string> { $"frames differ: {a.Count} then {b.Count} commands" };
        // Commands past the end of the shorter list show up only in the counts on the first line.
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
        {
            // Text, fill and sprite are compared but not printed, so a line whose two halves look
            // the same points to one of those three.
            if (a[i].Owner != b[i].Owner || a[i].Transform != b[i].Transform || a[i].Tint != b[i].Tint || a[i].Text != b[i].Text || a[i].FillAmount != b[i].FillAmount || !ReferenceEquals(a[i].Sprite, b[i].Sprite))
            {
                lines.Add($"{i}: {a[i].Owner} {a[i].Transform} {a[i].Tint} -> {b[i].Owner} {b[i].Transform} {b[i].Tint}");
            }
        }

        return string.Join("\n", lines);
    }
}
