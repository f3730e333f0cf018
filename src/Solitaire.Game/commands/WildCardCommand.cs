using DesignPatterns.Command;
using Solitaire.Game.Boosters;
using Solitaire.Game.Table;

/// <summary>A wild card from the player's stock onto the base pile; its own history entry.</summary>
public sealed class WildCardCommand : Command
{
    public WildCardController wildCardController;
    public Card? thisWildCard;

    public WildCardCommand(WildCardController wildCardController, Card? thisWildCard)
    {
        this.wildCardController = wildCardController;
        this.thisWildCard = thisWildCard;
    }

    public override void Execute() => wildCardController.MoveWildCardToBase();

    public override void Undo()
    {
        wildCardController.MoveWildCardBack(thisWildCard);
        OnUndoDone?.Invoke();
    }
}
