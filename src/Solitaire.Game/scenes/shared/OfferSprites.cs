/*
 * Lists the offer pictures to be painted before a map opens, called from FirstSprites.Map. Each
 * entry pairs a sprite with a size, and the plain numbers repeat those in OfferPopupBuilder and
 * OfferBadgeBuilder, so a size changed there has to be changed here too, or the picture is
 * prepared at a size that is not drawn.
 */
using System.Numerics;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;
using Solitaire.Game.Art;
using Solitaire.Game.Offers;

namespace Solitaire.Game.Scenes;

/// <summary>What the offers' popups and badges draw, at the sizes they draw it: an active offer pops up as its scene opens.</summary>
public static class OfferSprites
{
    public static void AddTo(GameHost host, SpritePaintList list)
    {
        // A run without offers adds nothing to the list.
        if (host.Services.Find<SpecialOffers>() is not { } offers)
        {
            return;
        }

        var art = host.Services.Get<GameArt>();
        var offerArt = host.Services.Get<OfferArt>();
        list.Add(offerArt.Panel, new Vector2(OfferPainter.PanelWidth, OfferPainter.PanelHeight));
        list.Add(offerArt.TimerPill, OfferPopupBuilder.TimerPillSize);
        list.Add(offerArt.BadgePill, new Vector2(110f, 34f));
        list.Add(host.Services.Get<ShopArt>().DiscountBadge, new Vector2(104f, 104f));
        // The same sprite is listed twice because the buy and close buttons draw it at different
        // sizes.
        list.Add(art.Button, new Vector2(280f, 76f));
        list.Add(art.Button, new Vector2(64f, 58f));
        list.Add(art.Coin, new Vector2(36f, 36f));
        list.Add(offerArt.WildCard, new Vector2(36f, 36f));
        list.Add(offerArt.Plus5, new Vector2(36f, 36f));
        list.Add(offerArt.Undo, new Vector2(36f, 36f));
        list.Add(offerArt.FreePlay, new Vector2(36f, 36f));
        list.Add(offerArt.Padlock, new Vector2(60f, 60f));
        list.Add(offerArt.TeaserBack, new Vector2(112f, 96f));
        for (var i = 0; i < offers.Offers.Count; i++)
        {
            var offer = offers.Offers[i];
            var entry = offers.EntryOf(offer);
            // Banner and badge depend on the offer's name and colour, so they are added per offer.
            list.Add(offerArt.Banner(offer.name, entry.Colour), new Vector2(OfferPainter.BannerWidth, OfferPainter.BannerHeight));
            list.Add(offerArt.Badge(offer.name, entry.Colour), new Vector2(88f, 88f));
            if (entry.Role == OfferRole.FreeGift)
            {
                list.Add(offerArt.Gift, new Vector2(56f, 56f));
            }
        }
    }
}
