/*
 * Checks the question that the Map button raises on a running level and the ways to answer it.
 * Every dismissal has to leave the level in play, and only the leave button starts the way to the
 * map. Both tests deal a table first, then drive it through the headless host and read the menu's
 * shown state together with the level's IsLeaving flag.
 */
using Solitaire.Engine.Input;
using Solitaire.Engine.UI;
using Solitaire.Game.Scenes;
using Solitaire.Game.Ui;

namespace Solitaire.Tests.Scenes;

/// <summary>The table's Map button asks before a paid level is given up.</summary>
[Collection(LevelTableCollection.Name)]
public sealed class LeaveQuestionTests
{
    [Fact]
    public void Escape_or_a_second_press_of_map_answers_no_and_leave_goes_to_the_map()
    {
        using var table = new LevelTable();
        table.DealAndSettle();
        var question = Question(table);
        // Kept as a RectTransform because the later tap needs the button's centre on the screen.
        var mapButton = (RectTransform)table.Headless.Require(Plus5OfferBuilder.GameplayMapButtonName).Transform;

        table.Headless.ClickButton(Plus5OfferBuilder.GameplayMapButtonName);
        Assert.True(question.isShown);
        table.Headless.PressKey(Key.Escape);
        Assert.False(question.isShown);
        // The question uses up the Escape press, so the same key must not open the settings menu
        // as well.
        Assert.False(table.Headless.Require(SettingsBuilder.MenuName).RequireComponent<Menu>().isShown);

        table.Headless.ClickButton(Plus5OfferBuilder.GameplayMapButtonName);
        Assert.True(question.isShown);
        // A tap at the button's place on the screen instead of a click by name, so it goes to
        // whatever lies on top there.
        table.Headless.TapScreen(mapButton.WorldCenter);
        Assert.False(question.isShown);
        // A second passes before the check, so a departure that starts late would be noticed too.
        table.Headless.Advance(1);
        Assert.False(table.Level.IsLeaving);

        table.Headless.ClickButton(Plus5OfferBuilder.GameplayMapButtonName);
        table.Headless.ClickButton(LeaveQuestionBuilder.StayButtonName);
        Assert.False(question.isShown);
        Assert.False(table.Level.IsLeaving);

        table.Headless.ClickButton(Plus5OfferBuilder.GameplayMapButtonName);
        table.Headless.ClickButton(LeaveQuestionBuilder.LeaveButtonName);
        Assert.True(table.Level.IsLeaving);
        // IsLeaving is set at once, but the map becomes the active scene only some frames later.
        table.Until(() => table.Host.Scenes.Active.Name == GameScenes.Map3, 10);
    }

    [Fact]
    public void The_question_never_opens_on_an_ended_level()
    {
        using var table = new LevelTable();
        table.DealAndSettle();
        var map = table.Headless.Require(Plus5OfferBuilder.GameplayMapButtonName).RequireComponent<Button>();

        table.Level.GameCompleted();
        table.Until(() => table.Level.endMenuComplete!.isShown, 30);
        // The handler is called directly, so the press reaches the button even where the end menu
        // lies over it.
        map.OnPointerClick(new PointerEventData());

        Assert.False(Question(table).isShown);
        Assert.True(table.Level.endMenuComplete!.isShown);
    }

    private static Menu Question(LevelTable table) => table.Headless.Require(LeaveQuestionBuilder.MenuName).RequireComponent<Menu>();
}
