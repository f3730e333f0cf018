/*
 * Checks how local and world values relate through the parent chain, and how objects are found and
 * switched off through it. Objects are created in the active scene, and world values are read
 * straight after a change, with no frame run, so a transform must be up to date whenever it is
 * read. Float comparisons use a number of decimals because rotation brings rounding.
 */
using System.Numerics;
using Solitaire.Engine.Hosting;

namespace Solitaire.Tests.Engine.Core;

public class TransformTests
{
    /// <summary>
    /// Kept in world space, the child stays at (3, 4). Otherwise its local (3, 4) is reread inside
    /// the parent: 10 + 2 × 3 = 16 and 2 + 2 × 4 = 10.
    /// </summary>
    [Theory]
    [InlineData(true, 3f, 4f)]
    [InlineData(false, 16f, 10f)]
    public void SetParent_keeps_world_position_only_when_asked(bool worldPositionStays, float expectedX, float expectedY)
    {
        using var h = new HeadlessHost();
        var scene = h.Host.Scenes.Active;
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 2f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = scene.CreateObject("child");
        child.Transform.LocalPosition = new Vector3(3f, 4f, 0f);

        child.Transform.SetParent(parent.Transform, worldPositionStays);

        Assert.Equal(expectedX, child.Transform.Position.X, 4);
        Assert.Equal(expectedY, child.Transform.Position.Y, 4);
        Assert.Same(parent.Transform, child.Transform.Parent);
    }

    [Fact]
    public void World_values_follow_rotation_and_moves_of_the_parent()
    {
        using var h = new HeadlessHost();
        var scene = h.Host.Scenes.Active;
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Assert.Equal(1f, child.Transform.Position.X, 4);

        // A quarter turn carries the child's local (1, 0) to (0, 1).
        parent.Transform.LocalEulerZ = 90f;
        Assert.Equal(0f, child.Transform.Position.X, 4);
        Assert.Equal(1f, child.Transform.Position.Y, 4);

        // The turn remains in force, so the child is at (5, 0) + (0, 1) and its X equals the
        // parent's.
        parent.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        Assert.Equal(5f, child.Transform.Position.X, 4);
        Assert.Equal(90f, parent.Transform.LocalEulerZ, 3);
        Assert.Equal(parent.Transform.Rotation.Z, child.Transform.Rotation.Z, 5);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var h = new HeadlessHost();
        var scene = h.Host.Scenes.Active;
        var a = scene.CreateObject("a");
        var b = scene.CreateObject("b", a.Transform);

        // Accepting this would make a and b each other's ancestor, and a walk up the parents would
        // never end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_the_subtree_and_paths_find_objects()
    {
        using var h = new HeadlessHost();
        var scene = h.Host.Scenes.Active;
        var root = scene.CreateObject("Board");
        var row = scene.CreateObject("Row", root.Transform);
        var card = scene.CreateObject("Card", row.Transform);

        root.SetActive(false);

        Assert.False(card.ActiveInHierarchy);
        // ActiveSelf is the object's own flag, which a parent's change leaves alone.
        Assert.True(card.ActiveSelf);
        // Lookups succeed although the whole tree is inactive. A bare name matches at any depth,
        // but a path must name the levels in between, so "Board/Card" without Row finds nothing.
        Assert.Same(card, scene.Find("Board/Row/Card"));
        Assert.Same(card, scene.Find("Card"));
        Assert.Null(scene.Find("Board/Card"));
    }
}
