/*
 * Holds the sprites of the special offers and pairs each with its painter from OfferPainter.
 * Pictures that do not depend on an offer are made in the constructor. Banners and badges depend
 * on the offer's name and colour, so they are made on first request and kept in two dictionaries
 * for the life of this object. Later requests for the same offer get the same Sprite back.
 */
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The special offers' pictures; the banner and badge of each offer take its own colour.</summary>
public sealed class OfferArt
{
    private readonly Dictionary<string, Sprite> banners = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> badges = new(StringComparer.Ordinal);

    public OfferArt()
    {
        Panel = new Sprite("offer_panel", OfferPainter.PanelWidth, OfferPainter.PanelHeight, OfferPainter.Panel);
        // The size is given twice, once for the sprite and once for the painter, which draws its
        // pill to fill exactly that width and height; both pairs must agree.
        TimerPill = new Sprite("offer_timer_pill", 280, 46, OfferPainter.TimerPill(280, 46));
        BadgePill = new Sprite("offer_badge_pill", 110, 34, OfferPainter.TimerPill(110, 34));
        Padlock = new Sprite("offer_padlock", OfferPainter.IconPixels, OfferPainter.IconPixels, OfferPainter.Padlock);
        PadlockOpen = new Sprite("offer_padlock_open", OfferPainter.IconPixels, OfferPainter.IconPixels, OfferPainter.PadlockOpen);
        Undo = new Sprite("offer_icon_undo", OfferPainter.IconPixels, OfferPainter.IconPixels, OfferPainter.UndoIcon);
        Plus5 = new Sprite("offer_icon_plus5", OfferPainter.IconPixels, OfferPainter.IconPixels, OfferPainter.Plus5Icon);
        FreePlay = new Sprite("offer_icon_free_play", OfferPainter.IconPixels, OfferPainter.IconPixels, OfferPainter.FreePlayIcon);
        WildCard = new Sprite("offer_icon_wild", OfferPainter.IconPixels, OfferPainter.IconPixels, OfferPainter.WildIcon);
        TeaserBack = new Sprite("offer_teaser_back", 112, 96, OfferPainter.TeaserBack);
        Gift = new Sprite("offer_gift", OfferPainter.BadgePixels, OfferPainter.BadgePixels, OfferPainter.Gift);
    }

    public Sprite Panel { get; }

    /// <summary>The countdown's dark pill in a popup.</summary>
    public Sprite TimerPill { get; }

    /// <summary>The countdown's pill under a badge.</summary>
    public Sprite BadgePill { get; }

    public Sprite Padlock { get; }

    /// <summary>The dark rounded plate behind the second offer's padlock.</summary>
    public Sprite TeaserBack { get; }

    public Sprite PadlockOpen { get; }

    public Sprite Undo { get; }

    public Sprite Plus5 { get; }

    public Sprite FreePlay { get; }

    public Sprite WildCard { get; }

    /// <summary>The free gift of the buy-one-get-one-free popup.</summary>
    public Sprite Gift { get; }

    /// <summary>
    /// The key holds the offer's name but not its colour, so the first colour asked for stays with
    /// that offer. The painter delegate is built on every call, and dropped when the sprite is
    /// already there.
    /// </summary>
    public Sprite Banner(string offer, Color colour) => Cached(banners, "offer_banner_" + offer, OfferPainter.BannerWidth, OfferPainter.BannerHeight, OfferPainter.Banner(colour));

    public Sprite Badge(string offer, Color colour) => Cached(badges, "offer_badge_" + offer, OfferPainter.BadgePixels, OfferPainter.BadgePixels, OfferPainter.Badge(colour));

    /// <summary>
    /// The sprite's full name is also its key, compared ordinally, so names that differ in case get
    /// separate sprites.
    /// </summary>
    private static Sprite Cached(Dictionary<string, Sprite> cache, string name, int w, int h, Action<ISpriteCanvas> paint)
    {
        if (!cache.TryGetValue(name, out var sprite))
        {
            sprite = new Sprite(name, w, h, paint);
            cache[name] = sprite;
        }

        return sprite;
    }
}
