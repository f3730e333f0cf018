/*
 * Checks the draw commands that canvases, images and text produce. Each test sets up graphics in a
 * UiScene, runs a frame and reads the commands back by owner name through Drawn, or as a list of
 * owners through DrawOrder. Properties changed after a frame need another frame before the
 * commands show them.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.UI;

namespace Solitaire.Tests.Engine.UI;

public class CanvasDrawingTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void Graphics_draw_over_the_world_in_hierarchy_order_and_canvases_by_sorting_order()
    {
        using var ui = new UiScene();
        var popup = Canvas.Create(ui.Scene, "PopupCanvas", sortingOrder: 10);
        // Made before the panel and footer but expected last, since the sorting order of its
        // canvas outweighs the order of creation.
        ui.Image("PopupBack", Centre, new Vector2(10f, 10f), popup.Transform);
        var panel = ui.Image("Panel", Centre, new Vector2(10f, 10f));
        ui.Image("PanelIcon", Centre, new Vector2(10f, 10f), panel.Transform);
        ui.Image("Footer", Centre, new Vector2(10f, 10f));
        var card = ui.Scene.CreateObject("WorldCard").AddComponent<SpriteRenderer>();
        card.Sprite = new Sprite("card", 150, 210, static _ => { });
        // Far above the popup canvas's 10, yet the card is still expected first: sorting orders in
        // the world do not compete with those of the screen canvases.
        card.SortingOrder = 1000;
        ui.Headless.Frame();

        Assert.Equal(["WorldCard", "Panel", "PanelIcon", "Footer", "PopupBack"], ui.DrawOrder());
        Assert.Equal(DrawSpace.Screen, ui.Drawn("Panel").Space);
        Assert.Equal(10, ui.Drawn("PopupBack").SortingOrder);
    }

    [Fact]
    public void Image_command_carries_fill_rectangle_and_colour()
    {
        using var ui = new UiScene();
        var bar = ui.Image("LoadingBar", new Vector2(300f, 100f), new Vector2(400f, 20f));
        bar.Color = new Color(0.2f, 0.8f, 0.2f);
        bar.FillMethod = FillMethod.Radial360;
        bar.FillAmount = 0.35f;
        ui.Headless.Frame();

        var drawn = ui.Drawn("LoadingBar");
        Assert.Equal(DrawKind.Sprite, drawn.Kind);
        // An image without a sprite still produces a sprite command, so plain coloured bars need
        // no picture.
        Assert.Null(drawn.Sprite);
        Assert.Equal(0.35f, drawn.FillAmount);
        Assert.Equal(FillMethod.Radial360, drawn.FillMethod);
        Assert.Equal(new Color(0.2f, 0.8f, 0.2f), drawn.Tint);
        Assert.Equal(new Vector2(400f, 20f), drawn.Size);
        // Minus pivot times size is the lower-left corner in local space. For a 400 by 20 bar
        // centred on (300, 100) it lands at (300 - 200, 100 - 10) = (100, 90).
        Assert.Equal(new Vector2(100f, 90f), Vector2.Transform(-drawn.Pivot * drawn.Size, drawn.Transform));

        // Amounts outside 0 to 1 are accepted by the property and reach the command clamped to the
        // nearer end.
        bar.FillAmount = 1.7f;
        ui.Headless.Frame();
        Assert.Equal(1f, ui.Drawn("LoadingBar").FillAmount);
        bar.FillAmount = -1f;
        ui.Headless.Frame();
        Assert.Equal(0f, ui.Drawn("LoadingBar").FillAmount);
    }

    [Fact]
    public void Preserve_aspect_shrinks_the_picture_about_the_rectangle_centre()
    {
        using var ui = new UiScene();
        var icon = ui.Image("Icon", new Vector2(200f, 200f), new Vector2(300f, 100f));
        // Moving the pivot keeps the anchored position, so the rectangle now runs from (200, 200)
        // to (500, 300). Its centre is (350, 250), and a 100 by 100 picture about that centre
        // starts at (300, 200); shrinking about the pivot would leave it at (200, 200).
        icon.RectTransform.Pivot = Vector2.Zero;
        icon.Sprite = new Sprite("coin", 64, 64, static _ => { });
        icon.PreserveAspect = true;
        ui.Headless.Frame();

        var drawn = ui.Drawn("Icon");
        var lowerLeft = Vector2.Transform(-drawn.Pivot * drawn.Size, drawn.Transform);
        Assert.Equal(new Vector2(100f, 100f), drawn.Size);
        Assert.Equal(new Vector2(300f, 200f), lowerLeft);
    }

    [Fact]
    public void Text_carries_its_corner_gradient_only_when_enabled()
    {
        using var ui = new UiScene();
        var label = ui.Box("Number", Centre, new Vector2(80f, 60f)).GameObject.AddComponent<Text>();
        label.Content = "Q";
        label.FontSize = 48f;
        label.Align = TextAlign.Left;
        var top = new Color(1f, 0f, 0f);
        var bottom = new Color(0.5f, 0f, 0f);
        label.ColorGradient = new VertexGradient(top, top, bottom, bottom);
        ui.Headless.Frame();

        var plain = ui.Drawn("Number");
        Assert.Equal((DrawKind.Text, "Q", 48f, TextAlign.Left), (plain.Kind, plain.Text, plain.FontSize, plain.Align));
        // The gradient is already set but not enabled, so the corners must stay white.
        Assert.Equal(Color.White, plain.BottomLeft);

        label.EnableVertexGradient = true;
        ui.Headless.Frame();
        var shaded = ui.Drawn("Number");
        Assert.Equal((top, top, bottom, bottom), (shaded.TopLeft, shaded.TopRight, shaded.BottomLeft, shaded.BottomRight));

        // Empty text produces no command at all, so Drawn would throw here; the test looks through
        // the owners instead.
        label.Content = "";
        ui.Headless.Frame();
        Assert.DoesNotContain("Number", ui.DrawOrder());
    }
}
