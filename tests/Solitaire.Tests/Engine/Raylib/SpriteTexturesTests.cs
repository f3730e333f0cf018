/*
 * Pins the rule for texture sides: a power of two grows by one, as 64 to 65, others stay, and
 * nothing comes out below 3.
 */
using Solitaire.Engine.Raylib.Rendering;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class SpriteTexturesTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 5)]
    [InlineData(64, 65)]
    [InlineData(65, 65)]
    [InlineData(420, 420)]
    [InlineData(1024, 1025)]
    public void Texture_sides_keep_clear_of_powers_of_two(int side, int expected) =>
        Assert.Equal(expected, SpriteTextures.AwayFromPowerOfTwo(side));
}
