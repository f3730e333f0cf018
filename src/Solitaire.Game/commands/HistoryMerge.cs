using DesignPatterns.Command;

namespace Commands;

/// <summary>
/// Adds an effect to the move that caused it, so one undo takes both back: the newest history
/// entry is replaced by a group of its commands and the effect, and only the effect runs.
/// </summary>
public static class HistoryMerge
{
    public static void IntoNewest(UndoCommandsController undoCommandsController, Command followUp)
    {
        // A finished level keeps no history; the effect still happens.
        if (!undoCommandsController.AreCommandsEnabled() || undoCommandsController.oldCommands.Count == 0)
        {
            followUp.Execute();
            return;
        }

        var newest = undoCommandsController.GetLastCommandForGrouping();
        var commands = newest is GroupOfCommands group
            ? group.CreateNewAddNewCommandToGroup(followUp)
            : new List<Command> { newest, followUp };
        undoCommandsController.ExecuteCommand(new GroupOfCommands(commands, commands.Count - 1));
    }
}
