using Solitaire.Engine.Logging;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Table;

namespace Solitaire.Game.Generation;

/// <summary>
/// Gives a dynamic board new card values and a new deck. It walks the board in an order in which
/// the cards could become free and lays the streaks along that walk, so the deal can be cleared.
/// </summary>
public sealed class LayoutGenerator
{
    private const int SuitCount = 4;
    private const uint EvenChance = 50;
    private const uint KeepDeckCardChance = 90;
    private const int RandomCardWindow = 12;

    private readonly Log log;

    public readonly RandomCardGenerator randomCardGenerator;

    /// <summary>The board being generated.</summary>
    public BoardData? boardData;

    /// <summary>The streaks of the last deal; the deck step reads them after the walk.</summary>
    public List<List<int>> streakCardNumbers = new();

    public LayoutGenerator(RandomCardGenerator randomCardGenerator, Log log)
    {
        this.randomCardGenerator = randomCardGenerator;
        this.log = log;
    }

    public List<CardBoardData> GenerateCardBoardData(BoardData boardDataToGenerate, int levelStartCounter, SpecialEventLevelDataSO? specialEventLevelDataSO)
    {
        if (boardDataToGenerate.cardsOnBoard.Count == 0 || boardDataToGenerate.cardsInDeck.Count == 0)
        {
            throw new ArgumentException("A dynamic board needs at least one board card and one deck card.", nameof(boardDataToGenerate));
        }

        boardData = boardDataToGenerate;
        randomCardGenerator.SetupGenerator(boardData.id, levelStartCounter);
        var (deckNodes, boardNodes) = GenerateLayoutNodes(specialEventLevelDataSO);
        GenerateRestOfDeckCards(deckNodes, boardData.difficulty);

        // Node i was made from place i, and place ids are unique within a board.
        var places = boardData.cardsOnBoard;
        for (var i = 0; i < boardNodes.Count; i++)
        {
            places[i].cardData = boardNodes[i].GetData();
        }

        boardData.cardsInDeck.Clear();
        for (var i = 0; i < deckNodes.Count; i++)
        {
            boardData.cardsInDeck.Add(deckNodes[i].GetData());
        }

        return places;
    }

    public (List<LayoutNode> deckNodes, List<LayoutNode> boardNodes) GenerateLayoutNodes(SpecialEventLevelDataSO? specialEventLevelDataSO)
    {
        var board = boardData ?? throw new InvalidOperationException("No board to generate.");
        var places = board.cardsOnBoard;
        streakCardNumbers = randomCardGenerator.GenerateStreakNumbers(places.Count, specialEventLevelDataSO);

        var root = new LayoutNode();
        root.SetData(board.cardsInDeck[0]);
        var boardNodes = BuildCoveringTree(board, root);

        // One starter per streak, and room for the few helper and random cards added later.
        var deckNodes = new List<LayoutNode>(streakCardNumbers.Count + streakCardNumbers.Count / 2);

        // The board cards that are free at this point of the walk.
        var frontier = root.GetChildren();
        for (var d = 0; d < streakCardNumbers.Count; d++)
        {
            var streak = streakCardNumbers[d];
            var challenge = streak[0] == RandomCardGenerator.ChallengeMarker ? specialEventLevelDataSO?.challenge : null;
            if (challenge is not null)
            {
                PutStarterInFront(streak);
            }

            for (var i = 0; i < streak.Count; i++)
            {
                if (d == 0 && i == 0)
                {
                    root.cardType = randomCardGenerator.GenerateIntFromRange(0, SuitCount);
                    root.number = streak[0];
                    deckNodes.Add(root);
                }
                else if (i == 0)
                {
                    var starter = new LayoutNode { number = streak[0] };
                    starter.cardType = DrawSuit(challenge, 0);
                    deckNodes.Add(starter);
                }
                else
                {
                    var index = ChooseFreeFrontierNode(frontier);
                    var node = frontier[index];
                    node.number = streak[i];
                    node.cardType = DrawSuit(challenge, challenge is null ? 0 : Math.Min(i, challenge.Length) - 1);
                    frontier.RemoveAt(index);
                    AppendChildren(frontier, node);
                    if (frontier.Count == 0)
                    {
                        return (deckNodes, boardNodes);
                    }
                }
            }
        }

        return (deckNodes, boardNodes);
    }

    /// <summary>Helper cards for the repeated numbers of each streak, then a few random cards; nothing on Hard.</summary>
    public void GenerateRestOfDeckCards(List<LayoutNode> deckNodes, Difficulty difficulty)
    {
        if (difficulty == Difficulty.Hard)
        {
            return;
        }

        var extraCards = MakeExtraCards();
        var factor = (int)difficulty;
        for (var j = 0; j < extraCards.Count; j++)
        {
            // Never in front of deck card 0: that one is the starting base card.
            var position = Math.Min(j / (factor - 1) * factor + 1, Math.Max(1, deckNodes.Count - 1));
            deckNodes.Insert(position, extraCards[j]);
        }

        AddRandomCards(deckNodes);
    }

    // Nodes start from the authored values, not from what an earlier deal left on the board: the
    // walk can end before it reaches every place, and those places keep the value they start with.
    private static List<LayoutNode> BuildCoveringTree(BoardData board, LayoutNode root)
    {
        var places = board.cardsOnBoard;
        var boardNodes = new List<LayoutNode>(places.Count);
        for (var i = 0; i < places.Count; i++)
        {
            var place = places[i];
            var node = new LayoutNode();
            node.SetData(board.AuthoredValueOf(i));
            node.SetID(place.cardID);
            node.SetChildrenIDs(place.dependentCardsIDs);
            boardNodes.Add(node);
            if (node.ids.Count == 0)
            {
                root.AddChild(node);
            }
        }

        for (var i = 0; i < boardNodes.Count; i++)
        {
            var covered = boardNodes[i];
            for (var k = 0; k < covered.ids.Count; k++)
            {
                FindById(boardNodes, covered.ids[k])?.AddChild(covered);
            }
        }

        return boardNodes;
    }

    private static LayoutNode? FindById(List<LayoutNode> nodes, int id)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].id == id)
            {
                return nodes[i];
            }
        }

        return null;
    }

    private void PutStarterInFront(List<int> streak)
    {
        streak.RemoveAt(0);
        var first = streak[0];
        var starter = randomCardGenerator.GenerateBoolByChanceForTrue(EvenChance) ? CardNumbers.Up(first) : CardNumbers.Down(first);
        streak.Insert(0, starter);
        log.Debug("streak starter: " + starter);
    }

    // A node that another frontier card still covers is not free yet; covering has no cycles, so some node always is.
    private int ChooseFreeFrontierNode(List<LayoutNode> frontier)
    {
        int index;
        do
        {
            index = randomCardGenerator.GenerateIntFromRange(0, frontier.Count);
        }
        while (IsCoveredByAnotherFrontierNode(frontier, index));

        return index;
    }

    private static bool IsCoveredByAnotherFrontierNode(List<LayoutNode> frontier, int index)
    {
        var node = frontier[index];
        for (var j = 0; j < frontier.Count; j++)
        {
            if (j != index && frontier[j].Covers(node))
            {
                return true;
            }
        }

        return false;
    }

    // Appends the node's children, leaving out those already there: each node is in the frontier once.
    private static void AppendChildren(List<LayoutNode> frontier, LayoutNode node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!frontier.Contains(child))
            {
                frontier.Add(child);
            }
        }
    }

    // A challenge without steps has no suit to follow, so its streak draws suits like any other.
    private int DrawSuit(Challenge[]? challenge, int stepIndex)
    {
        if (challenge is null || challenge.Length == 0)
        {
            return randomCardGenerator.GenerateIntFromRange(0, SuitCount);
        }

        var step = challenge[stepIndex];
        if (step.challengeType != ChallengeType.none)
        {
            return (int)step.challengeType;
        }

        return step.challengeColor switch
        {
            ChallengeColor.Red => (int)(randomCardGenerator.GenerateBoolByChanceForTrue(EvenChance) ? CardType.diamond : CardType.heart),
            ChallengeColor.Black => (int)(randomCardGenerator.GenerateBoolByChanceForTrue(EvenChance) ? CardType.club : CardType.spade),
            _ => randomCardGenerator.GenerateIntFromRange(0, SuitCount),
        };
    }

    private List<LayoutNode> MakeExtraCards()
    {
        var extraCards = new List<LayoutNode>();
        var previousNumber = 0;
        for (var s = 0; s < streakCardNumbers.Count; s++)
        {
            var streak = streakCardNumbers[s];
            for (var i = 0; i < streak.Count; i++)
            {
                var x = streak[i];
                if (streak.IndexOf(x) != i || streak.IndexOf(x, i + 1) < 0)
                {
                    continue;
                }

                var extra = MakeExtraCard(x, previousNumber);
                previousNumber = extra.number;
                extraCards.Add(extra);
            }
        }

        return extraCards;
    }

    // A card one step from a number that the streak needs twice.
    private LayoutNode MakeExtraCard(int repeated, int previousNumber)
    {
        var extra = new LayoutNode();
        if (repeated is CardNumbers.King or CardNumbers.Ace)
        {
            var up = randomCardGenerator.GenerateIntFromRange(0, 2) == 1;
            extra.cardType = randomCardGenerator.GenerateIntFromRange(0, SuitCount);
            extra.number = up ? CardNumbers.Up(repeated) : CardNumbers.Down(repeated);
        }
        else
        {
            extra.cardType = randomCardGenerator.GenerateIntFromRange(0, SuitCount);
            extra.number = previousNumber == repeated + 1 ? repeated - 1 : repeated + 1;
        }

        return extra;
    }

    // About one position in ten gets a card whose number is not among the cards just after it.
    private void AddRandomCards(List<LayoutNode> deckNodes)
    {
        var size = deckNodes.Count;
        Span<int> candidates = stackalloc int[CardNumbers.King];
        for (var p = 1; p <= size; p++)
        {
            if (randomCardGenerator.GenerateBoolByChanceForTrue(KeepDeckCardChance))
            {
                continue;
            }

            var excluded = 0;
            var end = Math.Min(size - p, RandomCardWindow);
            for (var q = p; q < end; q++)
            {
                excluded |= 1 << deckNodes[q].number;
            }

            var count = 0;
            for (var n = CardNumbers.Ace; n <= CardNumbers.King; n++)
            {
                if ((excluded & (1 << n)) == 0)
                {
                    candidates[count++] = n;
                }
            }

            var card = new LayoutNode { cardType = randomCardGenerator.GenerateIntFromRange(0, SuitCount) };
            card.number = candidates[randomCardGenerator.GenerateIntFromRange(0, count)];
            deckNodes.Insert(p, card);
        }
    }
}
