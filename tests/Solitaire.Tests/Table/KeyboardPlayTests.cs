using Solitaire.Engine.Input;
using Solitaire.Game.Scenes;
using Solitaire.Game.Table;
using Solitaire.Game.Ui;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Table;

[Collection(LevelTableCollection.Name)]
public sealed class KeyboardPlayTests : IDisposable
{
    // Reward cards would change the deck the line was worked out for.
    private readonly LevelTable table = new(comboRewards: false);

    private LevelKeyboard Keyboard => table.Headless.Require("Keyboard").RequireComponent<LevelKeyboard>();

    [Fact]
    public void A_level_is_won_by_the_arrows_enter_and_space_alone_and_tab_and_enter_lead_on_to_the_next()
    {
        table.DealAndSettle();
        var line = new TableSolver(table).Clear();
        Assert.NotNull(line);

        foreach (var move in line)
        {
            if (move is null)
            {
                table.Until(() => table.Deck.deckCollider.IsActiveAndEnabled, 5);
                table.Headless.PressKey(Key.Space);
                table.Headless.Advance(0.9);
                continue;
            }

            // Right walks every choosable card in turn, so the card is reached within one round.
            var round = Keyboard.ChoosableCards().Count;
            for (var i = 0; i <= round && !ReferenceEquals(Keyboard.FocusedCard, move); i++)
            {
                table.Headless.PressKey(Key.Right);
            }

            Assert.Same(move, Keyboard.FocusedCard);
            table.Headless.PressKey(Key.Enter);
            table.Headless.Advance(1.1);
        }

        Assert.True(table.Level.AreAllCardsSolved());
        Assert.True(table.Host.Log.Contains("Won!"));
        Assert.Equal(line.Count, table.Undo.oldCommands.Count);

        // The win screen's Continue, then the map's Play, by Tab and Enter.
        TabTo(LevelEndScreenBuilder.ContinueButtonName, 20);
        table.Headless.PressKey(Key.Enter);
        table.Until(() => table.Host.Scenes.Active.Name != GameScenes.Level, 15);
        TabTo(MapScene.PlayButtonName, 20);
        table.Headless.PressKey(Key.Enter);
        table.Until(() => table.Host.Scenes.Active.Name == GameScenes.Level, 15);
    }

    /// <summary>Presses Tab until the named button has the focus, waiting for it to come up first.</summary>
    private void TabTo(string name, double seconds)
    {
        var events = table.Host.EventSystem;
        var end = table.Host.Clock.UnscaledTime + seconds;
        while (events.Focused?.Name != name)
        {
            Assert.True(table.Host.Clock.UnscaledTime < end, $"Tab never reached {name}; it is on {events.Focused?.Name ?? "nothing"} in {table.Host.Scenes.Active.Name}");
            table.Headless.PressKey(Key.Tab);
            table.Headless.Advance(0.1);
        }
    }

    [Fact]
    public void The_arrows_walk_the_face_up_cards_left_to_right_and_wrap_and_up_and_down_go_to_the_nearest_that_way()
    {
        table.DealAndSettle();
        var cards = Keyboard.ChoosableCards().ToList();
        Assert.True(cards.Count >= 2);
        Assert.All(cards, c => Assert.False(c.isBackShown || c.isFrozen || c.isSolved));
        Assert.Equal(cards.OrderBy(c => c.Transform.Position.X).ToList(), cards);
        Assert.Equal(table.Board.Count(c => !c.isBackShown && !c.isFrozen), cards.Count);

        table.Headless.PressKey(Key.Left);
        Assert.Same(cards[^1], Keyboard.FocusedCard);
        table.Headless.PressKey(Key.Right);
        Assert.Same(cards[0], Keyboard.FocusedCard);
        table.Headless.PressKey(Key.Right);
        Assert.Same(cards[1], Keyboard.FocusedCard);

        // Its frame lies on it, drawn over the cards.
        var frame = table.Headless.Require("CardFocusFrame");
        Assert.True(frame.ActiveSelf);
        Assert.Equal(cards[1].visual.Position.X, frame.Transform.Position.X, 3);

        // Up from a card goes higher, or stays where nothing is higher.
        var from = Keyboard.FocusedCard!;
        table.Headless.PressKey(Key.Up);
        Assert.True(Keyboard.FocusedCard!.Transform.Position.Y >= from.Transform.Position.Y);
    }

    [Fact]
    public void Tab_takes_the_keys_to_the_buttons_where_enter_presses_them_and_an_arrow_brings_them_back()
    {
        table.DealAndSettle();
        table.Headless.PressKey(Key.Right);
        var card = Keyboard.FocusedCard;
        Assert.NotNull(card);

        // Tab to the settings button (the last in reading order is bottom right, the first top left).
        var events = table.Host.EventSystem;
        for (var i = 0; i < 12 && events.Focused?.Name != SettingsBuilder.ButtonName; i++)
        {
            table.Headless.PressKey(Key.Tab);
        }

        Assert.Equal(SettingsBuilder.ButtonName, events.Focused?.Name);
        Assert.False(table.Headless.Require("CardFocusFrame").ActiveSelf);
        var top = table.Top;
        table.Headless.PressKey(Key.Enter);
        var settings = table.Headless.Require(SettingsBuilder.MenuName).RequireComponent<Menu>();
        Assert.True(settings.isShown);
        Assert.Same(top, table.Top); // the card did not go

        // In the screen the arrows move over its switches; Escape closes it.
        table.Headless.PressKey(Key.Tab);
        Assert.Equal(SettingsBuilder.CloseButtonName, events.Focused?.Name);
        table.Headless.PressKey(Key.Down);
        Assert.Equal(SettingsBuilder.SoundSwitchName, events.Focused?.Name);
        table.Headless.PressKey(Key.Down);
        Assert.Equal(SettingsBuilder.FastPlaySwitchName, events.Focused?.Name);
        table.Headless.PressKey(Key.Escape);
        Assert.False(settings.isShown);

        table.Headless.PressKey(Key.Right);
        Assert.Null(events.Focused);
        Assert.NotNull(Keyboard.FocusedCard);
    }

    [Fact]
    public void A_choosable_card_under_the_pointer_is_framed_and_asks_for_a_hand_and_a_covered_one_does_not()
    {
        table.DealAndSettle();
        var camera = table.Host.Rendering.MainCamera!;
        var snapshot = table.Host.Input.Snapshot;
        snapshot.IsOverWindow = true;
        var open = Keyboard.ChoosableCards()[0];
        snapshot.Position = camera.WorldToScreen(open.Transform.Position);
        table.Headless.Frames(2);
        Assert.Same(open, Keyboard.HoveredCard);
        Assert.Equal(PointerShape.Hand, snapshot.Shape);
        Assert.True(table.Headless.Require("CardHoverFrame").ActiveSelf);

        // A face-down card, seen where no open card lies over it.
        var covered = table.Board.First(c => c.isBackShown && c.dependentCards.Count > 0);
        var point = camera.WorldToScreen(covered.Transform.Position + new System.Numerics.Vector3(0f, 0.8f, 0f));
        snapshot.Position = point;
        table.Headless.Frames(2);
        Assert.Null(Keyboard.HoveredCard);
        Assert.Equal(PointerShape.Arrow, snapshot.Shape);
        Assert.False(table.Headless.Require("CardHoverFrame").ActiveSelf);

        // The deck takes taps, so it gets the hand too.
        snapshot.Position = camera.WorldToScreen(table.Deck.Transform.Position);
        table.Headless.Frames(2);
        Assert.Equal(PointerShape.Hand, snapshot.Shape);
    }

    public void Dispose() => table.Dispose();
}
