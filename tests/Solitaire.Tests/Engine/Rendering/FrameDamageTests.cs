/*
 * Checks the geometry of FrameDamage, which gathers the boxes of drawn commands into a small set
 * that covers them all without overlaps. Each test clears the damage, adds cards through CardAt,
 * and compares with CardBox, which works out the same rectangles independently.
 * AssertCoversWithoutOverlap then samples points inside every card.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Engine.Rendering;

public class FrameDamageTests
{
    /// <summary>
    /// In the last case the cards share a 0.5 x 0.7 corner. One joined box would cover 1.5 x 2.1 =
    /// 3.15 square units where the cards cover only 2.45, so one card stays whole and the L-shaped
    /// rest takes two boxes.
    /// </summary>
    public static TheoryData<string, float, float, int> TwoCards => new()
    {
        // name, second card's offset in x and y from the first (cards are 1 x 1.4), boxes kept
        { "a short move joins into one box", 0.1f, 0f, 1 },
        { "the same place twice is one box", 0f, 0f, 1 },
        { "apart stays two", 3f, 0f, 2 },
        { "half a card across and down is cut, not joined", 0.5f, 0.7f, 3 },
    };

    [Theory]
    [MemberData(nameof(TwoCards))]
    public void Boxes_cover_both_cards_without_overlapping(string name, float dx, float dy, int boxes)
    {
        var damage = new FrameDamage();
        damage.Clear();
        damage.Add(CardAt(0f, 0f));
        damage.Add(CardAt(dx, dy));

        Assert.True(damage.Count == boxes, name + ": " + damage.Count + " boxes");
        AssertCoversWithoutOverlap(damage, [CardBox(0f, 0f), CardBox(dx, dy)]);
    }

    [Fact]
    public void A_stream_of_cards_in_flight_stays_within_the_box_limit_and_covers_every_card()
    {
        var damage = new FrameDamage();
        damage.Clear();
        var cards = new List<DamageBox>();
        // The fixed seed gives the same 80 cards on each run, spread over about 12 x 8 units and
        // so overlapping heavily.
        var random = new Solitaire.Engine.Randomness.RandomSource(7);
        for (var i = 0; i < 80; i++)
        {
            var x = (random.Value * 12f) - 6f;
            var y = (random.Value * 8f) - 4f;
            damage.Add(CardAt(x, y));
            cards.Add(CardBox(x, y));
        }

        // Running into the box limit must not be solved by giving up and damaging the whole view.
        Assert.False(damage.Full);
        Assert.InRange(damage.Count, 1, FrameDamage.MaxBoxes);
        AssertCoversWithoutOverlap(damage, cards);
    }

    [Fact]
    public void A_command_that_draws_nothing_damages_nothing()
    {
        var damage = new FrameDamage();
        damage.Clear();
        var hidden = CardAt(0f, 0f);
        // A tint with no alpha leaves nothing to see, whatever the size.
        hidden.Tint = Color.White.WithAlpha(0f);
        damage.Add(hidden);

        Assert.Equal(0, damage.Count);
    }

    private static DrawCommand CardAt(float x, float y) => new()
    {
        Kind = DrawKind.Sprite,
        Space = DrawSpace.World,
        Transform = Matrix3x2.CreateTranslation(x, y),
        Size = new Vector2(1f, 1.4f),
        Pivot = new Vector2(0.5f, 0.5f),
        Tint = Color.White,
        FillAmount = 1f,
    };

    /// <summary>
    /// Has to agree with CardAt: a centred pivot on a 1 x 1.4 card reaches 0.5 to each side and 0.7
    /// up and down.
    /// </summary>
    private static DamageBox CardBox(float x, float y) => new(DrawSpace.World, new Vector2(x - 0.5f, y - 0.7f), new Vector2(x + 0.5f, y + 0.7f));

    // Every point of every card lies in exactly one box, on a grid fine enough for these sizes.
    private static void AssertCoversWithoutOverlap(FrameDamage damage, List<DamageBox> cards)
    {
        for (var i = 0; i < damage.Count; i++)
        {
            for (var j = i + 1; j < damage.Count; j++)
            {
                Assert.False(damage[i].Overlaps(damage[j]), $"boxes {damage[i]} and {damage[j]} overlap");
            }
        }

        foreach (var card in cards)
        {
            // Steps from 0.05 to 0.95 give 100 points a card, kept off its edges so that rounding
            // there cannot fail the test.
            for (var u = 0.05f; u < 1f; u += 0.1f)
            {
                for (var v = 0.05f; v < 1f; v += 0.1f)
                {
                    var p = card.Min + ((card.Max - card.Min) * new Vector2(u, v));
                    var inside = 0;
                    for (var i = 0; i < damage.Count; i++)
                    {
                        if (p.X >= damage[i].Min.X && p.X <= damage[i].Max.X && p.Y >= damage[i].Min.Y && p.Y <= damage[i].Max.Y)
                        {
                            inside++;
                        }
                    }

                    // The bounds are inclusive, so a point on an edge shared by two boxes counts
                    // twice; that is why more than one is accepted here and overlaps are checked
                    // pair by pair above.
                    Assert.True(inside >= 1, $"point {p} of card {card} is in no box");
                }
            }
        }
    }
}
