/*
 * Checks the pure calculations behind the map, with no scene needed: the token picture for a
 * heading, the angle read from a rotation, and the chest multiplier for a slider value.
 */
using System.Numerics;
using Solitaire.Game.Map;

namespace Solitaire.Tests.Map;

public sealed class TokenAndMultiplierTests
{
    /// <summary>
    /// Each picture covers 45 degrees, with its upper edge included: 22.5 is still E and 22.6 is
    /// NE. E spans the wrap at 360, so 337.6 returns to it.
    /// </summary>
    [Theory]
    [InlineData(0f, TokenDirection.E)]
    [InlineData(22.5f, TokenDirection.E)]
    [InlineData(22.6f, TokenDirection.NE)]
    [InlineData(90f, TokenDirection.N)]
    [InlineData(135f, TokenDirection.NW)]
    [InlineData(202.5f, TokenDirection.W)]
    [InlineData(225f, TokenDirection.SW)]
    [InlineData(247.5f, TokenDirection.SW)]
    [InlineData(270f, TokenDirection.S)]
    [InlineData(337.5f, TokenDirection.SE)]
    [InlineData(337.6f, TokenDirection.E)]
    public void The_heading_picks_the_token_picture(float degrees, TokenDirection expected) =>
        Assert.Equal(expected, PlayerMovement.DirectionFor(degrees));

    [Theory]
    [InlineData(90f)]
    [InlineData(200f)]
    [InlineData(300f)]
    public void A_turn_about_the_screen_axis_reads_back_as_its_angle(float degrees)
    {
        // Beyond 180 degrees W turns negative; the angle must still come back as 200 and not as
        // -160.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        Assert.Equal(degrees, PlayerMovement.AngleOf(rotation), 3);
    }

    /// <summary>
    /// 3.2 rounds up to 4 and gives 5, while 3.0 stays 3 and gives 4. At 0 no step is reached, so
    /// the current multiplier is kept.
    /// </summary>
    [Theory]
    [InlineData(3.2f, 1, 5)]
    [InlineData(3.0f, 1, 4)]
    [InlineData(0.5f, 1, 2)]
    [InlineData(6.9f, 1, 2)]
    [InlineData(4.01f, 1, 4)]
    [InlineData(0f, 3, 3)]
    public void The_slider_value_rounded_up_gives_the_multiplier(float value, int current, int expected) =>
        Assert.Equal(expected, TreasureChestProgressRewardController.MultiplierFor(value, current));
}
