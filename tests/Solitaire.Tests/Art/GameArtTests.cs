/*
 * Checks the game's painted sprites by playing their paint routines into a RecordingCanvas and
 * examining the recorded marks and texts, so no real pixels are needed. One theory covers the
 * sprites listed by GameArt.All; the other tests look at card sizes, suit shapes and the caching
 * of card faces.
 */
using Solitaire.Engine.Rendering;
using Solitaire.Game.Art;

namespace Solitaire.Tests.Art;

public sealed class GameArtTests
{
    /// <summary>
    /// How far, in pixels, a mark may reach over a sprite's edge before it counts as outside.
    /// </summary>
    private const float Tolerance = 0.5f;

    public static TheoryData<string> SpriteNames()
    {
        // Passes names instead of sprites, so each sprite is a test case of its own that a failure
        // report can name.
        var names = new TheoryData<string>();
        foreach (var sprite in new GameArt().All)
        {
            names.Add(sprite.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_sprite_paints_only_inside_its_own_pixels_with_valid_colours(string name)
    {
        var sprite = new GameArt().Find(name)!;

        var canvas = Paint(sprite);

        // Without this, a sprite that paints nothing would pass, as the loop below would have
        // nothing to check.
        Assert.NotEmpty(canvas.Marks);
        foreach (var mark in canvas.Marks)
        {
            Assert.True(
                mark.Min.X >= -Tolerance && mark.Min.Y >= -Tolerance
                && mark.Max.X <= sprite.PixelWidth + Tolerance && mark.Max.Y <= sprite.PixelHeight + Tolerance,
                $"{name}: {mark.Kind} from {mark.Min} to {mark.Max} leaves {sprite.PixelWidth}x{sprite.PixelHeight}");
            Assert.True(IsValid(mark.Color), $"{name}: {mark.Kind} has colour {mark.Color}");
        }
    }

    [Fact]
    public void Cards_share_one_size_of_one_and_a_half_by_two_point_one_units()
    {
        var art = new GameArt();

        foreach (var card in new[] { art.FrontA, art.FrontB, art.Back, art.Wild, art.Ice, art.Face("Q", SuitIndex.Heart) })
        {
            // The 3 is the number of decimal places compared, not a tolerance.
            Assert.Equal(1.5f, card.WorldSize.X, 3);
            Assert.Equal(2.1f, card.WorldSize.Y, 3);
        }

        Assert.Equal(GameArt.FrontAName, art.FrontA.Name);
        Assert.Equal(GameArt.FrontBName, art.FrontB.Name);
    }

    [Theory]
    [InlineData(SuitIndex.Club)]
    [InlineData(SuitIndex.Diamond)]
    [InlineData(SuitIndex.Heart)]
    [InlineData(SuitIndex.Spade)]
    public void A_suit_fills_most_of_its_box_and_upside_down_is_its_mirror_image(int suit)
    {
        const float size = 100f;
        var upright = new RecordingCanvas(100, 100);
        var flipped = new RecordingCanvas(100, 100);

        SuitPainter.Paint(upright, suit, 0f, 0f, size, false, Color.White);
        SuitPainter.Paint(flipped, suit, 0f, 0f, size, true, Color.White);

        var (min, max) = upright.Bounds();
        // At size 100 the shape must be more than 70 wide and more than 85 high.
        Assert.True(max.X - min.X > 0.7f * size && max.Y - min.Y > 0.85f * size, $"suit {suit} only spans {min} to {max}");
        Assert.InRange((min.X + max.X) * 0.5f, 49f, 51f);
        // The marks are compared by index below, so both paintings must record the same number in
        // the same order.
        Assert.Equal(upright.Marks.Count, flipped.Marks.Count);
        for (var i = 0; i < upright.Marks.Count; i++)
        {
            var a = upright.Marks[i];
            var b = flipped.Marks[i];
            Assert.Equal(a.Min.X, b.Min.X, 3);
            Assert.Equal(a.Max.X, b.Max.X, 3);
            // Mirroring swaps top and bottom: a mark from 10 to 40 upright must run from 60 to 90
            // when flipped, so the old maximum gives the new minimum.
            Assert.Equal(size - a.Max.Y, b.Min.Y, 3);
            Assert.Equal(size - a.Min.Y, b.Max.Y, 3);
        }
    }

    [Fact]
    public void A_face_is_made_once_per_rank_and_suit_and_shows_its_rank_in_the_suit_colour()
    {
        var art = new GameArt();

        var queenOfHearts = art.Face("Q", SuitIndex.Heart);
        var tenOfSpades = art.Face("10", SuitIndex.Spade);

        // Asking again returns the same object, while another suit of the same rank gets its own.
        Assert.Same(queenOfHearts, art.Face("Q", SuitIndex.Heart));
        Assert.NotSame(queenOfHearts, art.Face("Q", SuitIndex.Diamond));
        // Single also fails if the face has no text or more than one.
        var heart = Paint(queenOfHearts).Texts.Single();
        var spade = Paint(tenOfSpades).Texts.Single();
        Assert.Equal("Q", heart.Text);
        Assert.Equal("10", spade.Text);
        Assert.True(heart.Color.R > 0.6f && heart.Color.G < 0.3f, $"hearts are red, got {heart.Color}");
        Assert.True(spade.Color.R < 0.3f && spade.Color.G < 0.3f, $"spades are black, got {spade.Color}");
        // The suits are numbered from 0 to 3, so 4 and -1 are the nearest values outside on either
        // side.
        Assert.Throws<ArgumentOutOfRangeException>(() => art.Face("A", 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => art.Suit(-1));
    }

    private static RecordingCanvas Paint(Sprite sprite)
    {
        // The canvas takes the sprite's own pixel size, so recorded positions can be compared
        // directly with its width and height.
        var canvas = new RecordingCanvas(sprite.PixelWidth, sprite.PixelHeight);
        sprite.Paint!(canvas);
        return canvas;
    }

    private static bool IsValid(Color c) =>
        InUnit(c.R) && InUnit(c.G) && InUnit(c.B) && InUnit(c.A);

    /// <summary>
    /// NaN fails this pattern too, so a colour from a broken calculation is reported.
    /// </summary>
    private static bool InUnit(float v) => v is >= 0f and <= 1f;
}
