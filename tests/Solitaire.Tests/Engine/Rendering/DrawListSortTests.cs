/*
 * Checks the drawing order that DrawList.Sort produces, both from scratch and when it is handed
 * the previous frame's list as a shortcut. Build gives each command its adding index as Owner, and
 * Owners reads these back after sorting, so an expected order is simply a list of indices.
 */
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Engine.Rendering;

public class DrawListSortTests
{
    // Space, layer, order: extremes of every field, ties, and layers past what a packed key holds.
    public static TheoryData<string, (DrawSpace Space, int Layer, int Order)[]> Lists => new()
    {
        { "orders of either sign and at the ends of int", [(DrawSpace.World, 0, 5), (DrawSpace.World, 0, int.MinValue), (DrawSpace.World, 0, -1), (DrawSpace.World, 0, int.MaxValue), (DrawSpace.World, 0, 0), (DrawSpace.World, 0, -1000)] },
        { "screen after world whatever the layer", [(DrawSpace.Screen, 0, -5), (DrawSpace.World, 127, int.MaxValue), (DrawSpace.Screen, 1, int.MinValue), (DrawSpace.World, 0, 0)] },
        { "ties keep the order they were added in", [(DrawSpace.World, 1, 2), (DrawSpace.World, 1, 2), (DrawSpace.World, 0, 2), (DrawSpace.World, 1, 2), (DrawSpace.World, 1, 1)] },
        { "a layer too high for a packed key", [(DrawSpace.World, 200, 0), (DrawSpace.World, 3, 9), (DrawSpace.World, 200, -4), (DrawSpace.Screen, 0, 0), (DrawSpace.World, 128, 7)] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Sorts_world_before_screen_then_by_layer_order_and_sequence(string what, (DrawSpace Space, int Layer, int Order)[] commands)
    {
        var list = Build(commands);
        list.Sort();

        // The reference order comes from plain LINQ, with the adding index as last key to settle
        // ties. For the list of ties it gives 2, 4, 0, 1, 3: layer 0 first, then order 1, then the
        // three equal commands as added.
        var expected = commands.Select((c, i) => (c, i)).OrderBy(x => x.c.Space).ThenBy(x => x.c.Layer).ThenBy(x => x.c.Order).ThenBy(x => x.i).Select(x => x.i.ToString());
        Assert.True(expected.SequenceEqual(Owners(list)), what);
    }

    [Fact]
    public void A_frame_takes_the_last_frames_order_only_while_its_keys_are_the_same()
    {
        (DrawSpace, int, int)[] commands = [(DrawSpace.World, 0, 3), (DrawSpace.World, 0, 1), (DrawSpace.World, 0, 2)];
        var previous = Build(commands);
        previous.Sort();

        var same = Build(commands);
        // The keys equal those of the previous list, so its order 1, 2, 0 is right here too.
        same.Sort(previous);
        Assert.Equal(["1", "2", "0"], Owners(same));

        // The first card goes to the bottom: the last order no longer fits and is not reused.
        commands[0] = (DrawSpace.World, 0, 0);
        var changed = Build(commands);
        // The keys are now 0, 1, 2, so taking over the old order would wrongly show 1, 2, 0.
        changed.Sort(previous);
        Assert.Equal(["0", "1", "2"], Owners(changed));

        // Sorting again, or copying, keeps what the list shows.
        changed.Sort(same);
        var copy = new DrawList();
        changed.CopyTo(copy);
        Assert.Equal(["0", "1", "2"], Owners(copy));
    }

    private static DrawList Build((DrawSpace Space, int Layer, int Order)[] commands)
    {
        var list = new DrawList();
        for (var i = 0; i < commands.Length; i++)
        {
            // Owner takes no part in the sorting; it only tells the commands apart afterwards.
            list.Add(new DrawCommand { Space = commands[i].Space, SortingLayer = commands[i].Layer, SortingOrder = commands[i].Order, Owner = i.ToString() });
        }

        return list;
    }

    private static List<string?> Owners(DrawList list)
    {
        var owners = new List<string?>();
        for (var i = 0; i < list.Count; i++)
        {
            owners.Add(list[i].Owner);
        }

        return owners;
    }
}
