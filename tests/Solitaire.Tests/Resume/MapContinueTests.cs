/*
 * Checks what the map does with a saved level: one that fits turns the play button into a free
 * Continue, while one that does not is dropped with a warning and play costs coins again.
 * SavedLine plays a real level to get a line, which MapTable receives as the saved state; the
 * unfit cases first change one field of it. Label reads the text of the play button.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.UI;
using Solitaire.Game.Map;
using Solitaire.Game.Resume;
using Solitaire.Game.Scenes;
using Solitaire.Game.Services;
using Solitaire.Tests.Map;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Resume;

[Collection(LevelTableCollection.Name)]
public sealed class MapContinueTests
{
    private const int Level = 3;

    [Fact]
    public void A_saved_level_makes_the_play_button_continue_it_without_a_price()
    {
        using var table = new MapTable(Level, false, SavedLine("card", "deck", "card"), (PlayerMovement.LastPlayerPositionKey, 2));
        table.UntilPlayable();
        Assert.Equal("Continue", Label(table));
        Assert.False(table.Headless.Require("PriceHolder").ActiveSelf);
        Assert.False(table.Headless.Require("FreeTextHolder").ActiveSelf);
        var coins = table.Economy.Coins.numberOfCoins;

        table.Headless.ClickButton(MapScene.PlayButtonName);
        table.Until(() => table.SceneName == GameScenes.Level, 5);
        // Waits for the log line that reports the level as continued; a check at the scene change
        // could miss a charge or event made while continuing.
        table.Until(() => table.Host.Log.Entries.Any(e => e.Message.StartsWith("Level 3 continued after ", StringComparison.Ordinal)), 30);
        Assert.Equal(coins, table.Economy.Coins.numberOfCoins);
        Assert.DoesNotContain(table.Analytics.Events, e => e.StartsWith("tg_spend_virtual_currency", StringComparison.Ordinal) || e.StartsWith("tg_level_start", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row names the damage applied in the test and the reason that must follow the warning's
    /// fixed opening.
    /// </summary>
    public static TheoryData<string, string> Unfit => new()
    {
        { "damaged", "it cannot be read" },
        { "other build", "it was saved by version 0.0.1" },
        { "other level", "it is level 4" },
        { "other deal", "its level deals differently now" },
    };

    [Theory]
    [MemberData(nameof(Unfit))]
    public void A_saved_level_that_does_not_fit_is_dropped_with_a_log_line_and_play_is_paid(string damage, string reason)
    {
        // Counted from 0, field 1 is the build, 2 the level, 5 the deal fingerprint and 6 the
        // moves. Just one is changed per case, so the logged reason can be traced to it.
        var fields = SavedLine("card").Split(';');
        switch (damage)
        {
            case "damaged":
                fields[6] = "c1,?";
                break;
            case "other build":
                fields[1] = "0.0.1";
                break;
            case "other level":
                fields[2] = "4";
                break;
            default:
                fields[5] = "0123456789abcdef";
                break;
        }

        using var table = new MapTable(Level, false, string.Join(';', fields), (PlayerMovement.LastPlayerPositionKey, 2));
        table.UntilPlayable();
        Assert.Equal("Play", Label(table));
        Assert.True(table.Headless.Require("PriceHolder").ActiveSelf);
        Assert.Equal("", table.Game.Prefs.GetString(SavedLevel.Key, "?"));
        Assert.Contains(table.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Saved level in progress dropped: " + reason, StringComparison.Ordinal));

        // The price of 200 must already be gone when ClickButton returns, without waiting for the
        // level scene.
        var coins = table.Economy.Coins.numberOfCoins;
        table.Headless.ClickButton(MapScene.PlayButtonName);
        Assert.Equal(coins - 200, table.Economy.Coins.numberOfCoins);
    }

    // What the level saves after the given play of level 3 on a new player's table.
    private static string SavedLine(params string[] script)
    {
        var prefs = new MemoryPreferenceStore();
        using var level = new LevelTable(Level, prefs);
        level.DealAndSettle();
        TablePlayer.Play(level, script);
        // Format 1, the current build, level 3 and start counter 1: the unfit cases need a line
        // that is good before they damage it.
        Assert.StartsWith("1;" + AppVersion.Current + ";3;1;", prefs.GetString(SavedLevel.Key, ""), StringComparison.Ordinal);
        return prefs.GetString(SavedLevel.Key, "");
    }

    private static string Label(MapTable table) => table.Headless.Require("PlayLabel").RequireComponent<Text>().Content ?? "";
}
