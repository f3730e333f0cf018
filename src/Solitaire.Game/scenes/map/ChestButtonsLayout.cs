using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Scenes;

/// <summary>Sits on the chest popup's video button: while it shows, "Collect" stands beside it; without it, in the middle.</summary>
public sealed class ChestButtonsLayout : Component
{
    public RectTransform collect = null!;
    public float besideX = -170f;

    protected override void OnEnable() => Place(besideX);

    protected override void OnDisable() => Place(0f);

    private void Place(float x) => collect.AnchoredPosition = new Vector2(x, collect.AnchoredPosition.Y);
}
