using System.Globalization;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>
/// Every painted picture of the game, made once per run and shared by all scenes. The sprites
/// only describe how to paint themselves; the backend paints each once, when first drawn.
/// </summary>
public sealed class GameArt
{
    public const string FrontAName = "front_A";
    public const string FrontBName = "front_B";

    private static readonly string[] SuitNames = { "club", "diamond", "heart", "spade" };

    private readonly Sprite[] suits = new Sprite[SuitIndex.Count];
    private readonly Sprite[] fourColourSuits = new Sprite[SuitIndex.Count];
    private readonly List<Sprite> all = new();
    private readonly Dictionary<(string Rank, int Suit, bool FourColour), Sprite> faces = new();

    public GameArt()
    {
        FrontA = Add(Card(FrontAName, CardFrontPainter.PaintClassic));
        FrontB = Add(Card(FrontBName, CardFrontPainter.PaintIvory));
        Back = Add(Card("card_back", CardBackPainter.Paint, CardBackPainter.OpaqueArea));
        Wild = Add(Card("card_wild", WildCardPainter.Paint));
        Ice = Add(Card("card_ice", IceOverlayPainter.Paint));
        FocusRing = Add(new Sprite("card_focus_ring", FocusRingPainter.PixelWidth, FocusRingPainter.PixelHeight, FocusRingPainter.Paint, CardMetrics.PixelsPerUnit));
        CardShadow = Add(new Sprite("card_shadow", CardShadowPainter.PixelWidth, CardShadowPainter.PixelHeight, CardShadowPainter.Paint, CardMetrics.PixelsPerUnit));
        for (var i = 0; i < SuitIndex.Count; i++)
        {
            suits[i] = Add(SuitSprite(i, fourColour: false));
            fourColourSuits[i] = Add(SuitSprite(i, fourColour: true));
        }

        TableBackground = Add(new Sprite(
            "table_background",
            TableBackgroundPainter.PixelWidth,
            TableBackgroundPainter.PixelHeight,
            TableBackgroundPainter.Paint,
            TableBackgroundPainter.PixelsPerUnit) { DetailScale = TableBackgroundPainter.StoredShare, Unfiltered = true, Opaque = true });
        Button = Add(new Sprite("button", ButtonPainter.PixelWidth, ButtonPainter.PixelHeight, ButtonPainter.Paint));
        Coin = Add(new Sprite("coin", CoinPainter.PixelSize, CoinPainter.PixelSize, CoinPainter.Paint, CoinPainter.PixelSize * 2f));
    }

    /// <summary>Suit sprites are this many pixels square and half a world unit across.</summary>
    public const int SuitPixels = 160;

    private const float SuitMargin = 4f;

    /// <summary>Plain white card front.</summary>
    public Sprite FrontA { get; }

    /// <summary>Ivory card front with a gold frame.</summary>
    public Sprite FrontB { get; }

    public Sprite Back { get; }

    public Sprite Wild { get; }

    /// <summary>Translucent ice, drawn over a card of the same size.</summary>
    public Sprite Ice { get; }

    /// <summary>The frame round the card the keyboard (or the pointer) is on.</summary>
    public Sprite FocusRing { get; }

    /// <summary>Soft shadow under a card, centred on it and a little larger.</summary>
    public Sprite CardShadow { get; }

    public Sprite Club => suits[SuitIndex.Club];

    public Sprite Diamond => suits[SuitIndex.Diamond];

    public Sprite Heart => suits[SuitIndex.Heart];

    public Sprite Spade => suits[SuitIndex.Spade];

    /// <summary>Felt the size of the camera's default view (10 units tall, 16:9).</summary>
    public Sprite TableBackground { get; }

    /// <summary>Greyscale, meant to be tinted.</summary>
    public Sprite Button { get; }

    public Sprite Coin { get; }

    /// <summary>Every fixed sprite above, for registries and checks.</summary>
    public IReadOnlyList<Sprite> All => all;

    /// <summary>A suit by its number: 0 club, 1 diamond, 2 heart, 3 spade.</summary>
    public Sprite Suit(int suit) => suit is >= 0 and < SuitIndex.Count
        ? suits[suit]
        : throw new ArgumentOutOfRangeException(nameof(suit), suit, "Suits are numbered 0 to 3.");

    /// <summary>A suit by its number in the given colouring; the four-colour pictures have names of their own.</summary>
    public Sprite Suit(int suit, bool fourColour)
    {
        var classic = Suit(suit);
        return fourColour ? fourColourSuits[suit] : classic;
    }

    /// <summary>A fixed sprite by its name, or null.</summary>
    public Sprite? Find(string name)
    {
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Name == name)
            {
                return all[i];
            }
        }

        return null;
    }

    /// <summary>A whole card face (rank, corner suits, centre suit) on the plain front, made once per pair.</summary>
    public Sprite Face(string rank, int suit, bool fourColour = false)
    {
        if (!faces.TryGetValue((rank, suit, fourColour), out var face))
        {
            var painter = new CardFacePainter(CardFrontPainter.PaintClassic, rank, suit, fourColour);
            face = Card(string.Create(CultureInfo.InvariantCulture, $"face_{rank}_{SuitNames[suit]}{SuitColours.NameSuffix(fourColour)}"), painter.Paint);
            faces.Add((rank, suit, fourColour), face);
        }

        return face;
    }

    private static Sprite SuitSprite(int suit, bool fourColour) => new(
        "suit_" + SuitNames[suit] + SuitColours.NameSuffix(fourColour),
        SuitPixels,
        SuitPixels,
        canvas => SuitPainter.Paint(canvas, suit, SuitMargin, SuitMargin, SuitPixels - (2 * SuitMargin), false, SuitColours.Of(suit, fourColour)),
        SuitPixels * 2f);

    private static Sprite Card(string name, Action<ISpriteCanvas> paint, UnitRect opaqueArea = default) =>
        new(name, CardMetrics.PixelWidth, CardMetrics.PixelHeight, paint, CardMetrics.PixelsPerUnit) { OpaqueArea = opaqueArea };

    private Sprite Add(Sprite sprite)
    {
        all.Add(sprite);
        return sprite;
    }
}
