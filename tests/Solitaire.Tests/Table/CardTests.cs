/*
 * Checks one card at a time, or two overlapping ones, on the CardBench: drawing order, tapping,
 * the printed face, and turning over. Layers set through SetLayerForCardOnBoard decide both what
 * is drawn on top and what a tap finds. SetCardData fills in the sign, suit and colours, while
 * Reveal and Hide set animator parameters that the following frames play out. Tests of the flip
 * therefore have to advance the host.
 */
using Solitaire.Engine.Rendering;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Table;

[Collection(Scenes.LevelTableCollection.Name)]
public sealed class CardTests
{
    [Fact]
    public void A_layer_becomes_drawing_order_from_each_sprite_place_and_without_the_reset_it_adds_up()
    {
        using var bench = new CardBench();
        var card = bench.NewCard();
        var sprites = new List<SpriteRenderer>();
        var texts = new List<TextRenderer>();
        // Inactive children must be included, because the front side is switched off while the
        // back shows.
        card.GameObject.GetComponentsInChildren(sprites, includeInactive: true);
        card.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        Assert.Equal(new[] { "Back", "Front", "Suit", "Wild", "Glaze", "Shard", "Shard", "Shard", "Shard" }, sprites.Select(s => s.Name));

        card.SetLayerForCardOnBoard(3, true);
        // A layer counts for ten orders, and each sprite adds its own small place: on layer 3 the
        // back gets 30 + 1, the suit 30 + 2 and the glaze 30 + 4.
        Assert.Equal(new[] { 31, 31, 32, 31, 34, 33, 33, 33, 33 }, sprites.Select(s => s.SortingOrder));
        Assert.All(texts, t => Assert.Equal(32, t.SortingOrder));
        // The shadow lies below its own card's sprites at 31 and up, yet above a card on layer 2,
        // whose highest sprite is at 24.
        Assert.Equal(26, card.shadow.SortingOrder);

        // A board card played onto the pile keeps its board offset and gets the pile's on top.
        card.SetLayerForCardOnBoard(120, false);
        // Passing false adds to the present order: 31 + 120 * 10 = 1231. The stored layer is still
        // the last one given, 120, and not the sum.
        Assert.Equal(new[] { 1231, 1231, 1232, 1231, 1234, 1233, 1233, 1233, 1233 }, sprites.Select(s => s.SortingOrder));
        Assert.All(texts, t => Assert.Equal(1232, t.SortingOrder));
        Assert.Equal(120, card.cardLayerOnBoard);

        // Passing true starts again from the sprite's own place, so the back returns to 20 + 1
        // instead of rising from 1231.
        card.SetLayerForCardOnBoard(2, true);
        Assert.Equal(new[] { 21, 21, 22, 21, 24, 23, 23, 23, 23 }, sprites.Select(s => s.SortingOrder));
    }

    [Fact]
    public void A_card_on_a_higher_layer_is_the_one_a_tap_finds_where_two_cards_overlap()
    {
        using var bench = new CardBench();
        var under = bench.NewCard();
        var over = bench.NewCard();
        // The card made first gets the higher layer to begin with, so the result cannot come from
        // creation order. Raising the other card from 1 to 3 must then change the answer at the
        // same point.
        under.SetLayerForCardOnBoard(2, true);
        over.SetLayerForCardOnBoard(1, true);
        over.Transform.Position = new System.Numerics.Vector3(0.5f, 0.3f, 0f);
        Assert.Same(under.GameObject, bench.Host.Physics2D.OverlapPoint(new System.Numerics.Vector2(0.3f, 0.2f))!.GameObject);

        over.SetLayerForCardOnBoard(3, true);
        Assert.Same(over.GameObject, bench.Host.Physics2D.OverlapPoint(new System.Numerics.Vector2(0.3f, 0.2f))!.GameObject);
    }

    [Theory]
    [InlineData(CardType.heart, 1, "A")]
    [InlineData(CardType.diamond, 10, "10")]
    [InlineData(CardType.club, 11, "J")]
    [InlineData(CardType.spade, 13, "K")]
    public void The_face_shows_the_sign_the_suit_and_the_colour_of_the_value(CardType type, int number, string sign)
    {
        using var bench = new CardBench();
        var card = bench.NewCard(type, number);
        Assert.Equal(sign, card.numberCenterImage.Content);
        Assert.Equal(sign, card.upperLeftImage.Content);
        // The array must follow the numeric order of CardType, since the suit's value is used as
        // the index.
        var suits = new[] { card.clubImage, card.diamondImage, card.heartImage, card.spadeImage };
        Assert.Same(suits[(int)type], card.upperRightImage.Sprite);
        var black = type is CardType.club or CardType.spade;
        var gradient = card.numberCenterImage.ColorGradient;
        Assert.Equal(black ? card.blackCardFontColor1 : card.redCardFontColor1, gradient.TopLeft);
        // The gradient runs from top to bottom, so the two upper corners share one colour and the
        // two lower corners the other.
        Assert.Equal(gradient.TopLeft, gradient.TopRight);
        Assert.Equal(black ? card.blackCardFontColor2 : card.redCardFontColor2, gradient.BottomRight);
        Assert.Equal(gradient.BottomRight, gradient.BottomLeft);
    }

    [Fact]
    public void An_unknown_number_or_a_wild_card_is_logged_and_leaves_the_face_as_it_was()
    {
        using var bench = new CardBench();
        var card = bench.NewCard(CardType.heart, 7);
        // Suit and number are handled separately: the spade is accepted while 14 is refused, so
        // the sign stays at 7.
        card.SetCardData(new CardData(CardType.spade, 14));
        Assert.Equal("7", card.numberCenterImage.Content);
        Assert.Same(card.spadeImage, card.upperRightImage.Sprite);
        Assert.True(bench.Host.Log.Contains("Number 14 not supported! Check SO data, wrong number saved there."));

        card.SetCardData(new CardData(CardType.wildCard, 0));
        Assert.Same(card.spadeImage, card.upperRightImage.Sprite);
        Assert.True(bench.Host.Log.Contains("Type wildCard not supported! Check SO data, wrong number saved there."));
        // The conversion itself does not refuse odd numbers: 0 comes out as "0", and 14, past the
        // king, as "?".
        Assert.Equal(["0", "9", "10", "J", "Q", "K", "?"], new[] { 0, 9, 10, 11, 12, 13, 14 }.Select(n =>
        {
            card.cardData = new CardData(CardType.club, n);
            return card.ConvertNumberToCardSign();
        }));
    }

    [Fact]
    public void Reveal_and_hide_only_act_on_a_change_and_a_frozen_card_reports_its_first_showing_once()
    {
        using var bench = new CardBench();
        var card = bench.NewCard();
        // A new card already shows its back, so Hide has nothing to change. It returns false and
        // leaves the flip parameter unset.
        Assert.False(card.Hide());
        Assert.False(card.animator.GetBool(CardAnimatorParameters.FlipBack));

        // Despite its name, this is called for its effect and not for an answer: the card counts
        // as frozen from here on.
        card.IsFrozenCard();
        Assert.True(card.Reveal(false));
        Assert.False(card.isBackShown);
        Assert.True(card.animator.GetBool(CardAnimatorParameters.FlipFront));
        Assert.False(card.Reveal(false));
        Assert.True(card.Hide());
        Assert.True(card.Reveal(false));

        // Two reveals succeeded, with a hide between them, but just the first is reported. Level 4
        // comes from the callback that the bench gives its event service.
        Assert.Single(bench.Analytics.Events, e => e.StartsWith("tg_frozen_card_shown level:int=4", StringComparison.Ordinal));
    }

    [Fact]
    public void A_flip_squeezes_the_card_to_its_edge_and_swaps_the_face_there()
    {
        using var bench = new CardBench();
        var card = bench.NewCard();
        // The card's first frame is run before the reveal, so its start-up work does not fall
        // inside the measured flip.
        bench.Headless.Frame();
        card.Reveal(false);
        var widths = new List<float>();
        var frontShownAt = -1;
        for (var frame = 0; frame < 20; frame++)
        {
            bench.Headless.Frame();
            widths.Add(card.visual.LocalScale.X);
            if (frontShownAt < 0 && card.frontSide.ActiveSelf)
            {
                frontShownAt = frame;
                Assert.False(card.backSide.ActiveSelf);
                Assert.True(card.visual.LocalScale.X < 0.35f);
            }
        }

        Assert.True(widths.Min() < 0.1f);
        Assert.Equal(1f, widths[^1]);
        // The start value of -1 lies outside this range, so a front that never appeared fails here
        // too.
        Assert.InRange(frontShownAt, 3, 10);
        Assert.Equal("Front", card.animator.GetCurrentStateName());
    }
}
