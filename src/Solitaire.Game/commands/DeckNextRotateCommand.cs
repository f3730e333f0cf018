using DesignPatterns.Command;
using Solitaire.Game.Table;

namespace Commands;

/// <summary>A deck card turned onto the base pile; undo turns it face down and puts it back as the next card to turn.</summary>
public sealed class DeckNextRotateCommand : Command
{
    public BaseController baseController;
    public DeckController deckController;
    public Card? lastPlayedCard;

    private Action? backInDeck;

    public DeckNextRotateCommand(BaseController baseController, DeckController deckController)
    {
        this.baseController = baseController;
        this.deckController = deckController;
    }

    public override void Execute() => deckController.RotateToBase(null);

    public override void Undo()
    {
        lastPlayedCard = baseController.GetAndRemoveTopBaseCard();
        if (lastPlayedCard is null)
        {
            return;
        }

        lastPlayedCard.FlipToDeckBeck();
        backInDeck ??= () => OnUndoDone?.Invoke();
        deckController.AddCardToDeck(lastPlayedCard, backInDeck);
        deckController.ResizeDeckCollider();
        deckController.MoveCardsInDeckToPivotOfDeck();
    }
}
