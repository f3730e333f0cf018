/*
 * Draws a whole card face for one rank and suit on whatever front it is given. The constructor
 * checks the suit and keeps the choices; Paint then runs the front first, because it covers the
 * card, and lays rank and suits over it in one colour.
 */
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>A complete face in one picture: a front, the rank and suit in the corners, a big suit in the middle.</summary>
internal sealed class CardFacePainter
{
    private const float W = CardMetrics.PixelWidth;
    private const float H = CardMetrics.PixelHeight;
    private const float CornerX = 44f;
    private const float RankSize = 66f;
    private const float CornerSuit = 40f;
    private const float CenterSuit = 150f;

    private readonly Action<ISpriteCanvas> front;
    private readonly string rank;
    private readonly int suit;
    private readonly bool fourColour;

    public CardFacePainter(Action<ISpriteCanvas> front, string rank, int suit, bool fourColour = false)
    {
        // Refused here, so a bad number fails when the face is requested and not later while
        // painting.
        if (suit is < 0 or >= SuitIndex.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(suit), suit, "Suits are numbered 0 to 3.");
        }

        this.front = front;
        this.rank = rank;
        this.suit = suit;
        this.fourColour = fourColour;
    }

    public void Paint(ISpriteCanvas canvas)
    {
        front(canvas);
        var color = SuitColours.Of(suit, fourColour);
        canvas.TextCentered(rank, CornerX, 52f, RankSize, color);
        SuitPainter.Paint(canvas, suit, CornerX - (CornerSuit * 0.5f), 94f, CornerSuit, false, color);
        // The first corner suit turned about the card's centre: x 24 to 64 becomes 236 to 276, y
        // 94 to 134 becomes 286 to 326.
        SuitPainter.Paint(canvas, suit, W - CornerX - (CornerSuit * 0.5f), H - 94f - CornerSuit, CornerSuit, true, color);
        SuitPainter.Paint(canvas, suit, (W - CenterSuit) * 0.5f, ((H - CenterSuit) * 0.5f) + 24f, CenterSuit, false, color);
    }
}
