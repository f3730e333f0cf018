using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Offers;

/// <summary>Stacks the badges on screen top-down from the column's top, so shown badges never leave gaps.</summary>
public sealed class OfferBadgeColumn : Component
{
    public List<Menu> badges = new();
    public float step = 116f;

    /// <summary>Badges past this many go on in a second column to the left.</summary>
    public int perColumn = 3;

    private Action relayout = null!;

    /// <summary>Places the shown badges; called whenever one opens or closes.</summary>
    public void Relayout()
    {
        var shown = 0;
        for (var i = 0; i < badges.Count; i++)
        {
            if (!badges[i].isShown)
            {
                continue;
            }

            var rect = (RectTransform)badges[i].Transform;
            rect.AnchoredPosition = new Vector2(-(shown / perColumn) * step, -(shown % perColumn) * step);
            shown++;
        }
    }

    protected override void Awake()
    {
        relayout = Relayout;
        for (var i = 0; i < badges.Count; i++)
        {
            badges[i].Opened += relayout;
            badges[i].Closed += relayout;
        }
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < badges.Count; i++)
        {
            badges[i].Opened -= relayout;
            badges[i].Closed -= relayout;
        }
    }
}
