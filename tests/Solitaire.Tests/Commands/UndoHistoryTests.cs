/*
 * Checks the undo history by running recording commands through a real UndoCommandsController in a
 * headless host. Each Recorded command writes "do" or "undo" with its name to the shared list
 * said, so the tests can compare exact orders. A command may also call back while it runs; Merge
 * uses that to join a follow-up to the entry being executed. Time moves only through headless
 * frames and advances, which lets the lock after an undo be tested to a tenth of a second.
 */
using Commands;
using DesignPatterns.Command;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.Timing;
using Solitaire.Game;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Tests.Economy;
using Solitaire.Tests.Scenes;
using Solitaire.Tests.Services;
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Tests.Commands;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// constructor writes to static members.
/// </summary>
[Collection(LevelTableCollection.Name)]
public sealed class UndoHistoryTests : IDisposable
{
    private readonly HeadlessHost headless = new();
    private readonly List<string> said = new();
    private readonly UndoCommandsController undo;

    public UndoHistoryTests()
    {
        var host = headless.Host;
        // Preferences and remote config are installed before the controller is created and gets
        // its first frame. Both are reached through static classes, so they outlive the test
        // instance until Dispose clears them.
        TarvolinGamesFirestorePlayerPrefs.Configure(new MemoryPreferenceStore(), new RecordingDocumentDatabase(), new FixedAuthentication("p"), new ManualDeviceClock(new DateTime(2025, 1, 1)), host.MainThread, host.Log);
        var remote = new ScriptedRemoteConfigService(host.Log);
        remote.Active["from_which_level_expensive_undo_starts"] = "20";
        remote.Active["undo_price_for_first"] = "50";
        TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance = remote;
        var scene = host.Scenes.Active;
        var button = scene.CreateObject("UndoButton");
        button.AddComponent(new UndoButtonRig
        {
            body = scene.CreateObject("Body", button.Transform).Transform,
            freeBadge = scene.CreateObject("Free", button.Transform),
            priceTag = scene.CreateObject("Price", button.Transform),
        });
        var animator = button.AddComponent(new Animator(UndoButtonAnimations.Create()));
        undo = host.Scenes.Active.CreateObject("Undo").AddComponent(new UndoCommandsController
        {
            undoAnimator = animator,
            playerProgressSO = new PlayerProgressSO(),

            // Free undos, so these tests are about the history, not the price.
            freeUndoCurrencySo = new FreeUndoCurrencySO(new IapItemSO(IapItemSO.Undo, host.Log)) { numberOfFreeUndo = 100 },
        });
        headless.Frame();
    }

    public void Dispose()
    {
        GameBootstrap.ClearStatics();
        headless.Dispose();
    }

    [Fact]
    public void A_follow_up_merged_while_a_move_runs_joins_its_entry_and_one_undo_takes_all_back_in_list_order()
    {
        var c = Step("C");
        var group = new GroupOfCommands([Step("A"), Step("B", () => Merge(c)), Step("D")], 0);

        // B merges C while the group is still running. The merge builds [A, B, D, C] with start
        // index 3, so only C runs at that moment, and D follows when the outer group goes on.
        // Execution order is therefore A, B, C, D, while the list order, which undo follows, is A,
        // B, D, C.
        undo.ExecuteCommand(group);
        Assert.Equal(["do A", "do B", "do C", "do D"], said);
        var entry = Assert.IsType<GroupOfCommands>(Assert.Single(undo.oldCommands));
        Assert.Equal(["A", "B", "D", "C"], entry.groupOfCommands.Select(s => ((Recorded)s).Name));
        Assert.Equal(3, entry.indexOfCommmandToStartExecute);
        // The merge must work on a new list: the group being executed keeps its three commands, so
        // C is not run a second time.
        Assert.Equal(3, group.groupOfCommands.Count);

        said.Clear();
        undo.UndoPressed();
        Assert.Equal(["undo A", "undo B", "undo D", "undo C"], said);
        Assert.Empty(undo.oldCommands);
    }

    [Fact]
    public void A_follow_up_of_a_single_command_makes_a_group_of_the_two()
    {
        // The newest entry is a plain command here, so Merge takes its other branch and builds [X,
        // Y] with start index 1; X is not executed again.
        undo.ExecuteCommand(Step("X", () => Merge(Step("Y"))));
        var entry = Assert.IsType<GroupOfCommands>(Assert.Single(undo.oldCommands));
        Assert.Equal(["X", "Y"], entry.groupOfCommands.Select(s => ((Recorded)s).Name));
        Assert.Equal(["do X", "do Y"], said);
    }

    [Fact]
    public void Undo_is_locked_for_a_second_after_each_undo_and_says_why_it_does_nothing()
    {
        undo.UndoPressed();
        Assert.True(headless.Host.Log.Contains("No more commands to undo."));

        undo.ExecuteCommand(Step("A"));
        undo.ExecuteCommand(Step("B"));
        undo.UndoPressed();
        // This press falls into the lock started by the one before it, so A stays done.
        undo.UndoPressed();
        Assert.Equal(["do A", "do B", "undo B"], said);
        Assert.True(headless.Host.Log.Contains("Undo is disabled."));

        headless.Advance(1.0);
        undo.DisableUndo();
        undo.UndoPressed();
        // Enabling does not unlock at once: a press 0.9 seconds later is still ignored, and one at
        // 1.1 seconds undoes A.
        undo.EnableUndo();
        headless.Advance(0.9);
        undo.UndoPressed();
        Assert.Equal(["do A", "do B", "undo B"], said);
        headless.Advance(0.2);
        undo.UndoPressed();
        Assert.Equal(["do A", "do B", "undo B", "undo A"], said);
    }

    [Fact]
    public void The_button_shows_with_the_first_command_and_nothing_is_kept_once_commands_are_off()
    {
        Assert.False(undo.IsUndoButtonShown());
        Assert.False(undo.undoAnimator!.GetBool(UndoButtonAnimations.ShowUndo));
        undo.ExecuteCommand(Step("A"));
        Assert.True(undo.IsUndoButtonShown());
        Assert.True(undo.undoAnimator.GetBool(UndoButtonAnimations.ShowUndo));

        undo.DisableCommands();
        // B is neither executed nor stored, so the history still holds just A.
        undo.ExecuteCommand(Step("B"));
        Assert.Equal(["do A"], said);
        Assert.Single(undo.oldCommands);
        Assert.False(undo.AreCommandsEnabled());
    }

    private Recorded Step(string name, Action? whileRunning = null) => new(name, said, whileRunning);

    // What the combo bar and the plus-five offer do with an effect of the move being run.
    private void Merge(Command followUp)
    {
        // This relies on the running command already being in the history when its callback fires.
        var newest = undo.GetLastCommandForGrouping();
        var commands = newest is GroupOfCommands group ? group.CreateNewAddNewCommandToGroup(followUp) : [newest, followUp];
        // Starting at the last index executes the follow-up alone: with four commands the index is
        // 3, and the three before it are left as they are.
        undo.ExecuteCommand(new GroupOfCommands(commands, commands.Count - 1));
    }

    private sealed class Recorded(string name, List<string> said, Action? whileRunning) : Command
    {
        public string Name => name;

        public override void Execute()
        {
            // The name is recorded before the callback, so a merged follow-up shows up after the
            // command that caused it.
            said.Add("do " + name);
            whileRunning?.Invoke();
        }

        public override void Undo() => said.Add("undo " + name);
    }
}
