/*
 * Exercises the stars a won level pays out and the build map they are spent on, from the level's
 * end screen through the map's button to the shipped building content. The star tests seed a
 * balance, drive a whole level or map on a headless host and then read back saved values, visible
 * objects and analytics events. The two content tests at the end need no scene: they load or parse
 * building data directly. Saved values have to be in place before the scene reads them, so seeding
 * comes ahead of dealing or of opening the map.
 */
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Map;
using Solitaire.Game.Scenes;
using Solitaire.Game.Table;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages;
using TarvolinGames.Packages.BuildProgress;

namespace Solitaire.Tests.Map.BuildProgress;

/// <summary>
/// Preferences are set through static calls, and xUnit runs the tests of one collection one after
/// another, so these cannot overwrite each other's saved values.
/// </summary>
[Collection(LevelTableCollection.Name)]
public sealed class StarsAndEntryTests
{
    /// <summary>
    /// The third case sets zero stars per win: the balance stays at 2 and the row is hidden, though
    /// its text must still read "+0" and the event is still sent, with an amount of 0.
    /// </summary>
    [Theory]
    [InlineData("1", 0, 1, true)]
    [InlineData("3", 2, 5, true)]
    [InlineData("0", 2, 2, false)]
    public void A_won_level_earns_the_remote_stars_shows_them_and_reports_amount_and_balance(string perWin, int before, int after, bool rowShown)
    {
        using var table = new LevelTable(3, remote: new() { [LevelStarRules.StarsPerWinKey] = perWin });
        TarvolinGamesFirestorePlayerPrefs.SetInt(BuildProgressControllerSO.Document, BuildProgressControllerSO.CurrencyKey, before);
        table.DealAndSettle();

        table.Level.GameCompleted();
        table.Until(() => table.Level.endMenuComplete!.isShown, 30);
        table.Headless.Advance(0.2);

        Assert.Equal(after, table.Prefs.GetInt(BuildProgressControllerSO.CurrencyKey, 0));
        Assert.Equal(rowShown, table.Headless.Require(LevelEndScreenBuilder.WinStarsRowName).ActiveSelf);
        Assert.Equal("+" + perWin, table.Headless.Require("WinStarsText").RequireComponent<Text>().Content);
        // The space after the product id ends the value, so a longer id with the same beginning
        // does not match. Assert.Single also fails if the win is reported twice.
        var earn = Assert.Single(table.Analytics.Events, e => e.Contains("product_id:text=" + SolitaireLevelController.LevelEndProduct + " ", StringComparison.Ordinal));
        Assert.Contains("star_amount:int=" + (after - before), earn, StringComparison.Ordinal);
        // The balance has to be the last field of the event and has to include the stars just
        // earned, so 2 stars plus 3 ends in 5.
        Assert.EndsWith("star_balance:int=" + after, earn, StringComparison.Ordinal);
    }

    [Fact]
    public void A_finished_town_earns_no_more_stars_and_a_given_up_level_none()
    {
        using var table = new LevelTable(3);
        // With the done flag saved, a win still reaches the normal end menu, but the balance stays
        // at 0.
        TarvolinGamesFirestorePlayerPrefs.SetInt(BuildProgressControllerSO.Document, BuildProgressEvents.BuildProgressDoneKey, 1);
        table.DealAndSettle();
        table.Level.GameCompleted();
        table.Until(() => table.Level.endMenuComplete!.isShown, 30);
        Assert.Equal(0, table.Prefs.GetInt(BuildProgressControllerSO.CurrencyKey, 0));

        // Giving up goes through EndGame and the fail menu rather than GameCompleted. Both tables
        // stay alive until the method ends, when they are disposed in reverse order.
        using var givenUp = new LevelTable(3);
        givenUp.DealAndSettle();
        givenUp.Level.EndGame();
        givenUp.Until(() => givenUp.Level.endMenuFail!.isShown, 30);
        Assert.Equal(0, givenUp.Prefs.GetInt(BuildProgressControllerSO.CurrencyKey, 0));
    }

    /// <summary>
    /// One star is enough for the mark, so under the shipped remote defaults the map must find a
    /// building costing no more than 1. With no stars the button still works, and just the mark is
    /// missing.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Every_map_has_a_button_to_the_build_map_marked_while_the_stars_buy_a_building(int stars, bool marked)
    {
        using var table = new MapTable(12, (BuildProgressControllerSO.CurrencyKey, stars));
        table.Headless.Advance(1.2);
        Assert.Equal(marked, table.Headless.Require("BuildProgressMark").ActiveSelf);
        Assert.Equal(stars.ToString(System.Globalization.CultureInfo.InvariantCulture), table.Headless.Require("BuildProgressStars").RequireComponent<Text>().Content);

        table.Headless.ClickButton(MapBuildButtonBuilder.ButtonName);
        table.Until(() => table.SceneName == GameScenes.BuildProgress, 5);
    }

    /// <summary>
    /// Painting belongs to the time before the scene changes. Frames that run while waiting for the
    /// new scene are not inspected; collecting begins once its name is active.
    /// </summary>
    [Fact]
    public void The_build_map_is_painted_while_the_map_is_left_and_paints_nothing_as_it_opens()
    {
        using var table = new MapTable(12, (BuildProgressControllerSO.CurrencyKey, 1));
        table.Headless.Advance(1.2);
        table.Headless.ClickButton(MapBuildButtonBuilder.ButtonName);
        table.Until(() => table.SceneName == GameScenes.BuildProgress, 5);

        var paintedLate = new List<string>();
        // The end time is fixed once, in the loop's initialiser, and the frames move the clock
        // towards it. The backend reports per frame, so the names are gathered after each one;
        // reading them once at the end would miss earlier painting.
        for (var end = table.Host.Clock.UnscaledTime + 2.0; table.Host.Clock.UnscaledTime < end;)
        {
            table.Headless.Frame();
            paintedLate.AddRange(table.Headless.Backend.PaintedInLastFrame);
        }

        Assert.Empty(paintedLate);
    }

    [Fact]
    public void The_shipped_town_has_twenty_painted_buildings_in_steps_priced_as_the_remote_default()
    {
        var content = BuildProgressContent.Load(BuildProgressContent.ShippedPath, new Solitaire.Engine.Logging.Log());
        var art = new BuildProgressArt();
        var defaults = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Solitaire.Game.Services.RemoteConfigDefaultsFile.ShippedPath))
            .RootElement.GetProperty(BuildingPrices.RemoteKey).GetString();

        // TotalStars is held equal to the number of buildings, not to the sum of their prices, so
        // adding a building to the content means changing that constant too.
        Assert.Equal(BuildProgressController.TotalStars, content.BuildingCount);
        Assert.True(content.Steps.Count > 1);
        Assert.All(content.Steps.SelectMany(s => s.Buildings), b => Assert.NotNull(art.Building(b.Kind)));
        Assert.Equal(20, content.Steps.SelectMany(s => s.Buildings).Select(b => b.Kind).Distinct().Count());
        // The remote default is a comma-separated string, so this compares the order of the prices
        // as well as their values. Reordering buildings in the content breaks it unless the
        // default follows.
        Assert.Equal(defaults, string.Join(",", content.DefaultPrices()));
    }

    /// <summary>
    /// A null field marks JSON that must be accepted: a town with no steps is valid, while a step
    /// with no buildings is not. In the duplicate case both buildings are called B, and the fault
    /// is placed on the second one, at index 1.
    /// </summary>
    [Theory]
    [InlineData("{\"steps\": []}", null)]
    [InlineData("{\"steps\": [{\"name\": \"A\", \"buildings\": []}]}", "steps[0].buildings")]
    [InlineData("{\"steps\": [{\"name\": \"A\", \"buildings\": [{\"name\": \"B\", \"id\": 1, \"kind\": \"well\", \"x\": 0, \"y\": 0, \"price\": 1}, {\"name\": \"B\", \"id\": 2, \"kind\": \"well\", \"x\": 0, \"y\": 0, \"price\": 1}]}]}", "steps[0].buildings[1].name")]
    [InlineData("{\"steps\": [{\"name\": \"A\", \"buildings\": [{\"name\": \"B\", \"id\": 1, \"kind\": \"well\", \"x\": 0, \"y\": 0, \"price\": -1}]}]}", "steps[0].buildings[0].price")]
    public void Content_with_a_fault_is_refused_naming_the_field(string json, string? field)
    {
        if (field is null)
        {
            Assert.Empty(BuildProgressContent.Parse(json, "f.json").Steps);
            return;
        }

        var fault = Assert.Throws<FormatException>(() => BuildProgressContent.Parse(json, "f.json"));
        Assert.Contains(field, fault.Message, StringComparison.Ordinal);
    }
}
