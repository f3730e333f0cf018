/*
 * Builds UI objects in code by creating a RectTransform under a parent, placing it through
 * anchors, and adding the graphic components to its object. Picture, Label and TextButton all get
 * their rectangle from Rect, so their positions count from the parent's centre, and TextButton
 * also calls Label for its caption. Nothing is kept between calls; the caller owns what is
 * returned.
 */
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Scenes;

/// <summary>Small builders for laid-out interface pieces: rectangles, pictures, labels and buttons.</summary>
internal static class UiParts
{
    public static readonly Color Cream = Color.FromBytes(255, 236, 180);
    public static readonly Color Ink = Color.FromBytes(60, 36, 14);

    /// <summary>A rectangle centred on its parent's centre (or the given anchor) at <paramref name="at"/>.</summary>
    public static RectTransform Rect(Scene scene, string name, Transform parent, Vector2 at, Vector2 size, Vector2? anchor = null)
    {
        var rect = RectTransform.Create(scene, name, parent);
        // Both anchors go on this one point, so the size stays as given when the parent's size
        // changes.
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rect.AnchorMin = a;
        rect.AnchorMax = a;
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return rect;
    }

    /// <summary>Fills the whole parent.</summary>
    public static RectTransform Stretch(Scene scene, string name, Transform parent)
    {
        var rect = RectTransform.Create(scene, name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With the anchors on opposite corners, a zero size delta means exactly the parent's size.
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    public static Image Picture(Scene scene, string name, Transform parent, Sprite? sprite, Vector2 at, Vector2 size, bool takesTaps = false)
    {
        var rect = Rect(scene, name, parent, at, size);
        // Without a sprite there are no proportions to keep, so the image fills the given size.
        return rect.GameObject.AddComponent(new Image { Sprite = sprite, RaycastTarget = takesTaps, PreserveAspect = sprite is not null });
    }

    public static Text Label(Scene scene, string name, Transform parent, string? content, Vector2 at, Vector2 size, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        var rect = Rect(scene, name, parent, at, size);
        // Taps pass through the text to what lies behind it, such as the face of a TextButton.
        return rect.GameObject.AddComponent(new Text { Content = content, FontSize = fontSize, RaycastTarget = false, Color = color, Align = align });
    }

    /// <summary>A tinted raised button with a label on it.</summary>
    public static (Button Button, Text Label) TextButton(Scene scene, string name, Transform parent, Sprite face, Color tint, string caption, Vector2 at, Vector2 size, float fontSize)
    {
        var rect = Rect(scene, name, parent, at, size);
        var image = rect.GameObject.AddComponent(new Image { Sprite = face, Color = tint });
        var button = rect.GameObject.AddComponent(new Button { TargetGraphic = image });
        // The caption is a child of the button, so it moves with it, and sits 3 units above the
        // centre.
        var label = Label(scene, name + "Text", rect, caption, new Vector2(0f, 3f), size, fontSize, Color.White);
        return (button, label);
    }
}
