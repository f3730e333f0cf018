/*
 * Pins how SolidBody.Of shrinks a picture's opaque area to the part that is drawn unblended. Sides
 * inside the texture move inward by one texel, sides on its border stay, and the answer is null
 * when tint, fill or size leaves no such part.
 */
using Solitaire.Engine.Raylib.Rendering;
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class SolidBodyTests
{
    [Fact]
    public void A_cloud_bank_body_gives_up_one_texel_at_its_inner_edge_only()
    {
        // Solid from the left border to 0.62 of a 100 x 50 texture.
        var body = SolidBody.Of(new UnitRect(0f, 0f, 0.62f, 1f), tintAlpha: 1f, fillAmount: 1f, 100, 50);

        // A texel is 1/100 across, so 0.62 becomes 0.61; the sides at 0 and 1 do not move.
        AssertNear(new UnitRect(0f, 0f, 0.61f, 1f), body);
    }

    [Fact]
    public void A_card_body_gives_up_a_texel_on_every_side()
    {
        // A texel is 1/50 = 0.02 across but 1/20 = 0.05 down, so 0.1 becomes 0.12 and 0.15.
        var body = SolidBody.Of(new UnitRect(0.1f, 0.1f, 0.9f, 0.9f), 1f, 1f, 50, 20);

        AssertNear(new UnitRect(0.12f, 0.15f, 0.88f, 0.85f), body);
    }

    private static void AssertNear(UnitRect expected, UnitRect? actual)
    {
        Assert.NotNull(actual);
        var got = actual.Value;
        Assert.Equal(expected.MinX, got.MinX, 5);
        Assert.Equal(expected.MinY, got.MinY, 5);
        Assert.Equal(expected.MaxX, got.MaxX, 5);
        Assert.Equal(expected.MaxY, got.MaxY, 5);
    }

    /// <summary>
    /// The last area is one texel wide, less than its two inner sides give up.
    /// </summary>
    public static TheoryData<string, UnitRect, float, float> NoBody() => new()
    {
        // what, opaque area, tint alpha, fill amount
        { "no opaque area", default, 1f, 1f },
        { "faded", new UnitRect(0f, 0f, 0.5f, 1f), 0.99f, 1f },
        { "partly filled", new UnitRect(0f, 0f, 0.5f, 1f), 1f, 0.5f },
        { "thinner than the texels given up", new UnitRect(0.5f, 0f, 0.51f, 1f), 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(NoBody))]
    public void Nothing_is_drawn_unblended_where_the_picture_may_show_through(string what, UnitRect area, float alpha, float fill)
    {
        Assert.True(SolidBody.Of(area, alpha, fill, 100, 100) is null, what);
    }
}
