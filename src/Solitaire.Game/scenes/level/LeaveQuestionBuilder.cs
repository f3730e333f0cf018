using System.Numerics;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The question the table's Map button asks before a paid level is given up: "Leave" goes, "Stay"
/// closes it. It is a plain popup, so Escape closes it as it closes the others, and its dimmed
/// table takes taps: a second press where the Map button is answers no.
/// </summary>
public static class LeaveQuestionBuilder
{
    public const string MenuName = "LeaveQuestion";
    public const string LeaveButtonName = "LeaveQuestionLeave";
    public const string StayButtonName = "LeaveQuestionStay";
    public const string Question = "Leave the level?";
    public const string Warning = "The coins paid to play it are lost.";

    /// <summary>Over the table's buttons, under the end screens and the hints.</summary>
    public const int SortingOrder = 140;

    public static Menu Build(Scene scene, GameArt art, LevelEndArt endArt, MenuController menus, Action leave)
    {
        var canvas = Canvas.Create(scene, "LeaveQuestionCanvas", SortingOrder);
        var root = UiParts.Stretch(scene, MenuName, canvas.Transform);
        var window = UiParts.Stretch(scene, MenuName + "Window", root);
        var menu = root.GameObject.AddComponent(new Menu { menuWindow = window.GameObject });

        var backdrop = UiParts.Stretch(scene, MenuName + "Backdrop", window);
        var dim = backdrop.GameObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.55f) });
        backdrop.GameObject.AddComponent(new Button { TargetGraphic = dim }).OnClick.AddListener(() => menus.HideMenu(menu));

        var panel = UiParts.Rect(scene, MenuName + "Panel", window, Vector2.Zero, new Vector2(560f, 300f));
        panel.GameObject.AddComponent(new Image { Sprite = endArt.Panel });
        UiParts.Label(scene, MenuName + "Title", panel, Question, new Vector2(0f, 78f), new Vector2(460f, 56f), 40f, UiParts.Ink);
        UiParts.Label(scene, MenuName + "Text", panel, Warning, new Vector2(0f, 16f), new Vector2(460f, 44f), 26f, UiParts.Ink);
        var (stay, _) = UiParts.TextButton(scene, StayButtonName, panel, art.Button, Color.FromBytes(70, 170, 60), "Stay", new Vector2(-110f, -80f), new Vector2(190f, 70f), 32f);
        var (go, _) = UiParts.TextButton(scene, LeaveButtonName, panel, art.Button, Color.FromBytes(200, 70, 50), "Leave", new Vector2(110f, -80f), new Vector2(190f, 70f), 32f);
        stay.OnClick.AddListener(() => menus.HideMenu(menu));
        go.OnClick.AddListener(() =>
        {
            menus.HideMenu(menu);
            leave();
        });

        window.GameObject.SetActive(false);
        return menu;
    }
}
