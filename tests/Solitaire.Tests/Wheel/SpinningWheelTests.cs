/*
 * Checks the wheel itself, without the game's popup: segment borders, weighted draw, turning,
 * payment and the handling of bad contents. Each test builds a WheelRig, puts JSON into its Remote
 * dictionary, calls Initialize and only then spins, since Initialize is what reads the contents
 * into the segments. The outcome is read from what the rig records: amounts paid, ticks, logged
 * errors and the saved keys that mark a wheel as used. The last two tests cover the paid wheel,
 * where the paidSpinType in the JSON decides whether the purchase comes before or after the spin.
 */
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages;
using TarvolinGames.Packages.SpinningWheelReward;

namespace Solitaire.Tests.Wheel;

// The rig starts a whole game, whose start clears the run's static state: not beside another game.
[Collection(LevelTableCollection.Name)]
public sealed class SpinningWheelTests
{
    /// <summary>
    /// A segment is 360 / count degrees wide. With 8 segments that is 45, five percent of it is
    /// 2.25, so segment 1 runs from 45 + 2.25 to 90 − 2.25. With 4 it is 90 and 4.5, which puts
    /// segment 2 between 184.5 and 265.5.
    /// </summary>
    [Theory]
    [InlineData(8, 0, 2.25f, 42.75f)]
    [InlineData(8, 1, 47.25f, 87.75f)]
    [InlineData(8, 7, 317.25f, 357.75f)]
    [InlineData(4, 2, 184.5f, 265.5f)]
    public void Each_segment_keeps_five_percent_of_its_width_clear_at_both_edges(int count, int index, float start, float end)
    {
        var (s, e) = SpinningWheelController.Borders(count, index);
        Assert.Equal(start, s, 3);
        Assert.Equal(end, e, 3);
    }

    /// <summary>
    /// The draw walks the running sum of the shares. Weights 1, 1, 2 give the bounds 0.25, 0.5 and
    /// 1, so 0.3 falls to segment 1 and 0.6 to segment 2. A segment of weight 0 has the same bound
    /// as the one before it, so no draw is left for it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 2 }, 0.3f, 1)]
    [InlineData(new[] { 1, 1, 2 }, 0.6f, 2)]
    [InlineData(new[] { 1, 1, 2 }, 0f, 0)]
    [InlineData(new[] { 1, 1, 2 }, 0.25f, 1)]   // a bound belongs to the segment after it
    [InlineData(new[] { 1, 1, 2 }, 0.99999f, 2)]
    [InlineData(new[] { 1, 0, 1 }, 0.5f, 2)]    // weight 0 does not win on its bound
    [InlineData(new[] { 0, 0, 5 }, 0f, 2)]
    public void Weights_normalise_to_percentages_and_the_draw_picks_the_share_that_holds_it(int[] weights, float r, int expected)
    {
        using var rig = new WheelRig(weights.Length);
        rig.Remote[WheelRig.FreeKey] = WheelRig.CoinWheel(weights);
        Assert.True(rig.Wheel.Initialize(rig.Config));

        // Comes after Initialize, which supplies the weights, and before the draw, which is
        // checked here against the percentages.
        Assert.True(rig.Wheel.NormalizeProbability());
        var sum = weights.Sum();
        for (var i = 0; i < weights.Length; i++)
        {
            Assert.Equal(weights[i] * 100f / sum, rig.Wheel.segments[i].probability, 3);
        }

        Assert.Same(rig.Wheel.segments[expected], rig.Wheel.SelectWinningSegment(r));
    }

    [Fact]
    public void The_weights_one_one_two_become_twenty_five_twenty_five_fifty()
    {
        using var rig = new WheelRig(3);
        rig.Remote[WheelRig.FreeKey] = WheelRig.CoinWheel(1, 1, 2);
        rig.Wheel.Initialize(rig.Config);
        rig.Wheel.NormalizeProbability();
        // Compared without a tolerance, which holds because 25 and 50 are exact as floats.
        Assert.Equal([25f, 25f, 50f], rig.Wheel.segments.Select(s => s.probability));
    }

    [Fact]
    public void A_segment_of_weight_zero_never_wins_over_many_spins()
    {
        using var rig = new WheelRig(4);
        // The zeros stand in the middle and at the very end, the last being where a draw that ran
        // past the final bound would land.
        rig.Remote[WheelRig.FreeKey] = WheelRig.CoinWheel(3, 0, 1, 0);
        rig.Wheel.Initialize(rig.Config);
        rig.Wheel.NormalizeProbability();
        var won = new HashSet<int>();
        for (var i = 0; i <= 1000; i++)
        {
            // i / 1001 goes from 0 to just under 1 in even steps, so the whole range of draws is
            // covered without chance. Weights 3 and 1 split it at 0.75 between segments 0 and 2.
            won.Add(rig.Wheel.segments.IndexOf(rig.Wheel.SelectWinningSegment(i / 1001f)!));
        }

        Assert.Equal([0, 2], won.Order());
    }

    [Fact]
    public void A_spin_of_five_turns_lasts_five_seconds_turns_1800_degrees_plus_the_landing_angle_and_pays_the_segment_it_stops_on()
    {
        using var rig = new WheelRig(8);
        // Five full turns are 1800 degrees, the figure that the checks on the landing angle take
        // off again.
        rig.Wheel.numberOfRotationsBeforeFinal = 5;
        rig.Remote[WheelRig.FreeKey] = WheelRig.CoinWheel(1, 1, 1, 1, 1, 1, 1, 1);
        Assert.True(rig.Wheel.Initialize(rig.Config));
        var rewards = new List<(string, int)>();
        rig.Wheel.OnReward += (c, n) => rewards.Add((c.name, n));

        // Follow the wheel's angle frame by frame, unwrapped, to add up how far it really turned.
        var turned = 0f;
        var last = rig.Wheel.Transform.LocalEulerZ;
        var seconds = 0.0;
        rig.Wheel.StartSpin();
        // The winner is drawn when the spin starts, not when it stops, so it can be kept here and
        // compared with where the wheel comes to rest.
        var winner = rig.Wheel.winningSegment!;
        // The limit of 10 seconds makes a wheel that never stops fail the check on its duration
        // instead of hanging the run.
        while (rig.Wheel.IsSpinning && seconds < 10)
        {
            rig.Game.Headless.Frame();
            seconds += rig.Game.Headless.FrameSeconds;
            var now = rig.Wheel.Transform.LocalEulerZ;
            var step = now - last;
            // Takes out the jump where the angle wraps: going from 2 to 357 gives a step of 355,
            // which becomes −5. This holds as long as the wheel turns less than half a circle in a
            // frame.
            step -= 360f * MathF.Round(step / 360f);
            turned += step;
            last = now;
        }

        Assert.InRange(seconds, 5.0 - 0.03, 5.0 + 0.03);
        // The target is negative because the wheel turns towards smaller angles. Turning the sign
        // round and taking off the five full turns leaves the landing angle, which must lie inside
        // the winner's borders.
        var landing = -rig.Wheel.SpinTargetDegrees - 1800f;
        Assert.InRange(landing, winner.segmentStartAngle, winner.segmentEndAngle);
        Assert.Equal(-(1800f + landing), turned, 1);

        var index = rig.Wheel.segments.IndexOf(winner);
        // CoinWheel gives segment i the value (i + 1) × 100, so the amount alone tells which
        // segment was paid.
        Assert.Equal([("Coin", (index + 1) * 100)], rewards);
        Assert.Equal([(index + 1) * 100], rig.Paid);
        Assert.Equal("True", TarvolinGamesFirestorePlayerPrefs.GetString(WheelRig.FreeKey, ""));

        // Every segment lit as it passed the pointer, and only the winner glows at the end.
        Assert.True(rig.Ticks >= 8 * 5);
        // Collects the index of each segment whose effect is on. The rig builds them with the
        // effect off, so what is on now was left on by the spin.
        Assert.Equal([index], rig.Wheel.segments.Select((s, i) => (s, i)).Where(p => p.s.selectedEffect!.ActiveSelf).Select(p => p.i));
    }

    [Fact]
    public void A_spin_that_is_still_turning_is_not_started_again_and_pays_once()
    {
        using var rig = new WheelRig(8);
        rig.Remote[WheelRig.FreeKey] = WheelRig.CoinWheel(1, 1, 1, 1, 1, 1, 1, 1);
        rig.Wheel.Initialize(rig.Config);
        var started = 0;
        rig.Wheel.OnSpinStarted += () => started++;
        rig.Wheel.StartSpin();
        rig.Advance(1);
        // One second in, the wheel is still turning and this call must be ignored. The 8 seconds
        // after it would be enough for a wrongly started second spin to end and show up as another
        // payment.
        rig.Wheel.StartSpin();
        rig.Advance(8);
        Assert.Equal(1, started);
        Assert.Single(rig.Paid);
    }

    [Fact]
    public void Fewer_json_entries_than_segments_log_one_error_each_and_the_rest_still_spin()
    {
        using var rig = new WheelRig(8);
        rig.Remote[WheelRig.FreeKey] = WheelRig.CoinWheel(1, 1, 1, 1, 1, 1);
        Assert.True(rig.Wheel.Initialize(rig.Config));
        // Eight segments and six entries leave two without contents, hence two errors of the same
        // text. Initialize still succeeds, and the payment must be one of the six values from 100
        // to 600.
        Assert.Equal(2, rig.Errors.Count(e => e == SpinningWheelController.FewerEntriesMessage));
        Assert.Equal(2, rig.Errors.Count);
        rig.Wheel.StartSpin();
        rig.Advance(6);
        Assert.InRange(rig.Paid.Single(), 100, 600);
    }

    /// <summary>
    /// Several rows have one entry for a wheel of two segments and yet expect a single error, so a
    /// bad entry must stop the reading before the missing one is reported too.
    /// </summary>
    [Theory]
    [InlineData("{\"segmentInfos\":[{\"valueType\":\"Coin\",", "does not parse")]
    [InlineData("{\"segmentInfos\":[{\"valueType\":\"Gems\",\"probability\":1,\"value\":5}]}", "unknown currency Gems")]
    [InlineData("{\"segmentInfos\":[{\"valueType\":\"Coin\",\"probability\":-1,\"value\":5}]}", "probability")]
    [InlineData("{\"segmentInfos\":[{\"valueType\":\"Coin\",\"probability\":1,\"value\":-5}]}", "value")]
    [InlineData("{\"segmentInfos\":[{\"valueType\":\"Coin\",\"probability\":0,\"value\":5},{\"valueType\":\"Coin\",\"probability\":0,\"value\":5}]}", "sum to 0")]
    [InlineData("[1,2]", "segmentInfos")]
    public void Bad_contents_leave_the_wheel_unavailable_with_one_error_naming_the_key_and_a_spin_pays_nothing(string json, string why)
    {
        using var rig = new WheelRig(2);
        rig.Remote[WheelRig.FreeKey] = json;
        var errors = 0;
        rig.Wheel.OnError += () => errors++;

        Assert.False(rig.Wheel.Initialize(rig.Config));
        var logged = Assert.Single(rig.Errors);
        Assert.Contains(WheelRig.FreeKey, logged, StringComparison.Ordinal);
        Assert.Contains(why, logged, StringComparison.Ordinal);

        // A spin on an unavailable wheel raises OnError once and nothing else. The key must stay
        // unsaved, or the player would lose the free spin to bad contents.
        rig.Wheel.StartSpin();
        rig.Advance(6);
        Assert.False(rig.Wheel.IsSpinning);
        Assert.Equal(1, errors);
        Assert.Empty(rig.Paid);
        Assert.False(TarvolinGamesFirestorePlayerPrefs.HasKey(WheelRig.FreeKey));
    }

    [Fact]
    public void A_used_free_wheel_does_not_initialise_but_the_video_spin_still_does_and_a_missing_key_is_logged()
    {
        using var rig = new WheelRig(2);
        rig.Remote[WheelRig.FreeKey] = WheelRig.CoinWheel(1, 1);
        rig.Remote[WheelRig.VideoKey] = "{\"segmentInfos\":[{\"valueType\":\"Star\",\"probability\":1,\"value\":7},{\"valueType\":\"Star\",\"probability\":1,\"value\":7}]}";
        // A saved key is what marks the free wheel as used. Initialize then refuses without
        // logging, as the list of errors at the end shows, while the video spin does not look at
        // that mark.
        TarvolinGamesFirestorePlayerPrefs.SetString("PlayerProgress", WheelRig.FreeKey, "True");

        Assert.False(rig.Wheel.Initialize(rig.Config));
        Assert.True(rig.Wheel.VideoRewardInitialize(rig.Config));
        rig.Wheel.StartSpin();
        rig.Advance(6);
        // The rig records stars as negative amounts, so −7 means seven stars and no coins.
        Assert.Equal([-7], rig.Paid);

        Assert.False(rig.Wheel.Initialize(null));
        Assert.False(rig.Wheel.VideoRewardInitialize(new SpinningWheelConfig { spinningWheelRewardKey = "x" }));
        Assert.Equal([SpinningWheelController.NullConfigMessage, SpinningWheelController.MissingVideoKeyMessage], rig.Errors);
    }

    [Fact]
    public void The_buy_then_spin_wheel_spins_only_once_bought_and_pays_the_segment_it_stops_on()
    {
        using var rig = new WheelRig(2, paid: true);
        // Cutting the first character drops the opening brace of the coin wheel, so that
        // paidSpinType can be put in front of segmentInfos in the same object. Type 0 is
        // BuyThenSpin.
        rig.Remote[WheelRig.PaidKey] = "{\"paidSpinType\":0," + WheelRig.CoinWheel(1, 1)[1..];
        var paidRewards = new List<(PaidSpinType, int)>();
        rig.PaidWheel.OnPaidReward += (t, _, n) => paidRewards.Add((t, n));
        Assert.True(rig.PaidWheel.Initialize(rig.Config));
        Assert.Equal(PaidSpinType.BuyThenSpin, rig.PaidWheel.paidSpinType);

        // The purchase is asked for but never answered, so the wheel must not turn even after 6
        // seconds.
        rig.Purchase.Completes = false;
        rig.PaidWheel.BuySpin();
        rig.Advance(6);
        Assert.Empty(rig.Paid);

        // The fake store answers inside Buy, which is why the wheel is already spinning on the
        // next line without a frame in between.
        rig.Purchase.Completes = true;
        rig.PaidWheel.BuySpin();
        Assert.True(rig.PaidWheel.IsSpinning);
        rig.Advance(6);
        Assert.Single(rig.Paid);
        Assert.Equal([(PaidSpinType.BuyThenSpin, rig.Paid[0])], paidRewards);
        Assert.True(TarvolinGamesFirestorePlayerPrefs.HasKey(WheelRig.PaidKey));
        // The finished spin has saved the paid key, so the same wheel cannot be set up a second
        // time.
        Assert.False(rig.PaidWheel.Initialize(rig.Config));
    }

    [Fact]
    public void The_spin_then_buy_wheel_shows_its_result_first_and_pays_it_only_when_bought()
    {
        using var rig = new WheelRig(2, paid: true);
        // Type 1 turns the order round: the spin is free to start and its result waits for the
        // purchase.
        rig.Remote[WheelRig.PaidKey] = "{\"paidSpinType\":1," + WheelRig.CoinWheel(1, 1)[1..];
        var payFor = 0;
        rig.PaidWheel.OnPayForReward += () => payFor++;
        Assert.True(rig.PaidWheel.Initialize(rig.Config));

        // Bought before any spin has stopped: nothing to pay.
        rig.PaidWheel.BuySpin();
        Assert.Empty(rig.Paid);
        Assert.Single(rig.Errors);

        rig.PaidWheel.StartSpin();
        var winner = rig.PaidWheel.winningSegment!;
        rig.Advance(6);
        // Stopping asks for payment once but neither pays nor saves the key; both are left to the
        // purchase below.
        Assert.Equal(1, payFor);
        Assert.Empty(rig.Paid);
        Assert.False(TarvolinGamesFirestorePlayerPrefs.HasKey(WheelRig.PaidKey));

        rig.PaidWheel.BuySpin();
        Assert.Equal([winner.amount], rig.Paid);
        Assert.True(TarvolinGamesFirestorePlayerPrefs.HasKey(WheelRig.PaidKey));

        // A second purchase answer pays nothing more.
        rig.PaidWheel.OnBought();
        Assert.Single(rig.Paid);
    }
}
