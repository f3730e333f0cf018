using DesignPatterns.Command;
using Solitaire.Game.Boosters;

namespace Commands;

/// <summary>The plus-five offer, part of the deck turn that emptied the deck: undoing that turn hides it again.</summary>
public sealed class Plus5ShowCommand : Command
{
    public Plus5Controller plus5Controller;

    public Plus5ShowCommand(Plus5Controller plus5Controller) => this.plus5Controller = plus5Controller;

    public override void Execute() => plus5Controller.ShowInternal();

    public override void Undo() => plus5Controller.Hide();
}
