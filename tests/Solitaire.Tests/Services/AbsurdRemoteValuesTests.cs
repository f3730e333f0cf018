/*
 * Each test gives LevelTable a remote dictionary, which is applied during loading, before the
 * level scene is built. It then checks both the resulting table and the host's log, so a value
 * that is silently corrected fails just as one that breaks the level does.
 */
using Solitaire.Engine.Logging;
using Solitaire.Game.Map;
using Solitaire.Game.Table;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Services;

/// <summary>Remote values that cannot be meant are clamped or replaced, with a line naming the key, and the level plays.</summary>
[Collection(LevelTableCollection.Name)]
public sealed class AbsurdRemoteValuesTests
{
    [Theory]
    [InlineData("")]
    [InlineData(";;")]
    public void An_empty_background_name_falls_back_to_the_default_with_a_warning_naming_the_key(string order)
    {
        using var table = new LevelTable(1, remote: new() { [BackgroundContoller.BackgroundsOrderKey] = order });

        var background = table.Headless.Require("BackgroundContoller").RequireComponent<BackgroundContoller>();
        Assert.Equal(BackgroundContoller.DefaultBackgroundName, background.current?.Name);
        Assert.Contains(table.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Remote value of 'backgrounds_order' has an empty background name", StringComparison.Ordinal));
        // The empty name has to be caught before the lookup by name, or a second, misleading
        // warning would follow the first.
        Assert.DoesNotContain(table.Host.Log.Entries, e => e.Message.StartsWith("No table background named", StringComparison.Ordinal));
    }

    [Fact]
    public void More_frozen_cards_than_the_board_can_take_freezes_what_it_can_with_a_warning_naming_the_key()
    {
        // 2147483647 is the largest int, so it still parses as a number and reaches the freezing
        // code, where adding to it would overflow.
        using var table = new LevelTable(1, remote: new() { [SolitaireLevelController.LevelsAndFrozenCardsKey] = """{"frozenLevelInfo": [{"level": 1, "frozenCards": 2147483647}]}""" });
        table.DealAndSettle();

        var warning = Assert.Single(table.Host.Log.Entries, e => e.Message.StartsWith("Remote value of 'levels_and_frozen_cards' asks for 2147483647 frozen cards on level 1", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, warning.Level);
        // The excessive count must not cancel freezing altogether: at least one card is still
        // frozen.
        Assert.Contains(table.Board, c => c.isFrozen);
    }
}
