using DesignPatterns.Command;

namespace Commands;

/// <summary>
/// One history entry made of several commands. Execute runs them from the start index on; the
/// ones before it had already run when a follow-up was merged in. The undo controller undoes a
/// group itself, every command in list order.
/// </summary>
public sealed class GroupOfCommands : Command
{
    public List<Command> groupOfCommands;

    public int indexOfCommmandToStartExecute;

    public GroupOfCommands(List<Command> commands, int startIndex)
    {
        groupOfCommands = commands;
        indexOfCommmandToStartExecute = startIndex;
    }

    /// <summary>
    /// Runs over this group's own list: a command that merges a follow-up into the history while it
    /// runs makes a new, longer list, and the rest of this one still runs after it, once each.
    /// </summary>
    public override void Execute()
    {
        var commands = groupOfCommands;
        for (var i = indexOfCommmandToStartExecute; i < commands.Count; i++)
        {
            commands[i].Execute();
        }
    }

    public List<Command> GetCommandsFromGroup() => groupOfCommands;

    /// <summary>A new list: this group's commands in order, then <paramref name="command"/>. This group is left as it is.</summary>
    public List<Command> CreateNewAddNewCommandToGroup(Command command)
    {
        var commands = new List<Command>(groupOfCommands.Count + 1);
        commands.AddRange(groupOfCommands);
        commands.Add(command);
        return commands;
    }
}
