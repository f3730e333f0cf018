/*
 * Adds a button to the map's canvas that opens the statistics screen already present in the scene.
 * Build finds that screen by name, takes its Menu and StatisticsScreen, draws a three-bar chart
 * from plain images and hooks the press to StatisticsPopupBuilder.Open. No second screen is made,
 * so the settings must be built first.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Statistics;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The map's way to the statistics: a small bar-chart button left of the settings gear. It opens
/// the statistics screen the settings built, so the scene holds one.
/// </summary>
public static class MapStatisticsButtonBuilder
{
    public const string ButtonName = "MapStatisticsButton";

    public static readonly Vector2 ButtonPosition = new(-160f, -54f);

    /// <summary>
    /// Paired by index with BarHeights, whose length drives the loop, so a new height needs a
    /// colour too.
    /// </summary>
    private static readonly Color[] BarColors = [Color.FromBytes(250, 210, 80), Color.FromBytes(120, 210, 110), Color.FromBytes(250, 140, 90)];
    private static readonly float[] BarHeights = [26f, 44f, 34f];

    /// <summary>Call after <see cref="SettingsBuilder.Build"/>, which made the screen.</summary>
    public static Button Build(Scene scene, Canvas canvas, MenuController menus)
    {
        var popup = scene.Find(StatisticsPopupBuilder.MenuName)
            ?? throw new InvalidOperationException("The settings build the statistics screen; build them first.");
        var parts = new StatisticsPopupBuilder.Parts(popup.RequireComponent<Menu>(), popup.RequireComponent<StatisticsScreen>());

        var art = scene.Host.Services.Get<GameArt>();
        var root = UiParts.Rect(scene, ButtonName, canvas.Transform, ButtonPosition, new Vector2(84f, 84f), Vector2.One);
        var face = root.GameObject.AddComponent(new Image { Sprite = art.Button, Color = Color.FromBytes(60, 130, 190) });
        var button = root.GameObject.AddComponent(new Button { TargetGraphic = face });
        for (var i = 0; i < BarHeights.Length; i++)
        {
            // Adding half the height keeps the feet level at -20: the 26 high bar is centred at
            // -7, the 44 high one at 2.
            var bar = UiParts.Rect(scene, "StatisticsBar", root, new Vector2(-18f + (18f * i), -20f + (BarHeights[i] * 0.5f)), new Vector2(13f, BarHeights[i]));
            // Bars ignore presses, leaving them to the button's face beneath.
            bar.GameObject.AddComponent(new Image { Color = BarColors[i], RaycastTarget = false });
        }

        button.OnClick.AddListener(() => StatisticsPopupBuilder.Open(parts, menus));
        return button;
    }
}
