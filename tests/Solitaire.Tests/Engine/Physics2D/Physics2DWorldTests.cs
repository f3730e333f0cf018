/*
 * Checks which box collider a point query finds, where a box lies in the world, and which object
 * receives a tap. Colliders that contain the point are ranked by sorting layer, then sorting
 * order, then smaller z, then the latest enabling; one without a renderer ranks below those that
 * draw. Box creates the test objects, so the order of its calls is also the order of enabling. The
 * queries are made without running a frame first, so they must reflect changes to transforms and
 * active flags at once.
 */
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Physics2D;
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Engine.Physics2D;

public class Physics2DWorldTests
{
    // Two overlapping boxes; "a" is made first. Columns: renderer on a/b (order, or null for none), z of a and b -> winner.
    [Theory]
    [InlineData(5, 2, 0f, 0f, "a")] // higher sorting order wins although made first
    [InlineData(2, 5, 0f, 0f, "b")]
    [InlineData(3, 3, -1f, 0f, "a")] // same order: the smaller z is in front
    [InlineData(3, 3, 0f, 0f, "b")] // full tie: the one enabled last
    [InlineData(null, null, -0.5f, 0f, "a")] // no renderers: z decides
    [InlineData(0, null, 0f, -5f, "a")] // an object that draws is above one that does not
    public void The_topmost_collider_wins_the_ray_test(int? orderA, int? orderB, float zA, float zB, string winner)
    {
        using var h = new HeadlessHost();
        var a = Box(h, "a", new Vector3(0f, 0f, zA), orderA);
        var b = Box(h, "b", new Vector3(0.5f, 0f, zB), orderB);
        // Midway between the two centres at x 0 and 0.5, so that both boxes contain it.
        var point = new Vector2(0.25f, 0f);

        Assert.Equal(winner, h.Host.Physics2D.Raycast(point).GameObject?.Name);
        Assert.Equal(winner, h.Host.Physics2D.OverlapPoint(point)?.Name);

        var all = new List<BoxCollider2D>();
        h.Host.Physics2D.RaycastAll(point, all);
        // RaycastAll fills the list from front to back, so the loser must be present too, in
        // second place.
        Assert.Equal(winner == "a" ? new[] { a, b } : new[] { b, a }, all);
    }

    [Fact]
    public void Sorting_layer_outranks_sorting_order()
    {
        using var h = new HeadlessHost();
        h.Host.SortingLayers.Define("Reward");
        var reward = Box(h, "reward", Vector3.Zero, 0);
        reward.GameObject.GetComponent<SpriteRenderer>()!.SortingLayerName = "Reward";
        // The board has the higher order and is enabled last, so every rule below the layer
        // favours it; only the layer can make the reward win.
        Box(h, "board", Vector3.Zero, 900);

        Assert.Same(reward, h.Host.Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void The_box_follows_the_transform_with_rotation_scale_and_offset()
    {
        using var h = new HeadlessHost();
        var parent = h.Host.Scenes.Active.CreateObject("Deck");
        parent.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var go = h.Host.Scenes.Active.CreateObject("Pin", parent.Transform);
        go.Transform.LocalEulerZ = 90f;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 0.5f);
        box.Offset = new Vector2(1f, 0f);

        // Local box x in [0, 2], y in [-0.25, 0.25]; turned 90 degrees and doubled: world x in [1.5, 2.5], y in [1, 5].
        Assert.True(h.Host.Physics2D.OverlapPoint(new Vector2(2f, 4.9f)) is not null);
        Assert.True(h.Host.Physics2D.OverlapPoint(new Vector2(2.4f, 1.1f)) is not null);
        // An unturned box would cover x in [2, 6] and y in [0.5, 1.5] and so contain this point;
        // the miss shows that the rotation is applied.
        Assert.Null(h.Host.Physics2D.OverlapPoint(new Vector2(3f, 1.2f)));
        Assert.Null(h.Host.Physics2D.OverlapPoint(new Vector2(2f, 0.9f)));
        // The offset (1, 0) turns into (0, 1), doubles to (0, 2) and is added to the parent's (2,
        // 1), giving (2, 3).
        Assert.Equal(new Vector2(2f, 3f), box.WorldCenter);
        var bounds = box.Bounds;
        Assert.Equal(1.5f, bounds.Min.X, 4);
        Assert.Equal(5f, bounds.Max.Y, 4);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_found_and_a_re_enabled_one_is_the_newest()
    {
        using var h = new HeadlessHost();
        var first = Box(h, "first", Vector3.Zero, null);
        var second = Box(h, "second", Vector3.Zero, null);
        // Nothing else separates the two boxes, so the one enabled last wins.
        Assert.Same(second, h.Host.Physics2D.OverlapPoint(Vector2.Zero));

        second.Enabled = false;
        Assert.Same(first, h.Host.Physics2D.OverlapPoint(Vector2.Zero));
        first.GameObject.SetActive(false);
        Assert.Null(h.Host.Physics2D.OverlapPoint(Vector2.Zero));

        // Switching them back on in reverse order makes "first" the newest, although it was
        // created before "second".
        second.Enabled = true;
        first.GameObject.SetActive(true);
        Assert.Same(first, h.Host.Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void A_tap_presses_and_releases_only_the_topmost_object_and_every_handler_on_it()
    {
        using var h = new HeadlessHost();
        h.Host.Scenes.Active.CreateObject("Camera").AddComponent<Camera>();
        var calls = new List<string>();
        var under = Box(h, "under", Vector3.Zero, 1);
        under.GameObject.AddComponent(new Recorder("under", calls));
        var top = Box(h, "top", Vector3.Zero, 2);
        top.GameObject.AddComponent(new Recorder("top-1", calls));
        // AddComponent returns the new component, so it can be disabled right here; a disabled
        // handler must be left out of both press and release.
        top.GameObject.AddComponent(new Recorder("top-2", calls)).Enabled = false;
        top.GameObject.AddComponent(new Recorder("top-3", calls));
        h.Frame();

        h.TapWorld(Vector3.Zero);
        // The whole press goes out before the release, each in the order the handlers were added.
        Assert.Equal(["press top-1", "press top-3", "release top-1", "release top-3"], calls);

        calls.Clear();
        h.TapWorld(new Vector3(3f, 3f, 0f));
        Assert.Empty(calls);
        // "top" covers "under", so a tap aimed at it could not reach it, and TapObject throws
        // instead of tapping the wrong object.
        Assert.Throws<InvalidOperationException>(() => h.TapObject("under"));
    }

    /// <summary>
    /// A null order leaves out the renderer altogether, which is a different case from order 0. The
    /// collider comes last, so it is enabled with its position and renderer already in place.
    /// </summary>
    private static BoxCollider2D Box(HeadlessHost h, string name, Vector3 position, int? sortingOrder)
    {
        var go = h.Host.Scenes.Active.CreateObject(name);
        go.Transform.LocalPosition = position;
        if (sortingOrder is { } order)
        {
            go.AddComponent<SpriteRenderer>().SortingOrder = order;
        }

        return go.AddComponent<BoxCollider2D>();
    }

    /// <summary>
    /// Several recorders write to one list, so the order between handlers can be checked and the
    /// label tells them apart.
    /// </summary>
    private sealed class Recorder(string label, List<string> calls) : Component, IPointerPressHandler, IPointerReleaseHandler
    {
        public void OnPointerPress() => calls.Add("press " + label);

        public void OnPointerRelease() => calls.Add("release " + label);
    }
}
