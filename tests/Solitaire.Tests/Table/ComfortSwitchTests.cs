/*
 * Tests the two comfort switches, fast play and the four-colour deck, from the settings menu down
 * to their effect on cards and pace. The first test turns them on in one level table and opens a
 * second on the same preference store, as a restart would. The second looks at the pictures and
 * inks alone, without a table. The third calls PlayFromMap once at each pace and compares the
 * measured times, then the cards, coins and event names, which must not differ.
 */
using Solitaire.Engine.Animation;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.UI;
using Solitaire.Game.Ads;
using Solitaire.Game.Art;
using Solitaire.Game.Map;
using Solitaire.Game.Scenes;
using Solitaire.Game.Table;
using Solitaire.Game.Ui;
using Solitaire.Tests.Map;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages;
using Xunit.Abstractions;

namespace Solitaire.Tests.Table;

/// <summary>
/// The output helper comes from xUnit and is used to print the measured times, which help when a
/// time limit fails.
/// </summary>
[Collection(LevelTableCollection.Name)]
public sealed class ComfortSwitchTests(ITestOutputHelper output)
{
    [Fact]
    public void Both_switches_start_off_save_as_integers_and_read_back_on_the_next_start()
    {
        // Lives longer than the first table, which is disposed at the end of its block, so what
        // the second table finds can only have come through this store.
        var prefs = new MemoryPreferenceStore();
        using (var table = new LevelTable(prefs: prefs))
        {
            table.DealAndSettle();
            table.Headless.ClickButton(SettingsBuilder.ButtonName);
            Assert.True(Switch(table, SettingsBuilder.FastPlaySwitchName).off);
            Assert.True(Switch(table, SettingsBuilder.FourColourSwitchName).off);
            // Showing the switch must not write its key: an untouched setting stays absent.
            Assert.False(prefs.HasKey(ComfortSettings.ReduceMotionKey));

            TapSwitch(table, SettingsBuilder.FastPlaySwitchName);
            TapSwitch(table, SettingsBuilder.FourColourSwitchName);
            // The fallback of -1 tells a missing key from a saved 0.
            Assert.Equal(1, prefs.GetInt(ComfortSettings.ReduceMotionKey, -1));
            Assert.Equal(1, prefs.GetInt(ComfortSettings.FourColourDeckKey, -1));
            Assert.Same(MotionPace.Fast, MotionPace.Current);

            // Cards already on the table take the new ink at once.
            var club = table.Board.Find(c => c.cardData.cardType == CardType.club && c.frontSide.ActiveSelf);
            // The deal may show no face-up club, in which case this check is passed over; the loop
            // after the restart covers the whole board.
            if (club is not null)
            {
                Assert.Same(club.clubImageFourColour, club.upperRightImage.Sprite);
            }

            TapSwitch(table, SettingsBuilder.FourColourSwitchName);
            // Switching off saves a 0 and keeps the key. The tap after it turns the switch on
            // again, which the restart below depends on.
            Assert.Equal(0, prefs.GetInt(ComfortSettings.FourColourDeckKey, -1));
            TapSwitch(table, SettingsBuilder.FourColourSwitchName);

            // Saved in the player's document, so the cloud copy carries them too.
            TarvolinGamesFirestorePlayerPrefs.SetPlayerPrefsForDictionaries();
            Assert.Contains(ComfortSettings.FourColourDeckKey + ",", prefs.GetString("PrefsIntDictionaryInternal", ""), StringComparison.Ordinal);
        }

        using var again = new LevelTable(prefs: prefs);
        again.DealAndSettle();
        again.Headless.ClickButton(SettingsBuilder.ButtonName);
        Assert.False(Switch(again, SettingsBuilder.FastPlaySwitchName).off);
        Assert.False(Switch(again, SettingsBuilder.FourColourSwitchName).off);
        foreach (var card in again.Board)
        {
            var type = card.cardData.cardType;
            // Clubs and diamonds alone have a second picture; hearts and spades keep their usual
            // one in both decks.
            var expected = type switch
            {
                CardType.club => card.clubImageFourColour,
                CardType.diamond => card.diamondImageFourColour,
                CardType.heart => card.heartImage,
                _ => card.spadeImage,
            };
            Assert.Same(expected, card.upperRightImage.Sprite);
            // The card type's number serves as the suit index, so the order of the enum has to
            // match the order of the suit colours.
            var (top, _) = SuitColours.Gradient((int)type, fourColour: true);
            Assert.Equal(top, card.numberCenterImage.ColorGradient.TopLeft);
        }
    }

    [Fact]
    public void Four_colour_pictures_are_named_apart_and_painted_in_their_own_ink()
    {
        var art = new GameArt();
        for (var suit = 0; suit < SuitIndex.Count; suit++)
        {
            // Names must differ for hearts and spades too, although their ink is the same in both
            // decks.
            Assert.NotEqual(art.Suit(suit, false).Name, art.Suit(suit, true).Name);
            Assert.NotEqual(art.Face("7", suit, false).Name, art.Face("7", suit, true).Name);
            // Asking twice must give the same object, so a picture is made once and then reused.
            Assert.Same(art.Face("7", suit, true), art.Face("7", suit, true));
        }

        // The order is club, diamond, heart, spade. Compared with the two-colour list below, the
        // first goes from black to green and the second from red to blue.
        Assert.Equal(
            new[] { SuitColours.Green, SuitColours.Blue, SuitColours.Red, SuitColours.Black },
            new[] { 0, 1, 2, 3 }.Select(s => SuitColours.Of(s, true)));
        Assert.Equal(
            new[] { SuitColours.Black, SuitColours.Red, SuitColours.Red, SuitColours.Black },
            new[] { 0, 1, 2, 3 }.Select(s => SuitColours.Of(s, false)));
        // 4 is one past the last suit and must be refused, not given some default colour.
        Assert.Throws<ArgumentOutOfRangeException>(() => SuitColours.Of(4, true));
    }

    [Fact]
    public void Fast_play_has_a_board_taking_taps_within_a_second_and_a_half_of_play_and_deals_the_same_cards()
    {
        var normal = PlayFromMap(reduceMotion: 0);
        var fast = PlayFromMap(reduceMotion: 1);
        output.WriteLine($"play to board taking taps: normal {normal.Seconds:0.000} s, fast {fast.Seconds:0.000} s; clouds: normal {normal.CoverSeconds:0.000} s, fast {fast.CoverSeconds:0.000} s");

        // The lower limits here and below matter as well: a time near zero would mean that the
        // change of scene was skipped or measured wrongly.
        Assert.InRange(fast.Seconds, 0.2, 1.5);

        // The new scene fades in within a quarter second; the whole change adds the frames of the load.
        Assert.InRange(fast.FadeInSeconds, 0.05, 0.25);
        Assert.InRange(fast.CoverSeconds, 0.1, 0.4);
        // Shows that the normal run really is slow; without it the fast limits could hold with the
        // switch doing nothing.
        Assert.True(normal.Seconds > 3.0, $"the normal pace took only {normal.Seconds:0.00} s");
        Assert.True(normal.FadeInSeconds > 0.8, $"the clouds opened in {normal.FadeInSeconds:0.00} s");

        // Only the pace differs: the same board, deck and price.
        Assert.Equal(normal.Cards, fast.Cards);
        Assert.Equal(normal.CoinsAfter, fast.CoinsAfter);
        Assert.Equal(normal.Events, fast.Events);
    }

    /// <summary>
    /// Presses play on the map and measures up to the moment when all cards and the deck take taps.
    /// Apart from the reduceMotion value both calls do the same, so any difference in the results
    /// comes from the pace.
    /// </summary>
    private static (double Seconds, double CoverSeconds, double FadeInSeconds, string Cards, int CoinsAfter, string Events) PlayFromMap(int reduceMotion)
    {
        using var table = new MapTable(3, (PlayerMovement.LastPlayerPositionKey, 2), (ComfortSettings.ReduceMotionKey, reduceMotion));
        // Keeps first-time tutorials out of the run, so they cannot affect the times.
        TutorialController.MarkAllShown();
        table.UntilPlayable();
        var start = table.Host.Clock.UnscaledTime;
        table.Headless.ClickButton(MapScene.PlayButtonName);
        table.Until(() => table.SceneName == GameScenes.Level, 5);
        var shown = table.Host.Clock.UnscaledTime;
        var level = table.Headless.Require("SolitaireLevelController").RequireComponent<SolitaireLevelController>();
        var deck = table.Headless.Require("Deck").RequireComponent<DeckController>();
        var clouds = table.Headless.Require("Clouds").RequireComponent<Animator>();
        double? uncovered = null;
        table.Until(
            () =>
            {
                // The wait's condition also takes this time, since it is polled while the clouds
                // open; the null check keeps the first moment.
                if (uncovered is null && clouds.IsInState(CloudCurtain.OpenedState))
                {
                    uncovered = table.Host.Clock.UnscaledTime;
                }

                return level.cardsOnBoard.Count > 0 && level.cardsOnBoard.TrueForAll(c => c.isPlayable) && deck.deckCollider.IsActiveAndEnabled;
            },
            12);
        // Taken before the waits and the click below, so they do not add to the measured time.
        var seconds = table.Host.Clock.UnscaledTime - start;
        table.Until(() => clouds.IsInState(CloudCurtain.OpenedState), 3);

        // The faded cover has moved aside: a tap reaches the table's buttons (ClickButton checks nothing covers it).
        table.Headless.ClickButton(SettingsBuilder.ButtonName);
        Assert.True(table.Headless.Require(SettingsBuilder.MenuName).RequireComponent<Menu>().isShown);
        // Used when the clouds opened after the board was ready; the time is then the present one,
        // after the settings click.
        uncovered ??= table.Host.Clock.UnscaledTime;
        // Cards are listed in board order and then deck order, so equal strings mean the same
        // cards in the same places.
        var cards = string.Join(' ', level.cardsOnBoard.Select(c => c.cardData.cardNumber + ":" + c.cardData.cardType))
            + " | " + string.Join(' ', deck.cardsInDeck.Select(c => c.cardData.cardNumber + ":" + c.cardData.cardType));
        // Keeps the part before the first space, the event's name, and leaves the parameters out
        // of the comparison.
        var events = string.Join('\n', table.Analytics.Events.Select(e => e.Split(' ')[0]));
        // The two cloud times share their end but not their start: one runs from the press, the
        // other from the level scene becoming active, so they differ by the time the load takes.
        return (seconds, uncovered.Value - start, uncovered.Value - shown, cards, table.Economy.Coins.numberOfCoins, events);
    }

    private static SwitchToggle Switch(LevelTable table, string name) => table.Headless.Require(name).RequireComponent<SwitchToggle>();

    private static void TapSwitch(LevelTable table, string name)
    {
        table.Headless.TapScreen(((RectTransform)table.Headless.Require(name).Transform).WorldCenter);
        // Waits a tenth of a second past the slide, so the next check or tap meets a switch at
        // rest.
        table.Headless.Advance(SwitchToggleAnimations.SlideSeconds + 0.1);
    }
}
