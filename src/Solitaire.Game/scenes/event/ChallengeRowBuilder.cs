/*
 * Lays out the shared challenge row and attaches the controller that shows a challenge on it.
 * Build creates the holders, logos, labels, checks and arrows in index order, so entry i of the
 * holder, logo, text and check arrays belongs to the same step. The sizes derive from the tile
 * argument, which lets a popup and a header use the same code at different scales. The finished
 * arrays go to the controller together with the suit and card sprites, and the caller gets that
 * controller back.
 */
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.SpecialEvent;

namespace Solitaire.Game.Scenes;

/// <summary>
/// A challenge as a row of six step tiles with arrows between them and a check mark on each,
/// and the panel that shows a challenge on it. The start popup and the level's header both use it.
/// </summary>
public static class ChallengeRowBuilder
{
    public const string DoneTextName = "ChallengeDoneText";

    public static SpecialEventStartPopupController Build(Scene scene, RectTransform parent, GameArt art, LevelEndArt endArt, EventArt eventArt, float tile, string? doneText)
    {
        // The row reserves 1.4 tiles per step: with a tile of 84 and six steps that is 705.6 wide
        // and 84 high.
        var row = UiParts.Rect(scene, "ChallengeRow", parent, Vector2.Zero, new Vector2(tile * 1.4f * SpecialEventStartPopupController.MaxShownSteps, tile));
        var steps = SpecialEventStartPopupController.MaxShownSteps;
        var holders = new GameObject[steps];
        var logos = new Image[steps];
        var texts = new Text[steps];
        var checks = new Image[steps];
        var arrows = new GameObject[steps - 1];
        for (var i = 0; i < steps; i++)
        {
            // Holders and arrows are created at position zero; the controller receives
            // holderSpacing, 1.36 tiles, as the distance between steps.
            var holder = UiParts.Picture(scene, "StepHolder" + (i + 1), row, eventArt.Tile, Vector2.Zero, new Vector2(tile, tile));
            holders[i] = holder.GameObject;
            logos[i] = UiParts.Picture(scene, "SymbolLogo", holder.RectTransform, null, new Vector2(0f, 2f), new Vector2(tile * 0.62f, tile * 0.62f));
            logos[i].PreserveAspect = true;
            texts[i] = UiParts.Label(scene, "SymbolText", holder.RectTransform, null, new Vector2(0f, 2f), new Vector2(tile, tile * 0.8f), tile * 0.56f, Color.White);
            checks[i] = UiParts.Picture(scene, "Check", holder.RectTransform, endArt.CheckSuccess, new Vector2(tile * 0.34f, -tile * 0.34f), new Vector2(tile * 0.46f, tile * 0.46f));
            // An arrow sits between two steps, so the first step makes none and the array is one
            // shorter. Step index 1 makes "Arrow1" and stores it at index 0.
            if (i >= 1)
            {
                arrows[i - 1] = UiParts.Picture(scene, "Arrow" + i, row, eventArt.Arrow, Vector2.Zero, new Vector2(tile * 0.34f, tile * 0.34f)).GameObject;
            }
        }

        GameObject? done = null;
        // With a null text no label is made and the controller's challengeDoneText stays null, as
        // in the start popup. Otherwise the label starts hidden.
        if (doneText is not null)
        {
            done = UiParts.Label(scene, DoneTextName, row, doneText, Vector2.Zero, new Vector2(tile * 7f, tile), tile * 0.5f, EventArt.Gold).GameObject;
            done.SetActive(false);
        }

        return row.GameObject.AddComponent(new SpecialEventStartPopupController
        {
            holders = holders,
            symbolLogos = logos,
            symbolTexts = texts,
            check = checks,
            arrow = arrows,
            // The symbols follow the player's colouring of the suits, as the cards do.
            club = art.Suit(SuitIndex.Club, SuitColours.FourColour),
            diamond = art.Suit(SuitIndex.Diamond, SuitColours.FourColour),
            heart = art.Suit(SuitIndex.Heart, SuitColours.FourColour),
            spade = art.Suit(SuitIndex.Spade, SuitColours.FourColour),
            whiteCard = eventArt.WhiteCard,
            redCard = eventArt.RedCard,
            blackCard = eventArt.BlackCard,
            challengeDoneText = done,
            rectTransformOfContentSizeFitter = row,
            holderSpacing = tile * 1.36f,
        });
    }
}
