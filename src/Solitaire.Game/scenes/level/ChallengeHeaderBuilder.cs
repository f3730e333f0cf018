using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.SpecialEvent;

namespace Solitaire.Game.Scenes;

/// <summary>The challenge panel of an event level, right of the combo bar below the board; hidden in other levels.</summary>
public static class ChallengeHeaderBuilder
{
    public const string HeaderName = "ChallengeHeader";

    public sealed record Parts(GameObject Header, SpecialEventStartPopupController Panel);

    public static Parts Build(Scene scene, RectTransform canvas, GameArt art, LevelEndArt endArt, EventArt eventArt)
    {
        // Boards keep their cards above 455 view pixels and the combo bar ends at x 890: the strip
        // beside it, above the undo button, is free on every board.
        var header = UiParts.Picture(scene, HeaderName, canvas, eventArt.HeaderPanel, new Vector2(-198f, 218f), new Vector2(384f, 74f));
        header.PreserveAspect = false;
        var rect = header.RectTransform;
        rect.AnchorMin = new Vector2(1f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        var panel = ChallengeRowBuilder.Build(scene, rect, art, endArt, eventArt, 46f, "Challenge done!");
        header.GameObject.SetActive(false);
        return new Parts(header.GameObject, panel);
    }
}
