/*
 * Rearranges the shop cards whenever the component is enabled. Awake records where each product
 * card was built, and this must come before the first Arrange, which uses those positions to
 * restore the layout. Arrange first decides which offer cards show, and the number shown then
 * picks between the built layout and a smaller centred grid. It can be run again at any time,
 * since positions are computed afresh and not from the cards' current ones.
 */
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Offers;

/// <summary>
/// Makes room in the shop for the offers on sale as it opens: the product cards shrink to the left
/// and the first two active offers take the right-hand column. With none on sale the shop is as built.
/// </summary>
public sealed class ShopOfferLayout : Component
{
    public const float ProductScale = 0.75f;
    public static readonly Vector2 ProductsCentre = new(-135f, -24f);
    public static readonly float[] OfferSlots = [75f, -135f];
    public const float OfferColumnX = 415f;

    public List<RectTransform> productCards = new();
    public Vector2 productStep;
    public int columns = 3;
    public List<IapSpecialOfferSO> offers = new();
    public List<GameObject> offerCards = new();

    private Vector2[] built = [];

    protected override void Awake()
    {
        built = new Vector2[productCards.Count];
        for (var i = 0; i < productCards.Count; i++)
        {
            built[i] = productCards[i].AnchoredPosition;
        }
    }

    protected override void OnEnable() => Arrange();

    public void Arrange()
    {
        var shown = 0;
        for (var i = 0; i < offers.Count; i++)
        {
            // offers and offerCards pair up by index, so both lists need the same order. Once both
            // slots are taken, later active offers are hidden; an inactive offer uses up no slot.
            var onSale = shown < OfferSlots.Length && offers[i].IsActive();
            offerCards[i].SetActive(onSale);
            if (onSale)
            {
                ((RectTransform)offerCards[i].Transform).AnchoredPosition = new Vector2(OfferColumnX, OfferSlots[shown]);
                shown++;
            }
        }

        // Rounds up, so a part-filled last row counts: 7 cards in 3 columns give (7 + 2) / 3 = 3
        // rows.
        var rows = (productCards.Count + columns - 1) / columns;
        for (var i = 0; i < productCards.Count; i++)
        {
            var card = productCards[i];
            if (shown == 0)
            {
                card.AnchoredPosition = built[i];
                card.LocalScale = Vector3.One;
                continue;
            }

            var step = productStep * ProductScale;
            var row = i / columns;
            // A short last row is centred on its own count: card 6 of 7 is alone in row 2, so its
            // offset is (0 - 0) * step and x stays at -135.
            var inRow = Math.Min(columns, productCards.Count - (row * columns));
            var x = ProductsCentre.X + (((i % columns) - ((inRow - 1) * 0.5f)) * step.X);
            var y = ProductsCentre.Y + ((((rows - 1) * 0.5f) - row) * step.Y);
            card.AnchoredPosition = new Vector2(x, y);
            card.LocalScale = new Vector3(ProductScale, ProductScale, 1f);
        }
    }
}
