/*
 * Opens the statistics screen by its two ways in, from the map's button and from the settings
 * inside a level, and compares its texts with the saved counts. The first test starts from the
 * fixed figures in Saved, goes through the reset with its confirmation and expects the open screen
 * to follow at once. The second starts a fresh level and expects its play to be counted already.
 * Both find menus and texts by object name through the two helpers at the end.
 */
using Solitaire.Engine.Input;
using Solitaire.Engine.UI;
using Solitaire.Game.Scenes;
using Solitaire.Game.Ui;
using Solitaire.Game.Statistics;
using Solitaire.Tests.Map;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Statistics;

[Collection(LevelTableCollection.Name)]
public sealed class StatisticsScreenTests
{
    /// <summary>
    /// The figures agree with one another: the maps' plays 5 and 3 make 8, and their wins 4 and 2
    /// make 6. Map three is left out so that its line shows a map never played.
    /// </summary>
    private static readonly (string, int)[] Saved =
    [
        (PlayerStatistics.LevelsPlayedKey, 8),
        (PlayerStatistics.LevelsWonKey, 6),
        ("stats_map_1_played", 5),
        ("stats_map_1_won", 4),
        ("stats_map_2_played", 3),
        ("stats_map_2_won", 2),
        (PlayerStatistics.BestComboKey, 11),
        (PlayerStatistics.CurrentStreakKey, 2),
        (PlayerStatistics.BestStreakKey, 4),
        (PlayerStatistics.CoinsEarnedKey, 12500),
        (PlayerStatistics.CoinsSpentKey, 900),
        (PlayerStatistics.WildCardsUsedKey, 3),
        (PlayerStatistics.PlusFivesUsedKey, 1),
        (PlayerStatistics.UndosUsedKey, 7),
        (PlayerStatistics.SecondsPlayedKey, 3725),
    ];

    [Fact]
    public void The_map_button_shows_the_saved_figures_and_a_reset_happens_only_once_confirmed()
    {
        using var map = new MapTable(12, Saved);
        map.UntilPlayable();

        map.Headless.ClickButton(MapStatisticsButtonBuilder.ButtonName);
        Assert.True(Menu(map.Headless).isShown);
        // The keys are object names on the screen. The rates follow from Saved: 6 of 8 is 75%, 4
        // of 5 is 80%, and 2 of 3 is cut to 66%. 3725 seconds is one hour, two minutes and five
        // seconds, and the seconds are dropped.
        var shown = new Dictionary<string, string>
        {
            ["LevelsPlayed"] = "8",
            ["LevelsWon"] = "6",
            ["WinRate"] = "75%",
            ["Map1WinRate"] = "80%  (4/5)",
            ["Map2WinRate"] = "66%  (2/3)",
            ["Map3WinRate"] = "-  (0/0)",
            ["BestCombo"] = "11 cards",
            ["CurrentStreak"] = "2",
            ["BestStreak"] = "4",
            ["CoinsEarned"] = "12,500",
            ["CoinsSpent"] = "900",
            ["WildCardsUsed"] = "3",
            ["PlusFivesUsed"] = "1",
            ["UndosUsed"] = "7",
            ["TimePlayed"] = "1 h 02 min",
        };
        foreach (var (name, text) in shown)
        {
            Assert.Equal(text, Text(map.Headless, name));
        }

        // The first press only asks; keeping changes nothing.
        map.Headless.ClickButton(StatisticsPopupBuilder.ResetButtonName);
        Assert.True(map.Headless.Require(StatisticsPopupBuilder.ConfirmationName).ActiveSelf);
        map.Headless.ClickButton(StatisticsPopupBuilder.CancelResetButtonName);
        Assert.False(map.Headless.Require(StatisticsPopupBuilder.ConfirmationName).ActiveSelf);
        // Reads the store and not the screen, so a reset hidden behind an old text would be
        // caught.
        Assert.Equal(8, map.Saved(PlayerStatistics.LevelsPlayedKey));

        // Cancelling closed the question, so the reset has to be asked for again before it can be
        // confirmed.
        map.Headless.ClickButton(StatisticsPopupBuilder.ResetButtonName);
        map.Headless.ClickButton(StatisticsPopupBuilder.ConfirmResetButtonName);
        Assert.All(PlayerStatistics.Keys, key => Assert.False(TarvolinGamesFirestorePlayerPrefs.HasKey(key), key));
        // The screen is still open from before, so these texts show that it redraws after the
        // reset. With no plays the rate is a dash, not 0%.
        Assert.Equal("0", Text(map.Headless, "LevelsPlayed"));
        Assert.Equal("-", Text(map.Headless, "WinRate"));
        Assert.Equal("0 s", Text(map.Headless, "TimePlayed"));
        Assert.True(Menu(map.Headless).isShown);

        map.Headless.ClickButton(StatisticsPopupBuilder.CloseButtonName);
        Assert.False(Menu(map.Headless).isShown);
    }

    [Fact]
    public void The_settings_open_the_screen_in_their_place_with_the_figures_of_the_moment_and_escape_closes_it()
    {
        using var table = new LevelTable();
        table.DealAndSettle();
        // Taken before the settings are opened, so the same menu object can be checked after each
        // step.
        var settings = table.Headless.Require(SettingsBuilder.MenuName).RequireComponent<Menu>();

        table.Headless.ClickButton(SettingsBuilder.ButtonName);
        table.Headless.ClickButton(StatisticsPopupBuilder.OpenButtonName);
        Assert.True(Menu(table.Headless).isShown);
        Assert.False(settings.isShown);

        // The level being played is counted from its deal.
        Assert.Equal("1", Text(table.Headless, "LevelsPlayed"));
        // A level under way is a play without a win, hence 0 of 1 and not the dash of a map never
        // played.
        Assert.Equal("0%  (0/1)", Text(table.Headless, "Map1WinRate"));

        // One press leaves both menus closed: the settings gave way to the statistics and must not
        // come back when these close.
        table.Headless.PressKey(Key.Escape);
        Assert.False(Menu(table.Headless).isShown);
        Assert.False(settings.isShown);
    }

    /// <summary>
    /// The method shares its name with the type it returns; inside the angle brackets the name can
    /// only mean the type.
    /// </summary>
    private static Menu Menu(Solitaire.Engine.Hosting.HeadlessHost headless) => headless.Require(StatisticsPopupBuilder.MenuName).RequireComponent<Menu>();

    /// <summary>
    /// Fails when the object or its text component is missing, so a renamed line on the screen
    /// shows up as an error and not as an empty text.
    /// </summary>
    private static string? Text(Solitaire.Engine.Hosting.HeadlessHost headless, string name) => headless.Require(name).RequireComponent<Text>().Content;
}
