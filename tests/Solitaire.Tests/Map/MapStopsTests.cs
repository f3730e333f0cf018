/*
 * Checks how the stops look once the token has settled: which ones are tinted as played, and that
 * the token does not hide the number of the stop it stands on.
 */
using Solitaire.Engine.Rendering;
using Solitaire.Game.Scenes;

namespace Solitaire.Tests.Map;

[Collection(Scenes.LevelTableCollection.Name)]
public sealed class MapStopsTests
{
    [Fact]
    public void Played_stops_are_tinted_and_the_token_stands_clear_of_its_stops_number()
    {
        using var map = new MapTable(7);
        map.Headless.Advance(4);

        for (var level = 1; level <= 8; level++)
        {
            var stop = map.Headless.Require("Stop" + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var tint = stop.RequireComponent<SpriteRenderer>().Color;
            // Comparing the two booleans tests both directions: stops 1 to 6 must have the played
            // tint, while 7, the current level, and 8 must not.
            Assert.True((level < 7) == (tint == MapScene.PlayedStopTint), $"stop {level} tinted {tint}");
        }

        var token = map.Headless.Require(MapScene.TokenName).RequireComponent<SpriteRenderer>();
        var number = map.Headless.Require("Stop7").Transform.Find("Number")!.GameObject.RequireComponent<TextRenderer>();
        // The pivot's share of the height lies below the position, so subtracting it gives the
        // sprite's lower edge. With a pivot of 0.25 and a height of 2, the feet are 0.5 below the
        // position.
        var feet = token.Transform.Position.Y - (token.Pivot.Y * token.LocalSize.Y);
        var numberTop = number.Transform.Position.Y + (number.Size.Y / 2f);
        Assert.True(feet >= numberTop, $"the token's feet at {feet} cover the number, whose top is {numberTop}");
    }
}
