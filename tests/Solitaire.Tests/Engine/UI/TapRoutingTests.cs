/*
 * Checks who receives a tap when interface graphics and world colliders lie under the same point.
 * The world target is a collider with a PressCounter, placed so that the screen centre hits it;
 * interface graphics are then put over that centre and the counters show whether the tap got
 * through. The last test asks the event system directly which objects lie under a point and in
 * what order.
 */
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Physics2D;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.UI;

namespace Solitaire.Tests.Engine.UI;

public class TapRoutingTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void A_tap_over_a_button_never_reaches_the_collider_behind_it()
    {
        using var ui = new UiScene();
        var card = WorldTarget(ui, "Card");
        var clicks = 0;
        var button = ui.Button("Hint", Centre, new Vector2(100f, 100f));
        button.OnClick.AddListener(() => clicks++);
        ui.Headless.Frame();

        ui.Headless.TapScreen(Centre);
        Assert.Equal(1, clicks);
        Assert.Equal(0, card.Presses);
        // TapObject refuses a covered object with an exception instead of pressing it through the
        // button.
        Assert.Throws<InvalidOperationException>(() => ui.Headless.TapObject("Card"));

        // A button that is not interactable still stops the tap.
        button.Interactable = false;
        ui.Headless.TapScreen(Centre);
        Assert.Equal(0, card.Presses);

        // An inactive button no longer blocks. The counts of exactly 1 also confirm that neither
        // of the earlier taps reached the card.
        button.GameObject.SetActive(false);
        ui.Headless.TapObject("Card");
        Assert.Equal(1, card.Presses);
        Assert.Equal(1, card.Releases);
    }

    [Fact]
    public void Graphics_that_are_not_raycast_targets_let_taps_through()
    {
        using var ui = new UiScene();
        var card = WorldTarget(ui, "Card");
        var label = ui.Image("Label", Centre, new Vector2(300f, 300f));
        // The label is still drawn over the card; only its part in the hit test is switched off.
        label.RaycastTarget = false;
        ui.Headless.Frame();

        ui.Headless.TapScreen(Centre);

        Assert.Equal(1, card.Presses);
    }

    [Fact]
    public void Pointer_over_UI_and_the_UI_ray_test_report_what_lies_under_the_point_topmost_first()
    {
        using var ui = new UiScene();
        ui.Image("Back", Centre, new Vector2(400f, 400f));
        var front = ui.Image("Front", Centre, new Vector2(100f, 100f));
        // Spans x 635 to 685, so it still covers the centre at 640 despite its shift, and as a
        // child it must come before its parent in the hits.
        ui.Image("Child", Centre + new Vector2(20f, 0f), new Vector2(50f, 50f), front.Transform);
        var overlay = Canvas.Create(ui.Scene, "Overlay", sortingOrder: 5);
        var toast = RectTransform.Create(ui.Scene, "Toast", overlay.Transform);
        toast.SizeDelta = new Vector2(50f, 50f);
        toast.GameObject.AddComponent<Image>();

        // A canvas made earlier with a higher order is still on top.
        var under = Canvas.Create(ui.Scene, "Under", sortingOrder: -1);
        RectTransform.Create(ui.Scene, "Hidden", under.Transform).GameObject.AddComponent<Image>();
        ui.Headless.Frame();

        var hits = new List<GameObject>();
        ui.Host.EventSystem.RaycastAll(Centre, hits);
        Assert.Equal(["Toast", "Child", "Front", "Back", "Hidden"], hits.ConvertAll(h => h.Name));

        // The list still holds the five earlier hits, so an empty result shows that RaycastAll
        // clears it first.
        ui.Host.EventSystem.RaycastAll(new Vector2(10f, 10f), hits);
        Assert.Empty(hits);

        // x is 790, outside the front image, which ends at 690, but inside the back one, which
        // ends at 840. The frame must run before the question, since it takes in the new pointer
        // position.
        ui.Host.Input.Snapshot.Position = Centre + new Vector2(150f, 0f);
        ui.Headless.Frame();
        Assert.True(ui.Host.EventSystem.IsPointerOverGameObject());
        ui.Host.Input.Snapshot.Position = new Vector2(10f, 10f);
        ui.Headless.Frame();
        Assert.False(ui.Host.EventSystem.IsPointerOverGameObject());
    }

    /// <summary>
    /// Builds a world object that can be pressed. It sets no position, so it relies on the scene's
    /// camera showing a new object's place at the screen centre.
    /// </summary>
    private static PressCounter WorldTarget(UiScene ui, string name)
    {
        var go = ui.Scene.CreateObject(name);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1.5f, 2.1f);
        go.AddComponent<SpriteRenderer>();
        return go.AddComponent<PressCounter>();
    }

    /// <summary>
    /// Counts presses and releases separately, so a test can tell a complete tap from a press that
    /// was never released.
    /// </summary>
    private sealed class PressCounter : Component, IPointerPressHandler, IPointerReleaseHandler
    {
        public int Presses { get; private set; }

        public int Releases { get; private set; }

        public void OnPointerPress() => Presses++;

        public void OnPointerRelease() => Releases++;
    }
}
