/*
 * Checks the shipped remote-configuration defaults against the keys, formats and price relations
 * the game relies on, and checks the loader that reads them. For each test, xUnit builds a new
 * instance, whose constructor loads the shipped file into a component and merges the component's
 * integer and string lists into one text dictionary. The first four tests read that dictionary, so
 * they judge what the loader produced and not the raw file. The last two load files of their own
 * from a temporary folder into a second component with a log of its own.
 */
using System.Globalization;
using System.Text.Json;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Logging;
using Solitaire.Game.Services;
using Solitaire.Tests.Platform;

namespace Solitaire.Tests.Services;

[Collection(RemoteConfigCollection.Name)]
public sealed class RemoteConfigDefaultsFileTests : IDisposable
{
    /// <summary>
    /// The comparison with these names is case-sensitive, so "coin" in a bundle or a wheel segment
    /// would fail.
    /// </summary>
    private static readonly string[] ItemTypes = ["Coin", "Undo", "Plus5", "WildCard", "FreePlay"];
    /// <summary>
    /// Each name is a key whose value is a JSON document. The ending matters: the four names ending
    /// in "Offer" must also carry a timer in their specialOfferConfig.
    /// </summary>
    private static readonly string[] Products =
        ["CoinsPackSmall", "CoinsPackMedium", "CoinsPackLarge", "CoinsPackHuge", "BoostersPack", "FreePlaysPack", "PaidSpinningWheel", "StarterOffer", "BuyOneGetOneFreeOffer", "BigBundleOffer", "SecretOffer"];

    private static readonly string[] Wheels = ["spinning_wheel_reward", "spinning_wheel_reward_video", "paid_spinning_wheel_reward"];

    private readonly HeadlessHost host = new();
    /// <summary>
    /// Separate from the host's own log, so an entry here can only come from loading the shipped
    /// file.
    /// </summary>
    private readonly Log log = new();
    /// <summary>
    /// Holds integers as invariant text beside the string values, so a test can look up a key
    /// without knowing which list the loader put it in.
    /// </summary>
    private readonly Dictionary<string, string> defaults = new();

    public RemoteConfigDefaultsFileTests()
    {
        var component = host.Host.Scenes.Active.CreateObject("defaults").AddComponent(new TarvolinGamesFirebaseRemoteConfig());
        RemoteConfigDefaultsFile.LoadInto(component, RemoteConfigDefaultsFile.ShippedPath, log);
        foreach (var entry in component.defaultIntValues)
        {
            // TryAdd refuses a key that is already present, so a key listed twice, or once as an
            // integer and once as a string, fails every test here with the key as the message.
            Assert.True(defaults.TryAdd(entry.key, entry.value.ToString(CultureInfo.InvariantCulture)), entry.key);
        }

        foreach (var entry in component.defaultStringValues)
        {
            Assert.True(defaults.TryAdd(entry.key, entry.value), entry.key);
        }
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Both ends are included: from 1 to 5 asks Range for 5 - 1 + 1 = 5 numbers, so
    /// "specialevent_row{0}_win_min" gives specialevent_row1_win_min up to
    /// specialevent_row5_win_min.
    /// </summary>
    private static IEnumerable<string> Keys(string pattern, int from, int to) =>
        Enumerable.Range(from, to - from + 1).Select(i => string.Format(CultureInfo.InvariantCulture, pattern, i));

    /// <summary>
    /// Keys whose value must parse as a whole number. A new integer default has to be added here as
    /// well as to the shipped file, since the key sets are compared for equality. The spelling
    /// differs between families: the row number follows "row" directly in the win ranges but comes
    /// after an underscore in the prices.
    /// </summary>
    private static readonly string[] IntKeys =
    [
        "level_price", "level_price_second_progress", "generate_new_level_on_restart", "card_background",
        "level_completed_win_min", "level_completed_win_max", "level_completed_win_min_double",
        "level_completed_second_progress_win_min", "level_completed_second_progress_win_max", "level_completed_second_progress_win_min_double",
        "level_completed_fail_min", "level_completed_fail_max", "specialevent_row_complete",
        "specialevent_pyramid_coins_complete", "specialevent_pyramid_wildcard_complete", "specialevent_pyramid_plus5_complete",
        "specialevent_pyramid_undo_complete", "specialevent_pyramid_freeplay_complete",
        "plus5_first_price", "plus5_second_price", "plus5_rest_price", "plus5_first_price_second_progress",
        "plus5_second_price_second_progress", "plus5_rest_price_second_progress", "reset_plus5_price_per_level",
        "undo_price_for_first", "undo_price_for_second", "undo_price_for_third", "undo_price_for_first_expensive",
        "undo_price_for_second_expensive", "undo_price_for_third_expensive", "from_which_level_expensive_undo_starts",
        "undo_number_of_free", "starting_coins", "starting_wild_cards", "progress_reward_coins", "should_start_with_build_progress",
        "free_coins_number", "free_coins_video_number", "build_progress_stars_per_win",
        .. Keys("specialevent_row{0}_win_min", 1, 5), .. Keys("specialevent_row{0}_win_max", 1, 5), .. Keys("specialevent_row_{0}_price", 1, 5),
        .. Keys("plus_5_chance_for_{0}_solvable", 1, 5),
        .. new[] { "back_to_map", "fail_back_to_map", "fail_retry", "win_continue", "progress_reward_claim", "free_coins_claim" }.Select(t => "ad_frequency_" + t),
    ];

    [Fact]
    public void The_shipped_file_loads_without_a_complaint_and_holds_nothing_the_game_does_not_read()
    {
        // The load already ran in the constructor, so a single entry of any level, even a plain
        // notice, fails here.
        Assert.Empty(log.Entries);
        var known = IntKeys
            .Concat(["app_version_android", "levels_and_frozen_cards", "combo_bar_streak_numbers", "backgrounds_order", "build_progress_building_prices",
                "build_progress_reward1", "build_progress_reward2", "free_coins_wait_time", "pyramid_event_start_day", "pyramid_event_duration",
                "pyramid_event_start_date", "Buy1Get1FreeReward"])
            .Concat(Products).Concat(Wheels);
        // Both sides are sorted ordinally and compared as whole sequences, so a key missing from
        // the file fails just as an extra one does, and the order of keys in the file has no
        // influence.
        Assert.Equal(known.Order(StringComparer.Ordinal), defaults.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_value_reads_the_way_the_game_uses_it()
    {
        foreach (var key in IntKeys)
        {
            // Parsing the merged text also rejects a number too large for an int, which the loader
            // keeps as a string.
            Assert.True(int.TryParse(defaults[key], NumberStyles.Integer, CultureInfo.InvariantCulture, out _), key);
        }

        Assert.True(Version.TryParse(defaults["app_version_android"], out _));
        Assert.True(TimeSpan.TryParse(defaults["free_coins_wait_time"], CultureInfo.InvariantCulture, out _));
        // The length is fixed at exactly two days, not merely readable; "2.00:00:00" would pass
        // and "1.23:59:59" would not.
        Assert.Equal(TimeSpan.FromDays(2), TimeSpan.Parse(defaults["pyramid_event_duration"], CultureInfo.InvariantCulture));
        Assert.True(Enum.TryParse<DayOfWeek>(defaults["pyramid_event_start_day"], out _));
        Assert.NotEmpty(defaults["pyramid_event_start_date"]);
        // Exactly 20 comma-separated prices are required, and int.Parse throws on an empty piece,
        // so a trailing comma fails too.
        Assert.Equal(20, defaults["build_progress_building_prices"].Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).Count());
        Assert.True(double.TryParse(defaults["build_progress_reward1"], CultureInfo.InvariantCulture, out _));
        Assert.True(double.TryParse(defaults["build_progress_reward2"], CultureInfo.InvariantCulture, out _));
        // Empty pieces are not counted, so a closing semicolon does no harm: "a;b;" counts as two
        // names.
        Assert.Equal(8, defaults["backgrounds_order"].Split(';').Count(name => name.Length > 0));

        var streaks = defaults["combo_bar_streak_numbers"].Split(',');
        // All entries but the last must be positive whole numbers, while the last may also be "*".
        // In "4,5,*" the 4 and 5 are checked here and the "*" by the next line.
        Assert.All(streaks[..^1], s => Assert.True(int.Parse(s, CultureInfo.InvariantCulture) > 0));
        Assert.True(streaks[^1] == "*" || int.TryParse(streaks[^1], CultureInfo.InvariantCulture, out _));

        using var frozen = JsonDocument.Parse(defaults["levels_and_frozen_cards"]);
        // InRange includes both ends, so a listed level has at least one frozen card and at most
        // five.
        Assert.All(frozen.RootElement.GetProperty("frozenLevelInfo").EnumerateArray(), f => Assert.InRange(f.GetProperty("frozenCards").GetInt32(), 1, 5));

        using var free = JsonDocument.Parse(defaults["Buy1Get1FreeReward"]);
        // The property names are compared as a sequence, so their order in the document counts as
        // well as their spelling.
        Assert.Equal(["coins", "plus5", "undo", "freePlay", "wildCards"], free.RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Products_and_wheels_name_only_known_item_types_and_positive_amounts()
    {
        foreach (var product in Products)
        {
            using var json = JsonDocument.Parse(defaults[product]);
            var root = json.RootElement;
            Assert.StartsWith("com.tarvolin.solitaire.", root.GetProperty("productId_Android").GetString(), StringComparison.Ordinal);
            Assert.True(root.GetProperty("priceInUSDForAnalytics").GetDouble() > 0, product);
            // The amounts are read with GetInt32, so a fraction or a quoted number throws instead
            // of passing.
            Assert.All(root.GetProperty("bundle").EnumerateArray(), item =>
            {
                Assert.Contains(item.GetProperty("type").GetString(), ItemTypes);
                Assert.True(item.GetProperty("value").GetInt32() > 0, product);
            });
            // Only products whose name ends in "Offer" are asked for a countdown; for packs such
            // as CoinsPackSmall a specialOfferConfig is neither required nor refused.
            if (product.EndsWith("Offer", StringComparison.Ordinal))
            {
                Assert.True(root.GetProperty("specialOfferConfig").GetProperty("startTimerInSeconds").GetInt32() > 0, product);
            }
        }

        foreach (var wheel in Wheels)
        {
            using var json = JsonDocument.Parse(defaults[wheel]);
            var segments = json.RootElement.GetProperty("segmentInfos").EnumerateArray().ToList();
            // A wheel must have exactly eight segments. Each needs a probability above zero, so no
            // segment can be listed that would never come up.
            Assert.Equal(8, segments.Count);
            Assert.All(segments, s => Assert.Contains(s.GetProperty("valueType").GetString(), ItemTypes));
            Assert.All(segments, s => Assert.True(s.GetProperty("probability").GetInt32() > 0 && s.GetProperty("value").GetInt32() > 0, wheel));
        }
    }

    [Fact]
    public void A_new_player_can_start_several_levels_and_a_win_pays_for_the_next_start_and_more()
    {
        // Throws on a missing key or on text that is not a whole number, so a misspelt key cannot
        // slip through as zero.
        int V(string key) => int.Parse(defaults[key], CultureInfo.InvariantCulture);

        // Integer division counts whole starts only: at a price of 250, 1000 coins give 4 and
        // pass, while 999 give 3 and fail.
        Assert.True(V("starting_coins") / V("level_price") >= 4);

        // Every win, at each price tier, pays the next start and leaves something for boosters.
        Assert.True(V("level_completed_win_min") >= 1.5 * V("level_price"));
        // The win of the second tier is held against both prices: one and a half times the first
        // one, then one and a quarter times its own. With a second price of 400 the smallest win
        // must be at least 500, which leaves 100 after the next start.
        Assert.True(V("level_completed_second_progress_win_min") >= 1.5 * V("level_price"));
        Assert.True(V("level_completed_second_progress_win_min") >= 1.25 * V("level_price_second_progress"));

        // Range maxima are exclusive: the largest consolation is max - 1, at most half a start.
        Assert.True(V("level_completed_fail_max") - 1 <= V("level_price") / 2);
        foreach (var row in Enumerable.Range(1, 5))
        {
            // Strictly more than one and a half times the row's price: a price of 200 needs a
            // minimum of 301, since 300 is refused.
            Assert.True(V($"specialevent_row{row}_win_min") > 1.5 * V($"specialevent_row_{row}_price"), $"row {row}");
            // With an exclusive maximum, equal bounds would leave no amount to draw, hence the
            // strict comparison.
            Assert.True(V($"specialevent_row{row}_win_min") < V($"specialevent_row{row}_win_max"), $"row {row}");
        }

        // A rescue booster costs less than starting the level again; further plus-five cards cost more each time.
        Assert.True(V("plus5_first_price") < V("level_price") && V("undo_price_for_first") < V("level_price"));
        // The strict comparisons also refuse two equal steps in a row.
        Assert.True(V("plus5_first_price") < V("plus5_second_price") && V("plus5_second_price") < V("plus5_rest_price"));
        Assert.True(V("plus5_first_price_second_progress") < V("plus5_second_price_second_progress")
            && V("plus5_second_price_second_progress") < V("plus5_rest_price_second_progress"));
    }

    [Fact]
    public void The_loader_turns_each_kind_of_value_into_its_default_and_logs_what_cannot_be_one()
    {
        using var folder = new TempFolder();
        var path = folder.File("defaults.json");
        // One entry for each kind of JSON value the loader meets. The object is spread over two
        // lines on purpose, to show that its layout is not carried into the stored text.
        File.WriteAllText(path, """
            {"whole": 250, "huge": 99999999999, "fraction": 1.5, "text": "4,5,*",
             "object": {"coins": 100,
                        "undo": 2},
             "list": [1, 2], "flag": true, "nothing": null}
            """);
        var component = host.Host.Scenes.Active.CreateObject("loader").AddComponent(new TarvolinGamesFirebaseRemoteConfig());
        var loaderLog = new Log();

        RemoteConfigDefaultsFile.LoadInto(component, path, loaderLog);

        // Only a whole number that fits an int becomes an integer default; 99999999999 is above
        // 2147483647 and so appears among the strings below.
        Assert.Equal(["whole=250"], component.defaultIntValues.Select(e => $"{e.key}={e.value}"));
        // Strings come out in the file's order. Numbers keep their digits, and objects and arrays
        // are stored as JSON without the spaces and line breaks.
        Assert.Equal(
            ["huge=99999999999", "fraction=1.5", "text=4,5,*", """object={"coins":100,"undo":2}""", "list=[1,2]"],
            component.defaultStringValues.Select(e => $"{e.key}={e.value}"));
        // The two refused entries cost one error each, naming the quoted key, and do not stop the
        // entries around them from loading.
        Assert.Equal(2, loaderLog.Entries.Count);
        Assert.Contains(loaderLog.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"flag\"", StringComparison.Ordinal));
        Assert.Contains(loaderLog.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"nothing\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are no file at all, JSON that breaks off after a key, and valid JSON whose root is
    /// an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"level_price\": ")]
    [InlineData("[250]")]
    public void A_missing_or_malformed_file_stops_with_its_path_and_adds_nothing(string? content)
    {
        using var folder = new TempFolder();
        var path = folder.File("defaults.json");
        if (content is not null)
        {
            File.WriteAllText(path, content);
        }

        var component = host.Host.Scenes.Active.CreateObject("loader").AddComponent(new TarvolinGamesFirebaseRemoteConfig());

        // Assert.Throws wants this exact type, so a missing file must not surface as
        // FileNotFoundException.
        var error = Assert.Throws<InvalidDataException>(() => RemoteConfigDefaultsFile.LoadInto(component, path, new Log()));

        // Both lists must still be empty after the failure, so a component is never left with part
        // of a file.
        Assert.Empty(component.defaultIntValues);
        Assert.Empty(component.defaultStringValues);
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }
}
