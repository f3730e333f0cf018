/*
 * Builds the event's pyramid as scene objects and returns the parts that are driven later. Build
 * goes through the rows from the base up: it makes a rectangle for each row, fills it with buttons
 * from Level and sets a reward box beside it, with BigBoxTexts listing the contents of the top
 * one. Row, button and box each carry a rig of the parts their animations move, on the same object
 * as their Animator. Rows and levels count from 1 in names and data, but from 0 in the returned
 * arrays.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.SpecialEvent;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The pyramid of 15 level buttons in rows of 5, 4, 3, 2 and 1 from the base up, with a reward
/// box at the end of each row (the big box at the top), all locked until the rows open.
/// </summary>
public static class PyramidBuilder
{
    public const float Spacing = 132f;
    public const float ButtonSize = 100f;
    public const float BaseRowY = -250f;
    public const float RowStep = 112f;

    /// <summary>
    /// The arrays are indexed by row - 1, and Rows then by level - 1. RowWinTexts is one shorter
    /// than the others because the top row has no single coin amount; its five amounts are in
    /// BigBoxTexts.
    /// </summary>
    public sealed record Parts(
        SpecialEventMenuLevel[][] Rows,
        Animator[] RowAnimators,
        Animator[] BoxAnimators,
        Text[] RowWinTexts,
        Text[] BigBoxTexts);

    /// <summary>The name of a level's button: "PyramidLevel" + row × 10 + level.</summary>
    public static string LevelButtonName(int row, int level) => "PyramidLevel" + ((row * 10) + level).ToString(CultureInfo.InvariantCulture);

    public static Parts Build(Scene scene, RectTransform parent, GameArt art, EventArt eventArt, LevelEndArt endArt)
    {
        var pyramid = UiParts.Picture(scene, "PyramidPicture", parent, eventArt.Pyramid, new Vector2(0f, -50f), new Vector2(860f, 560f));
        // The picture has to fill the whole 860 by 560 area behind the rows, so it may stretch.
        pyramid.PreserveAspect = false;
        var rows = new SpecialEventMenuLevel[SpecialEventDataSO.Rows][];
        var rowAnimators = new Animator[SpecialEventDataSO.Rows];
        var boxAnimators = new Animator[SpecialEventDataSO.Rows];
        var winTexts = new Text[SpecialEventDataSO.Rows - 1];
        // Replaced by BigBoxTexts when the loop reaches the top row.
        var bigTexts = new Text[5];
        for (var row = 1; row <= SpecialEventDataSO.Rows; row++)
        {
            var length = SpecialEventDataSO.RowLengths[row - 1];
            // Row 1 sits at -250 and each further row 112 higher, so row 5 is at -250 + 4 × 112 =
            // 198.
            var y = BaseRowY + ((row - 1) * RowStep);
            var rowRect = UiParts.Rect(scene, "PyramidRow" + row.ToString(CultureInfo.InvariantCulture), parent, new Vector2(0f, y), new Vector2(Spacing * length, ButtonSize));
            var levels = new SpecialEventMenuLevel[length];
            var rigs = new PyramidLevelRig[length];
            for (var l = 1; l <= length; l++)
            {
                // Centres the row on x = 0 whatever its length: five buttons run from -264 to 264,
                // four from -198 to 198, so each row sits half a step in from the one below.
                var x = (l - ((length + 1) * 0.5f)) * Spacing;
                (levels[l - 1], rigs[l - 1]) = Level(scene, rowRect, art, eventArt, endArt, row, l, new Vector2(x, 0f));
            }

            rows[row - 1] = levels;
            rowRect.GameObject.AddComponent(new PyramidRowRig { levels = rigs });
            rowAnimators[row - 1] = rowRect.GameObject.AddComponent(new Animator(PyramidAnimations.Row()));

            var top = row == SpecialEventDataSO.Rows;
            // One full step right of the row's last button: 396 for a row of five. The top box is
            // larger, so it moves 30 more, to 162 for a row of one. The box hangs from the parent,
            // not from the row, and so needs the row's y itself.
            var boxAt = new Vector2((((length - 1) * 0.5f) + 1f) * Spacing + (top ? 30f : 0f), y);
            var boxSize = top ? new Vector2(150f, 135f) : new Vector2(92f, 84f);
            var box = UiParts.Picture(scene, "RewardBox" + row.ToString(CultureInfo.InvariantCulture), parent, top ? eventArt.BigBox : eventArt.Box, boxAt, boxSize);
            // The offset scales with the box, which keeps the tick near the lower right corner of
            // both sizes: (29.44, -25.2) on a small box, (48, -40.5) on the big one.
            var tick = UiParts.Picture(scene, "BoxTick", box.RectTransform, endArt.CheckSuccess, new Vector2(boxSize.X * 0.32f, -boxSize.Y * 0.3f), new Vector2(44f, 44f)).GameObject;
            tick.SetActive(false);
            box.GameObject.AddComponent(new PyramidBoxRig { box = box, tick = tick });
            boxAnimators[row - 1] = box.GameObject.AddComponent(new Animator(PyramidAnimations.Box()));
            if (!top)
            {
                var win = UiParts.Rect(scene, "RowWin", box.RectTransform, new Vector2(0f, -56f), new Vector2(120f, 30f));
                UiParts.Picture(scene, "RowWinCoin", win, art.Coin, new Vector2(-40f, 0f), new Vector2(26f, 26f));
                winTexts[row - 1] = UiParts.Label(scene, "RowWinText", win, null, new Vector2(12f, 0f), new Vector2(90f, 30f), 24f, UiParts.Cream);
            }
            else
            {
                bigTexts = BigBoxTexts(scene, box.RectTransform, art);
            }
        }

        return new Parts(rows, rowAnimators, boxAnimators, winTexts, bigTexts);
    }

    // The top box's contents beside it: coins, wild cards, free plays, plus-five cards, undos.
    private static Text[] BigBoxTexts(Scene scene, RectTransform box, GameArt art)
    {
        // The order here is the order of the returned amounts, so whoever fills them must keep to
        // it.
        var names = new[] { "coins", "wild cards", "free plays", "plus-five", "undos" };
        var texts = new Text[names.Length];
        var list = UiParts.Rect(scene, "BigBoxContents", box, new Vector2(170f, 0f), new Vector2(190f, 150f));
        for (var i = 0; i < names.Length; i++)
        {
            var line = UiParts.Rect(scene, "BigBoxLine", list, new Vector2(0f, 56f - (i * 28f)), new Vector2(190f, 28f));
            texts[i] = UiParts.Label(scene, "BigBoxAmount", line, null, new Vector2(-62f, 0f), new Vector2(70f, 28f), 22f, EventArt.Gold, TextAlign.Right);
            UiParts.Label(scene, "BigBoxName", line, names[i], new Vector2(40f, 0f), new Vector2(120f, 28f), 20f, UiParts.Cream, TextAlign.Left);
        }

        return texts;
    }

    /// <summary>
    /// Returns the menu level for the caller's use and the rig for the row's own rig, both on the
    /// one button object.
    /// </summary>
    private static (SpecialEventMenuLevel, PyramidLevelRig) Level(Scene scene, RectTransform row, GameArt art, EventArt eventArt, LevelEndArt endArt, int rowNumber, int level, Vector2 at)
    {
        var rect = UiParts.Rect(scene, LevelButtonName(rowNumber, level), row, at, new Vector2(ButtonSize, ButtonSize));
        var face = rect.GameObject.AddComponent(new Image { Sprite = eventArt.LevelLocked });
        // The button starts out refusing presses, to match the locked face and the visible lock.
        var button = rect.GameObject.AddComponent(new Button { TargetGraphic = face, Interactable = false });
        // A throwaway data object works out the number, so the label follows the event data's own
        // numbering rule instead of repeating it here.
        var number = new SpecialEventLevelDataSO { row = rowNumber, levelInRow = level }.GetLevelNumber();
        UiParts.Label(scene, "LevelNumber", rect, number.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 4f), new Vector2(90f, 60f), 42f, UiParts.Ink);
        var lockIcon = UiParts.Picture(scene, "Lock", rect, eventArt.Lock, new Vector2(30f, -30f), new Vector2(34f, 40f)).GameObject;
        var tick = UiParts.Picture(scene, "LevelTick", rect, endArt.CheckSuccess, new Vector2(32f, -32f), new Vector2(42f, 42f)).GameObject;
        tick.SetActive(false);
        var rig = rect.GameObject.AddComponent(new PyramidLevelRig
        {
            face = face,
            button = button,
            lockIcon = lockIcon,
            tick = tick,
            open = eventArt.LevelOpen,
            locked = eventArt.LevelLocked,
            done = eventArt.LevelDone,
        });
        var animator = rect.GameObject.AddComponent(new Animator(PyramidAnimations.Level()));
        var menuLevel = rect.GameObject.AddComponent(new SpecialEventMenuLevel { row = rowNumber, level = level, button = button, buttonAnimator = animator });
        return (menuLevel, rig);
    }
}
