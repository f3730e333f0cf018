/*
 * Checks the choice of scene on leaving a level: an event goes to its own map even though the
 * lookup here denies that map, while a missing ordinary map leads to the level.
 */
using Solitaire.Game.Scenes;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Table;

public sealed class LevelExitTests
{
    [Theory]
    [InlineData(true, GameScenes.Map2, true, GameScenes.MapSpecialEvent)]
    [InlineData(false, GameScenes.Map2, true, GameScenes.Map2)]
    [InlineData(false, GameScenes.Map1, false, GameScenes.Level)]
    public void Back_to_the_map_goes_to_the_event_map_or_the_current_map_and_without_that_map_plays_the_level(bool eventLevel, string currentMap, bool mapBuilt, string scene) =>
        Assert.Equal(scene, LevelExit.MapScene(eventLevel, currentMap, name => mapBuilt && name == currentMap));
}
