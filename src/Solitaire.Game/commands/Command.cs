namespace DesignPatterns.Command;

/// <summary>
/// A move the player can take back. Components never change the table for such a move
/// themselves: they hand a command to the undo controller, which runs it and keeps it.
/// </summary>
public abstract class Command
{
    /// <summary>A hook for callers; no command calls it.</summary>
    public Action? OnExecuteDone { get; set; }

    /// <summary>Called when a command's undo has finished, by the commands that know when that is.</summary>
    public Action? OnUndoDone { get; set; }

    public abstract void Execute();

    public virtual void Undo()
    {
    }
}
