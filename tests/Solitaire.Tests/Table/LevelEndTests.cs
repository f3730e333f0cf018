/*
 * Plays the end of a level on a headless table and checks what it pays, shows, reports and saves,
 * for wins, give-ups, retries and event levels. A test builds a LevelTable, deals, brings the
 * level to its end and then advances simulated time until the expected menu or scene is up. Remote
 * values one coin apart make the random rewards exact where a test needs a fixed amount. Balances
 * are read before the end and compared after it, because the table starts with coins of its own.
 */
using System.Globalization;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.UI;
using Solitaire.Game.Boosters;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Table;
using Solitaire.Tests.Boosters;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Table;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. That matters here
/// because the event test writes the current level through a static preferences class.
/// </summary>
[Collection(LevelTableCollection.Name)]
public sealed class LevelEndTests
{
    /// <summary>
    /// The maximum is exclusive, so 100 to 101 can only pay 100 and 300 to 301 only 300. The two
    /// amounts differ so that the reward tells which range was used.
    /// </summary>
    private static readonly Dictionary<string, string> NarrowRanges = new()
    {
        ["level_completed_win_min"] = "100",
        ["level_completed_win_max"] = "101",
        ["level_completed_second_progress_win_min"] = "300",
        ["level_completed_second_progress_win_max"] = "301",
    };

    /// <summary>
    /// Levels 20 and 21 lie on either side of the change of range, and only level 20 sends the
    /// extra tg_level_end_20 event. The next level is usually one higher, but after 100 it is
    /// 10001, from where counting goes on to 10002.
    /// </summary>
    [Theory]
    [InlineData(20, 100, 21, true)]
    [InlineData(21, 300, 22, false)]
    [InlineData(100, 300, 10001, false)]
    [InlineData(10001, 300, 10002, false)]
    public void A_win_pays_the_range_of_its_level_reports_the_end_and_saves_the_next_level(int level, int reward, int next, bool reports20)
    {
        using var table = new LevelTable(level, remote: NarrowRanges);
        table.DealAndSettle();
        var before = table.Coins.GetCurrentCoinsValue();

        Win(table);

        Assert.Equal(before + reward, table.Coins.GetCurrentCoinsValue());
        Assert.Equal(Decimal(reward), Text(table, "WinCoinsText"));
        Assert.Equal(next, table.Prefs.GetInt(PlayerProgressSO.CurrentLevelKey, 0));
        Assert.Equal(reports20, table.Analytics.Events.Contains("tg_level_end_20"));
        // The trailing space belongs to the match: without it tg_level_end_20 would be found too,
        // and Single would fail for level 20.
        var end = Assert.Single(table.Analytics.Events, e => e.StartsWith("tg_level_end ", StringComparison.Ordinal));
        Assert.Contains("success", end, StringComparison.Ordinal);
        Assert.Contains("level:int=" + Decimal(level) + " ", end, StringComparison.Ordinal);
        Assert.False(table.Undo.AreCommandsEnabled());
    }

    /// <summary>
    /// Two deck turns less one undo leave one command. The level is then completed and time runs
    /// past the first undo's lock, so if the last press were still accepted, the list would be
    /// empty.
    /// </summary>
    [Fact]
    public void No_undo_is_taken_after_a_win_even_when_the_lock_of_an_earlier_undo_lifts()
    {
        using var table = new LevelTable();
        table.DealAndSettle();
        table.TurnDeck();
        table.TurnDeck();
        table.Undo.UndoPressed();

        table.Level.GameCompleted();
        table.Headless.Advance(1.5);
        table.Undo.UndoPressed();

        Assert.Single(table.Undo.oldCommands);
    }

    [Theory]
    [InlineData("100", 20)]
    [InlineData("99", 0)]
    public void The_video_bonus_is_twenty_coins_per_full_hundred_counted_up_on_screen_before_the_way_back(string reward, int bonus)
    {
        // The maximum is the reward plus one, so the draw gives exactly the reward: 100 gives one
        // full hundred and a bonus of 20, 99 gives none.
        var range = new Dictionary<string, string> { ["level_completed_win_min"] = reward, ["level_completed_win_max"] = Decimal(int.Parse(reward, CultureInfo.InvariantCulture) + 1) };
        using var table = new LevelTable(remote: range);
        table.DealAndSettle();
        Win(table);
        var balance = table.Coins.GetCurrentCoinsValue();
        var shown = int.Parse(Text(table, "WinCoinsText")!, CultureInfo.InvariantCulture);

        // The button promises the coins the video pays.
        Assert.Equal("Watch a video: +" + Decimal(bonus), Text(table, LevelEndScreenBuilder.VideoButtonName + "Text"));
        // Calling the reward directly leaves the advert out, so the count starts without waiting
        // for one to close.
        table.Level.AddBonusRewardAfterVideo();

        // The balance is paid at once; the screen rolls its figure up and leaves only once it reads the total.
        Assert.Equal(balance + bonus, table.Coins.GetCurrentCoinsValue());
        var total = shown + bonus;
        var seen = new List<int>();
        var frames = 0;
        // The frame limit ends the loop if the screen never leaves; the IsLeaving assertion after
        // it then reports the failure.
        while (!table.Level.IsLeaving && frames++ < 200)
        {
            var now = int.Parse(Text(table, "WinCoinsText")!, CultureInfo.InvariantCulture);
            if (seen.Count == 0 || seen[^1] != now)
            {
                // Only changes are recorded, so the list holds the distinct steps of the count.
                // With 100 shown and a total of 120, a reading of 110 means 10 are still to come,
                // and the top bar must then show the final balance less 10.
                seen.Add(now);

                // The top bar counts along: what it shows is the balance less what the screen has still to count.
                Assert.Equal((balance + bonus - (total - now)).ToString("N0", CultureInfo.InvariantCulture), Text(table, "CoinBalance"));
            }

            table.Headless.Frame();
        }

        Assert.Equal((balance + bonus).ToString("N0", CultureInfo.InvariantCulture), Text(table, "CoinBalance"));

        Assert.True(table.Level.IsLeaving);
        Assert.Equal(total, seen[^1]);
        // Equality with the sorted list means the figure never went down.
        Assert.Equal(seen.Order(), seen);
        if (bonus > 0)
        {
            // A value strictly between start and total shows that the figure rolled up instead of
            // jumping. With no bonus there is nothing between them, so this is checked only for a
            // positive one.
            Assert.Contains(seen, v => v > shown && v < total);
        }

        Assert.InRange(seen.Count, 1, RewardCountUp.Steps);
        Assert.Contains(table.Analytics.Events, e => e.StartsWith("tg_earn_virtual_currency", StringComparison.Ordinal) && e.Contains("level_end_rewarded_video", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bonus_counts_up_only_once_the_video_has_closed()
    {
        using var table = new LevelTable(remote: NarrowRanges, ads: true);
        table.DealAndSettle();
        Win(table);
        var shown = Text(table, "WinCoinsText");
        table.Headless.ClickButton(LevelEndScreenBuilder.VideoButtonName);
        var network = table.Host.Services.Get<Solitaire.Platform.Ads.IAdNetwork>() as Solitaire.Platform.Ads.LocalAdNetwork;
        // The time runs past the rewarded length, so the reward is earned while the advert still
        // covers the screen.
        table.Headless.Advance(network!.Options.RewardedSeconds + 2);

        // Earned behind the video: paid, but the figure waits for the player to see it.
        Assert.Contains(table.Analytics.Events, e => e.Contains("level_end_rewarded_video", StringComparison.Ordinal));
        Assert.Equal(shown, Text(table, "WinCoinsText"));
        Assert.False(table.Level.IsLeaving);

        table.Headless.ClickButton("TestAdCloseButton");
        table.Headless.Advance(0.3);
        // After 0.3 seconds the count has to be under way but not finished, which is why the text
        // has changed while the screen is not yet leaving.
        Assert.NotEqual(shown, Text(table, "WinCoinsText"));
        Assert.False(table.Level.IsLeaving);
        table.Until(() => table.Level.IsLeaving, 2);
        Assert.Equal(Decimal(int.Parse(shown!, CultureInfo.InvariantCulture) + 20), Text(table, "WinCoinsText"));
    }

    [Fact]
    public void The_win_screen_buttons_wait_while_the_bonus_counts_up()
    {
        using var table = new LevelTable(remote: NarrowRanges);
        table.DealAndSettle();
        Win(table);
        var balance = table.Coins.GetCurrentCoinsValue();
        table.Level.AddBonusRewardAfterVideo();
        table.Headless.Frame();

        // A second video or a continue during the count would pay twice or cut the count short:
        // the spent video offer is greyed out and continue waits.
        Assert.False(table.Headless.TryClickButton(LevelEndScreenBuilder.VideoButtonName));
        table.Headless.ClickButton(LevelEndScreenBuilder.ContinueButtonName);

        Assert.False(table.Level.IsLeaving);
        Assert.Equal(balance + 20, table.Coins.GetCurrentCoinsValue());
    }

    /// <summary>
    /// The coins are spent down to zero first, so only a free play can pay for the retry. With one,
    /// it is used up and the level leaves; with none, the level stays and the shop opens. Coins and
    /// free plays read zero in both cases, so the last two assertions tell the cases apart.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_retry_at_no_coins_is_free_with_a_free_play_and_opens_the_shop_without_one(int freePlays, bool leaves)
    {
        using var table = new LevelTable();
        table.DealAndSettle();
        table.Economy.Coins.UseCoins(table.Economy.Coins.GetNumberOfCoins());
        table.Economy.FreePlays.AddFreePlay(freePlays);

        table.Level.RetryGame();
        table.Headless.Advance(0.5);

        Assert.Equal(0, table.Coins.GetCurrentCoinsValue());
        Assert.Equal(0, table.Economy.FreePlays.GetNumberOfFreePlay());
        Assert.Equal(leaves, table.Level.IsLeaving);
        Assert.Equal(!leaves, table.Coins.shopMenu!.isShown);
    }

    [Fact]
    public void Giving_up_pays_the_consolation_and_the_way_back_reports_it_and_leads_to_the_map_of_the_same_level()
    {
        using var table = new LevelTable();
        table.DealAndSettle();
        var before = table.Coins.GetCurrentCoinsValue();
        Plus5OfferTests.EmptyDeck(table);
        table.Headless.Advance(1.7);

        table.Headless.ClickButton(Plus5OfferBuilder.EndGameButtonName);
        table.Until(() => table.Level.endMenuFail!.isShown, 20);
        table.Headless.Advance(0.2);

        var paid = table.Coins.GetCurrentCoinsValue() - before;
        // No remote values are passed here, so the amount is not fixed and only its range can be
        // checked. The text on the screen is then compared with what was really paid.
        Assert.InRange(paid, 50, 100);
        Assert.Equal(Decimal(paid), Text(table, "FailCoinsText"));
        Assert.Contains(table.Analytics.Events, e => e.StartsWith("tg_level_end ", StringComparison.Ordinal) && e.Contains("end_button", StringComparison.Ordinal));
        Assert.Same(table.Level.checkFail, table.Level.endMenuFailLevelImage!.Sprite);
        Assert.Equal(LevelEndScreenBuilder.NotClearedCaption, Text(table, LevelEndScreenBuilder.FailLevelRowLabel));
        // Outside an event there is no challenge to report, so the parent that holds the challenge
        // image is hidden.
        Assert.False(table.Level.endMenuFailChallengeImage!.RectTransform.Parent!.GameObject.ActiveInHierarchy);

        table.Headless.ClickButton(LevelEndScreenBuilder.FailMapButtonName);
        Assert.Contains("tg_back_to_map_after_fail", table.Analytics.Events.Select(e => e.Split(' ')[0]));
        table.Until(() => table.Host.Scenes.Active.Name == "Map3", 10);
        Assert.Equal(1, table.Host.Services.Get<PlayerProgressSO>().currentLevel);
    }

    [Fact]
    public void After_the_end_level_press_the_plus_five_button_spends_nothing_and_deals_nothing()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(Plus5Controller.IsFreeShownKey, 1);
        using var table = new LevelTable(prefs: prefs);
        table.DealAndSettle();
        Plus5OfferTests.EmptyDeck(table);
        table.Headless.Advance(1.7);
        // The button's place is kept before the end press, because the later taps go to that point
        // on the screen and not to the button by name. They come about 0.1 and 0.7 seconds after
        // the press, while the level is ending.
        var buy = (RectTransform)table.Headless.Require(Plus5OfferBuilder.BuyButtonName).Transform;

        table.Headless.ClickButton(Plus5OfferBuilder.EndGameButtonName);
        table.Headless.Advance(0.1);
        table.Headless.TapScreen(buy.WorldCenter);
        table.Headless.Advance(0.6);
        table.Headless.TapScreen(buy.WorldCenter);
        table.Until(() => table.Level.endMenuFail!.isShown, 20);
        table.Headless.Advance(0.5);

        Assert.Equal(0, table.Coins.GetCoinsSpentInThisLevel());
        Assert.Empty(table.Deck.cardsInDeck);
        Assert.Equal(0, Plus5OfferTests.Offer(table).GetNumberOfPlus5BoughtInThisLevel());
        Assert.DoesNotContain(table.Analytics.Events, e => e.StartsWith("tg_plus_5_cards_used", StringComparison.Ordinal));
        Assert.False(table.Headless.Require(Plus5OfferBuilder.GameplayMapButtonName).ActiveInHierarchy);
    }

    [Fact]
    public void The_situation_line_of_a_fresh_level_counts_open_and_covered_cards_and_the_first_turn()
    {
        using var table = new LevelTable();
        table.DealAndSettle();
        var faceUp = table.Board.Count(c => !c.isBackShown);

        var fields = table.Level.CreateSituation().Split(',');

        Assert.Equal(13, fields.Length);
        // Fields 2 and 11, the wild cards and the combo bars left to full, are left out of the
        // comparison. The "1" is the first deck card turned by the deal, and the four zeros are
        // the solved cards and the three button switches.
        Assert.Equal(
            [Decimal(table.Level.boardData.id), Decimal(table.Coins.GetCurrentCoinsValue()), "1", Decimal(table.Deck.cardsInDeck.Count), Decimal(faceUp), Decimal(table.Board.Count - faceUp), "0", "0", "0", "0"],
            new[] { fields[0], fields[1], fields[3], fields[4], fields[5], fields[6], fields[7], fields[8], fields[9], fields[10] });
        Assert.Equal("0", fields[12]);
    }

    /// <summary>
    /// In both cases the board itself is completed; only the challenge differs. Met, row 3 pays 400
    /// and the event level is marked finished once. Missed, the fail range pays 60, nothing is
    /// marked, and the fail menu shows the level as cleared but the challenge as failed.
    /// </summary>
    [Theory]
    [InlineData(true, 400, "success", 1)]
    [InlineData(false, 60, "challenge_not_completed", 0)]
    public void An_event_win_asks_the_event_for_its_row_and_challenge_and_a_missed_challenge_pays_the_consolation(bool challengeMet, int reward, string reason, int marked)
    {
        var ranges = new Dictionary<string, string>
        {
            ["specialevent_row3_win_min"] = "400",
            ["specialevent_row3_win_max"] = "401",
            ["level_completed_fail_min"] = "60",
            ["level_completed_fail_max"] = "61",
        };
        using var table = new LevelTable(remote: ranges);
        table.DealAndSettle();
        var eventLevel = new ScriptedEventLevel(3, challengeMet);
        // The switch and the event level have to be set before GameCompleted, which takes the
        // reward and the outcome from them.
        table.Level.isSpecialEventLevel = true;
        table.Level.specialEventLevelEnd = eventLevel;
        // A stored level of 7 makes a change visible: an event win must leave the ordinary
        // progress as it was.
        TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, PlayerProgressSO.CurrentLevelKey, 7);
        var before = table.Coins.GetCurrentCoinsValue();

        table.Level.GameCompleted();
        table.Until(() => table.Level.endMenuComplete!.isShown || table.Level.endMenuFail!.isShown, 30);
        table.Headless.Advance(0.2);

        Assert.Equal(before + reward, table.Coins.GetCurrentCoinsValue());
        Assert.Equal(challengeMet, table.Level.endMenuComplete!.isShown);
        Assert.Equal(marked, eventLevel.Finished);
        Assert.Equal(7, table.Host.Services.Get<PlayerProgressSO>().currentLevel);
        Assert.Contains(table.Analytics.Events, e => e.StartsWith("tg_level_end ", StringComparison.Ordinal) && e.Contains(reason, StringComparison.Ordinal));
        if (!challengeMet)
        {
            Assert.Equal(Decimal(reward), Text(table, "FailCoinsText"));
            Assert.Same(table.Level.checkFail, table.Level.endMenuFailChallengeImage!.Sprite);
            Assert.Same(table.Level.checkSuccess, table.Level.endMenuFailLevelImage!.Sprite);
            Assert.Equal(LevelEndScreenBuilder.ClearedCaption, Text(table, LevelEndScreenBuilder.FailLevelRowLabel));
        }
    }

    /// <summary>
    /// Ends the level directly without playing the cards, then waits for the win menu. The extra
    /// 0.2 seconds let the screen settle before its texts are read.
    /// </summary>
    private static void Win(LevelTable table)
    {
        table.Level.GameCompleted();
        table.Until(() => table.Level.endMenuComplete!.isShown, 30);
        table.Headless.Advance(0.2);
    }

    private static string? Text(LevelTable table, string name) => table.Headless.Require(name).RequireComponent<Text>().Content;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Row and challenge result are fixed by the test, and Finished counts the calls, so a level
    /// marked twice would show up as 2.
    /// </summary>
    private sealed class ScriptedEventLevel(int row, bool challengeCompleted) : IEventLevelEnd
    {
        public int Finished { get; private set; }

        public int Row => row;

        public bool IsChallengeCompleted => challengeCompleted;

        public void MarkLevelFinished() => Finished++;
    }
}
