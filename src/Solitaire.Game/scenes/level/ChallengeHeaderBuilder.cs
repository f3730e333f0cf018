using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.SpecialEvent;

namespace Solitaire.Game.Scenes;

/// <summary>The challenge panel of an event level, under the top bar; hidden in other levels.</summary>
public static class ChallengeHeaderBuilder
{
    public const string HeaderName = "ChallengeHeader";

    public sealed record Parts(GameObject Header, SpecialEventStartPopupController Panel);

    public static Parts Build(Scene scene, RectTransform canvas, GameArt art, LevelEndArt endArt, EventArt eventArt)
    {
        var header = UiParts.Picture(scene, HeaderName, canvas, eventArt.HeaderPanel, new Vector2(-250f, -150f), new Vector2(470f, 84f));
        header.PreserveAspect = false;
        var rect = header.RectTransform;
        rect.AnchorMin = new Vector2(1f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        var panel = ChallengeRowBuilder.Build(scene, rect, art, endArt, eventArt, 56f, "Challenge done!");
        header.GameObject.SetActive(false);
        return new Parts(header.GameObject, panel);
    }
}
