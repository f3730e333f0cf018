/*
 * Lays out a popup as a tinted window stretched over its parent, holding a panel with a star, a
 * title and a body text. It returns the Menu that opens and closes the window along with the
 * panel, to which the caller adds its own buttons.
 */
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Scenes;

/// <summary>A popup of the build map: a dimmed view, a panel with a star, a title, a line of text and room for buttons.</summary>
public static class BuildProgressPopupBuilder
{
    public sealed record Parts(Menu Menu, RectTransform Panel);

    public static Parts Build(Scene scene, Transform parent, string name, string title, string body, ShopArt shopArt, BuildProgressArt buildArt)
    {
        var window = UiParts.Stretch(scene, name, parent);
        window.GameObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.55f) });
        var panelImage = UiParts.Picture(scene, name + "Panel", window, buildArt.Popup, new Vector2(0f, -10f), new Vector2(640f, 420f), takesTaps: true);
        // Lets the popup art stretch to fill the 640 by 420 panel whatever its own proportions
        // are.
        panelImage.PreserveAspect = false;
        var panel = panelImage.RectTransform;
        UiParts.Picture(scene, name + "Star", panel, buildArt.Star, new Vector2(0f, 200f), new Vector2(110f, 110f));
        UiParts.Label(scene, name + "Title", panel, title, new Vector2(0f, 112f), new Vector2(580f, 60f), 44f, UiParts.Cream);
        UiParts.Label(scene, name + "Body", panel, body, new Vector2(0f, 18f), new Vector2(560f, 110f), 30f, Color.White);
        var menu = window.GameObject.AddComponent(new Menu { menuWindow = window.GameObject });
        // The window starts inactive, so the popup stays unseen until its menu is opened; buttons
        // can still be added to the panel meanwhile.
        window.GameObject.SetActive(false);
        return new Parts(menu, panel);
    }
}
