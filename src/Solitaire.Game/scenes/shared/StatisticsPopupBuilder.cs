/*
 * Builds the statistics screen and the button in the settings panel that opens it. AddOpenButton
 * calls Build once and keeps the resulting Parts in the button's click handler; Open then
 * refreshes the figures and has the MenuController swap the screen in. Build creates a
 * StatisticsScreen component that owns the value texts made by Row, and wires the reset button and
 * the Confirmation dialog to its methods. The window and the dialog inside it are hidden
 * separately, and both start hidden.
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
/// The statistics screen on a canvas of its own over the settings: play figures on the left,
/// coins, boosters and time on the right, and a reset that asks first.
/// </summary>
public static class StatisticsPopupBuilder
{
    public const string MenuName = "StatisticsMenu";
    public const string OpenButtonName = "StatisticsButton";
    public const string CloseButtonName = "StatisticsCloseButton";
    public const string ResetButtonName = "StatisticsResetButton";
    public const string ConfirmResetButtonName = "StatisticsConfirmReset";
    public const string CancelResetButtonName = "StatisticsCancelReset";
    public const string ConfirmationName = "StatisticsResetQuestion";

    /// <summary>Over the settings screen it is opened from.</summary>
    public const int SortingOrder = SettingsBuilder.SortingOrder + 10;

    /// <summary>
    /// Also the step between rows. The left column's nine rows run from y = 160 down to 160 - 8 *
    /// 36 = -128.
    /// </summary>
    private const float RowHeight = 36f;
    /// <summary>
    /// A column holds a title, RowGap and a value of ValueWidth; changing one of these widths
    /// changes what is left for the title.
    /// </summary>
    private const float ColumnWidth = 360f;
    private const float ValueWidth = 140f;
    private const float RowGap = 8f;

    private static readonly Vector2 PanelSize = new(820f, 560f);
    private static readonly Color Ink = Color.FromBytes(70, 44, 20);
    private static readonly Color Subtle = Color.FromBytes(130, 104, 80);
    private static readonly Color Value = Color.FromBytes(40, 90, 40);

    /// <summary>
    /// The two halves Open needs together: the menu to show and the screen whose figures must be
    /// read first.
    /// </summary>
    public sealed record Parts(Menu Menu, StatisticsScreen Screen);

    /// <summary>A "Statistics" button at the settings panel's top-left corner, opening the screen in place of the settings.</summary>
    public static Parts AddOpenButton(Scene scene, RectTransform settingsPanel, MenuController menus)
    {
        // The screen is built along with the settings but on its own canvas, not inside the
        // settings window, so it can be seen after the settings have closed.
        var parts = Build(scene, menus);
        var art = scene.Host.Services.Get<GameArt>();
        // Measured from the panel's centre. With a size of 150 by 52, the button's left edge is
        // 105 - 75 = 30 inside the panel and its top edge 54 - 26 = 28 below the panel's top.
        var at = new Vector2((-SettingsArt.PanelWidth * 0.5f) + 105f, (SettingsArt.PanelHeight * 0.5f) - 54f);
        var (button, _) = UiParts.TextButton(scene, OpenButtonName, settingsPanel, art.Button, Color.FromBytes(60, 130, 190), "Statistics", at, new Vector2(150f, 52f), 24f);
        button.OnClick.AddListener(() => Open(parts, menus));
        return parts;
    }

    /// <summary>Reads the figures, then shows the screen in place of whatever menu is open.</summary>
    public static void Open(Parts parts, MenuController menus)
    {
        // Refreshing comes first so that the screen does not appear with the figures of its last
        // opening, or with the dashes it was built with.
        parts.Screen.Refresh();
        menus.ShowMenu(parts.Menu, null, closeCurrent: true);
    }

    public static Parts Build(Scene scene, MenuController menus)
    {
        var host = scene.Host;
        var settingsArt = host.Services.Get<SettingsArt>();
        var art = host.Services.Get<GameArt>();
        // At 410 this canvas sorts above the settings canvas at 400.
        var canvas = Canvas.Create(scene, "StatisticsCanvas", SortingOrder);
        var root = UiParts.Stretch(scene, MenuName, canvas.RectTransform);
        // Menu and StatisticsScreen both sit on the root, which stays active while the window
        // below it is switched off.
        var menu = root.GameObject.AddComponent(new Menu());

        var window = UiParts.Stretch(scene, "StatisticsWindow", root);
        // Made before the panel and as its sibling, so the panel lies over it and only taps beside
        // the panel close the screen.
        var backdrop = UiParts.Stretch(scene, "StatisticsBackdrop", window);
        backdrop.GameObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.55f) });
        backdrop.GameObject.AddComponent(new Button()).OnClick.AddListener(() => menus.HideMenu(menu));
        menu.menuWindow = window.GameObject;

        var panel = UiParts.Rect(scene, "StatisticsPanel", window, Vector2.Zero, PanelSize);
        panel.GameObject.AddComponent(new Image { Sprite = settingsArt.Panel });
        UiParts.Label(scene, "StatisticsTitle", panel, "Statistics", new Vector2(0f, 226f), new Vector2(500f, 60f), 48f, Ink);

        // Column centres, at -195 and 195. With a width of 360 the columns cover -375 to -15 and
        // 15 to 375, which leaves 35 to the panel's edges and 30 between them.
        var left = -PanelSize.X * 0.25f + 10f;
        var right = PanelSize.X * 0.25f - 10f;
        var top = 160f;
        // The y values are whole rows counted down from top. The right column leaves rows 2 and 6
        // empty, which splits it into coins, boosters and time. The map rows take their titles
        // from MapNames by index, so their order in mapWinRates has to follow MapNames.
        var screen = root.GameObject.AddComponent(new StatisticsScreen
        {
            levelsPlayed = Row(scene, panel, "LevelsPlayed", "Levels played", left, top),
            levelsWon = Row(scene, panel, "LevelsWon", "Levels won", left, top - RowHeight),
            winRate = Row(scene, panel, "WinRate", "Win rate", left, top - (2 * RowHeight)),
            mapWinRates =
            [
                Row(scene, panel, "Map1WinRate", StatisticsSnapshot.MapNames[0], left, top - (3 * RowHeight), indent: true),
                Row(scene, panel, "Map2WinRate", StatisticsSnapshot.MapNames[1], left, top - (4 * RowHeight), indent: true),
                Row(scene, panel, "Map3WinRate", StatisticsSnapshot.MapNames[2], left, top - (5 * RowHeight), indent: true),
            ],
            bestCombo = Row(scene, panel, "BestCombo", "Best combo", left, top - (6 * RowHeight)),
            currentStreak = Row(scene, panel, "CurrentStreak", "Winning streak", left, top - (7 * RowHeight)),
            bestStreak = Row(scene, panel, "BestStreak", "Best streak", left, top - (8 * RowHeight)),
            coinsEarned = Row(scene, panel, "CoinsEarned", "Coins earned", right, top),
            coinsSpent = Row(scene, panel, "CoinsSpent", "Coins spent", right, top - RowHeight),
            wildCardsUsed = Row(scene, panel, "WildCardsUsed", "Wild cards used", right, top - (3 * RowHeight)),
            plusFivesUsed = Row(scene, panel, "PlusFivesUsed", "+5 cards used", right, top - (4 * RowHeight)),
            undosUsed = Row(scene, panel, "UndosUsed", "Undos used", right, top - (5 * RowHeight)),
            timePlayed = Row(scene, panel, "TimePlayed", "Time played", right, top - (7 * RowHeight)),
        });

        // Fits between the last figure row, which ends at -146, and the Reset button, which starts
        // at -204.
        UiParts.Label(scene, "StatisticsComboNote", panel, "Best combo: most table cards played in a row, with no deck card or undo between.",
            new Vector2(0f, -180f), new Vector2(PanelSize.X - 80f, 30f), 19f, Subtle);

        var (reset, _) = UiParts.TextButton(scene, ResetButtonName, panel, art.Button, Color.FromBytes(200, 70, 50), "Reset", new Vector2(0f, -232f), new Vector2(180f, 56f), 28f);
        // Reset goes to AskReset, while ConfirmReset is wired only to the dialog's own button.
        reset.OnClick.AddListener(screen.AskReset);

        var close = UiParts.Rect(scene, CloseButtonName, panel, new Vector2((PanelSize.X * 0.5f) - 26f, (PanelSize.Y * 0.5f) - 26f), new Vector2(76f, 76f));
        var closeFace = close.GameObject.AddComponent(new Image { Sprite = settingsArt.CloseButton });
        close.GameObject.AddComponent(new Button { TargetGraphic = closeFace }).OnClick.AddListener(() => menus.HideMenu(menu));

        // The screen and the dialog need each other: the dialog's buttons call the screen, so the
        // screen is made first and gets the dialog here. Coming last also makes the dialog the
        // window's last child, over the panel and its buttons.
        screen.resetConfirmation = Confirmation(scene, window, settingsArt, art, screen);
        window.GameObject.SetActive(false);
        return new Parts(menu, screen);
    }

    /// <summary>The question over the whole screen: its own dim takes the taps, so nothing under it is pressed.</summary>
    private static Solitaire.Engine.Core.GameObject Confirmation(Scene scene, RectTransform window, SettingsArt settingsArt, GameArt art, StatisticsScreen screen)
    {
        // A child of the window, so it disappears with the statistics screen when that is hidden.
        var cover = UiParts.Stretch(scene, ConfirmationName, window);
        cover.GameObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.45f) });
        // A tap on the dim does the same as the "Keep" button.
        cover.GameObject.AddComponent(new Button()).OnClick.AddListener(screen.CancelReset);
        var dialog = UiParts.Rect(scene, "StatisticsResetDialog", cover, Vector2.Zero, new Vector2(520f, 260f));
        dialog.GameObject.AddComponent(new Image { Sprite = settingsArt.Panel });
        UiParts.Label(scene, "StatisticsResetTitle", dialog, "Reset all statistics?", new Vector2(0f, 66f), new Vector2(460f, 48f), 34f, Ink);
        UiParts.Label(scene, "StatisticsResetDetail", dialog, "Every figure goes back to zero for good.", new Vector2(0f, 20f), new Vector2(460f, 30f), 20f, Subtle);
        var (yes, _) = UiParts.TextButton(scene, ConfirmResetButtonName, dialog, art.Button, Color.FromBytes(200, 70, 50), "Reset", new Vector2(-110f, -62f), new Vector2(180f, 60f), 28f);
        yes.OnClick.AddListener(screen.ConfirmReset);
        var (no, _) = UiParts.TextButton(scene, CancelResetButtonName, dialog, art.Button, Color.FromBytes(70, 170, 60), "Keep", new Vector2(110f, -62f), new Vector2(180f, 60f), 28f);
        no.OnClick.AddListener(screen.CancelReset);
        // Inactive until asked for, apart from the window's own state, so opening the statistics
        // does not bring up the question.
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    /// <summary>A name on the left of a column and its value on the right; returns the value's text.</summary>
    private static Text Row(Scene scene, RectTransform panel, string name, string title, float x, float y, bool indent = false)
    {
        // The name and the value share the column without touching: the name takes what the value leaves.
        var left = x - (ColumnWidth * 0.5f) + (indent ? 24f : 0f);
        // For the left column, x = -195: the row starts at -375 and the value at -195 + 180 - 140
        // = -155, so the title gets -155 - 8 + 375 = 212. Indenting moves the start to -351 and
        // cuts the title to 188; the value stays in line with the other rows.
        var valueLeft = x + (ColumnWidth * 0.5f) - ValueWidth;
        var titleWidth = valueLeft - RowGap - left;
        // Rect positions are centres, so half of the width is added to the left edge.
        UiParts.Label(scene, name + "Title", panel, title, new Vector2(left + (titleWidth * 0.5f), y), new Vector2(titleWidth, RowHeight), indent ? 22f : 25f, indent ? Subtle : Ink, TextAlign.Left);
        // The value carries the bare name and the title the name plus "Title". The dash stands
        // until the screen writes a figure.
        return UiParts.Label(scene, name, panel, "-", new Vector2(valueLeft + (ValueWidth * 0.5f), y), new Vector2(ValueWidth, RowHeight), 25f, Value, TextAlign.Right);
    }
}
