namespace Solitaire.Game.Resume;

/// <summary>What the player did, one entry per input that changed the table.</summary>
public enum LevelMoveKind
{
    /// <summary>A tap on the board card at <see cref="LevelMove.Place"/> that played or thawed it.</summary>
    BoardCard,
    DeckTurn,
    Undo,
    WildCard,

    /// <summary>Five more cards taken free (the first offer or the stock).</summary>
    FreePlusFive,

    /// <summary>Five more cards bought with coins; the price of the next one rises.</summary>
    PaidPlusFive,
}

/// <summary>One input of a level in progress, as it is saved and replayed.</summary>
public readonly record struct LevelMove(LevelMoveKind Kind, int Place = -1)
{
    public static readonly LevelMove DeckTurn = new(LevelMoveKind.DeckTurn);
    public static readonly LevelMove Undo = new(LevelMoveKind.Undo);
    public static readonly LevelMove WildCard = new(LevelMoveKind.WildCard);

    public static LevelMove BoardCard(int place) => new(LevelMoveKind.BoardCard, place);

    public static LevelMove PlusFive(bool paid) => new(paid ? LevelMoveKind.PaidPlusFive : LevelMoveKind.FreePlusFive);
}
