/*
 * Turns the text of a shape file into a BoardShape, which BoardShapeCompiler later lays out and
 * fills with values. Parse makes one pass, handing each cleaned line with its number to a Reader,
 * which collects the settings and card places in its fields. Rules that concern a single line are
 * checked as it is read; those that depend on several lines wait for Finish, so the lines may come
 * in any order. Positions stay in grid units here, and overlap or lack of room is found only by
 * BoardLayout.
 */
using System.Globalization;
using ComboBar;
using Solitaire.Game.Table;

namespace Solitaire.Game.Content;

/// <summary>
/// Reads the shape files the boards are authored in. A shape file holds header lines and rows:
/// <code>
/// # three peaks for the first levels
/// id: 3
/// dynamic: yes                  # yes: values and deck are generated at level start
/// difficulty: easy              # easy, medium or hard
/// deck: auto 24                 # or the cards written out: 7H 10S QD AC ...
/// reserve: auto 10              # plus-five spare cards; only (and always) for boards that are not dynamic
/// grid: 0.75 1.05               # optional: world units per grid step in x and y (default half a card)
/// row 3 layer 1: -6 0 6         # a row at grid height 3 on layer 1, cards centred at x = -6, 0 and 6
/// row 2 layer 2: -7 -5@-10      # x@T tilts a card by T degrees (-90 to 90), counter-clockwise
/// </code>
/// Everything after '#' is a comment. A higher layer lies on a lower one.
/// </summary>
public static class BoardShapeParser
{
    /// <summary>
    /// The default grid steps. With them, x = -6 lies at -4.5 world units before the layout
    /// squeezes and shifts the board, and cards two steps apart in a row are one card width apart.
    /// </summary>
    public const float HalfCardWidth = 0.75f;
    public const float HalfCardHeight = 1.05f;

    /// <summary>
    /// The position of a letter is cast straight to CardType in Card, so C, D, H, S become 0, 1, 2,
    /// 3. The order must match that enum, or written cards change suit.
    /// </summary>
    private const string Suits = "CDHS";

    private static readonly char[] Blanks = [' ', '\t'];

    /// <param name="fileName">Names the file in messages; without its extension, also the board's name.</param>
    /// <exception cref="InvalidDataException">The first fault, as "file:line: what is wrong".</exception>
    public static BoardShape Parse(string text, string fileName)
    {
        var reader = new Reader(fileName);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trimming after the comment is cut removes the blanks before '#', and also the '\r'
            // that splitting on '\n' leaves behind. Empty lines are passed on too, and numbers
            // start at 1, as in an editor.
            reader.ReadLine(StripComment(lines[i]).Trim(), i + 1);
        }

        return reader.Finish();
    }

    /// <summary>
    /// Only the bare file name is passed on, so messages and the board's name do not contain the
    /// folder.
    /// </summary>
    public static BoardShape ParseFile(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    private static string StripComment(string line)
    {
        var hash = line.IndexOf('#', StringComparison.Ordinal);
        return hash < 0 ? line : line[..hash];
    }

    /// <summary>
    /// Holds the state of one parse: call ReadLine for each line, then Finish once. A new file
    /// needs a new Reader, since places and seen keys are not cleared.
    /// </summary>
    private sealed class Reader(string fileName)
    {
        private readonly List<ShapePlace> places = new();
        private readonly HashSet<string> seenKeys = new(StringComparer.Ordinal);
        /// <summary>
        /// Null means that the line has not been seen, which keeps "id: 0" distinct from a missing
        /// id.
        /// </summary>
        private int? id;
        private bool? isDynamic;
        private Difficulty? difficulty;
        private ShapeCards? deck;
        private ShapeCards? reserve;
        private List<RewardType>? comboRewards;
        /// <summary>
        /// Kept because a clash between reserve and dynamic is known only in Finish, where the
        /// message still has to point at the reserve line.
        /// </summary>
        private int reserveLine;
        private float gridX = HalfCardWidth;
        private float gridY = HalfCardHeight;

        public void ReadLine(string line, int number)
        {
            if (line.Length == 0)
            {
                return;
            }

            // Tested before the key split, because a row also holds a colon and would otherwise be
            // taken for an unknown key. Rows bypass seenKeys, so several may share a height and
            // layer.
            if (line.StartsWith("row ", StringComparison.Ordinal))
            {
                ReadRow(line, number);
                return;
            }

            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon < 0)
            {
                throw Fault(number, "expected 'key: value' or 'row Y layer L: X X ...', not '" + line + "'");
            }

            var key = line[..colon].Trim();
            var value = line[(colon + 1)..].Trim();
            // A repeated key is refused, so a later line can't silently replace an earlier one.
            // Keys are compared with case.
            if (!seenKeys.Add(key))
            {
                throw Fault(number, "'" + key + "' is given twice");
            }

            switch (key)
            {
                case "id":
                    id = Int(value, number, "id");
                    break;
                case "dynamic":
                    isDynamic = value switch
                    {
                        "yes" => true,
                        "no" => false,
                        _ => throw Fault(number, "dynamic must be yes or no, not '" + value + "'"),
                    };
                    break;
                case "difficulty":
                    difficulty = value switch
                    {
                        "easy" => Difficulty.Easy,
                        "medium" => Difficulty.Medium,
                        "hard" => Difficulty.Hard,
                        _ => throw Fault(number, "difficulty must be easy, medium or hard, not '" + value + "'"),
                    };
                    break;
                case "deck":
                    deck = Cards(value, number, "deck");
                    break;
                case "reserve":
                    reserve = Cards(value, number, "reserve");
                    reserveLine = number;
                    break;
                case "combo":
                    comboRewards = ComboRewards(value, number);
                    break;
                case "grid":
                    var steps = Words(value);
                    if (steps.Length != 2)
                    {
                        throw Fault(number, "grid needs two numbers, the x and y step in world units");
                    }

                    gridX = PositiveFloat(steps[0], number, "grid x step");
                    gridY = PositiveFloat(steps[1], number, "grid y step");
                    break;
                default:
                    throw Fault(number, "unknown key '" + key + "' (id, dynamic, difficulty, deck, reserve, combo, grid or row)");
            }
        }

        public BoardShape Finish()
        {
            if (id is null || isDynamic is null || difficulty is null || deck is null)
            {
                // Names just the first missing line, in the order id, dynamic, difficulty, deck.
                var missing = id is null ? "id" : isDynamic is null ? "dynamic" : difficulty is null ? "difficulty" : "deck";
                throw new InvalidDataException(fileName + ": the '" + missing + ":' line is missing");
            }

            if (isDynamic.Value && reserve is not null)
            {
                throw Fault(reserveLine, "a dynamic board makes its plus-five cards from the table; drop the reserve line");
            }

            if (!isDynamic.Value && reserve is null)
            {
                throw new InvalidDataException(fileName + ": a board that is not dynamic needs a 'reserve:' line for its plus-five cards");
            }

            if (places.Count == 0)
            {
                throw new InvalidDataException(fileName + ": no 'row' lines, so the board has no cards");
            }

            return new BoardShape(fileName, id.Value, isDynamic.Value, difficulty.Value, deck, reserve, gridX, gridY, places, comboRewards);
        }

        // row Y layer L: X X@T ...
        private void ReadRow(string line, int number)
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            // Without a colon the whole line is split, which avoids slicing at -1; the test below
            // then refuses it. A good head has exactly four words, such as "row", "3", "layer",
            // "1".
            var head = Words(colon < 0 ? line : line[..colon]);
            if (colon < 0 || head.Length != 4 || head[2] != "layer")
            {
                throw Fault(number, "a row reads 'row Y layer L: X X ...'");
            }

            var y = Float(head[1], number, "row height");
            var layer = Int(head[3], number, "layer");
            if (layer < 0)
            {
                throw Fault(number, "layer must be 0 or more, not " + layer);
            }

            var cards = Words(line[(colon + 1)..]);
            if (cards.Length == 0)
            {
                throw Fault(number, "the row has no cards");
            }

            foreach (var card in cards)
            {
                // "-5@-10" gives x = -5 and a tilt of -10, while a plain "6" gets tilt 0. An '@'
                // with nothing on one side leaves an empty text, which Float refuses.
                var at = card.IndexOf('@', StringComparison.Ordinal);
                var x = Float(at < 0 ? card : card[..at], number, "card position");
                var tilt = at < 0 ? 0f : Float(card[(at + 1)..], number, "tilt");
                // Past a quarter turn the outline repeats upside down, and the stored tan(T / 2) grows without bound.
                if (MathF.Abs(tilt) > 90f)
                {
                    throw Fault(number, "tilt must lie from -90 to 90 degrees, not " + card[(at + 1)..]);
                }

                // The line number travels with the card so that BoardLayout can name the row when
                // cards overlap or don't fit. Grid steps are applied there too, so a grid line may
                // follow the rows.
                places.Add(new ShapePlace(x, y, layer, tilt, number));
            }
        }

        private ShapeCards Cards(string value, int number, string what)
        {
            var words = Words(value);
            // "auto 24" yields a count and no cards. "auto" without a number falls through and is
            // refused as a card.
            if (words.Length == 2 && words[0] == "auto")
            {
                var count = Int(words[1], number, what + " size");
                if (count < 1)
                {
                    throw Fault(number, what + " needs at least one card");
                }

                return ShapeCards.Auto(count);
            }

            if (words.Length == 0)
            {
                throw Fault(number, what + " needs 'auto N' or at least one card such as 7H");
            }

            var cards = new List<CardData>(words.Length);
            foreach (var word in words)
            {
                cards.Add(Card(word, number));
            }

            return ShapeCards.Of(cards);
        }

        // 7H, 10S, QD, AC: number or letter, then the suit letter.
        private CardData Card(string word, int number)
        {
            // A word of one letter has no rank part, so it gets -1 like an unknown suit.
            var suit = word.Length >= 2 ? Suits.IndexOf(word[^1], StringComparison.Ordinal) : -1;
            // Zero marks a bad suit as well as a bad rank, so one test below catches both. "10S"
            // gives suit 3 and rank 10; "1H" gives 0, because an ace must be written A.
            var rank = suit < 0 ? 0 : word[..^1] switch
            {
                "A" => 1,
                "J" => 11,
                "Q" => 12,
                "K" => 13,
                var digits when int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 2 and <= 10 => n,
                _ => 0,
            };
            if (rank == 0)
            {
                throw Fault(number, "'" + word + "' is not a card; write A, 2 to 10, J, Q or K, then C, D, H or S (7H, 10S, QD)");
            }

            return new CardData((CardType)suit, rank);
        }

        /// <summary>
        /// The invariant culture makes a file read alike on every machine. A leading sign is
        /// allowed, so callers check the range themselves.
        /// </summary>
        private int Int(string text, int number, string what) =>
            int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
                ? value
                : throw Fault(number, what + " must be a whole number, not '" + text + "'");

        /// <summary>
        /// Thousands separators are not allowed, so "0,75" is refused instead of being read as 75.
        /// </summary>
        private float Float(string text, int number, string what) =>
            float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)
                ? value
                : throw Fault(number, what + " must be a number, not '" + text + "'");

        /// <summary>
        /// A step of zero would put all columns or rows on one spot, and a negative one would
        /// mirror the board.
        /// </summary>
        private float PositiveFloat(string text, int number, string what)
        {
            var value = Float(text, number, what);
            return value > 0f ? value : throw Fault(number, what + " must be more than 0");
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write "throw Fault(...)"
        /// inside switch arms and conditional expressions.
        /// </summary>
        private InvalidDataException Fault(int line, string message) => new(fileName + ":" + line + ": " + message);

        // The rewards the combo bar pays in turn: card, wildCard or coins.
        private List<RewardType> ComboRewards(string value, int number)
        {
            // Order and repeats are kept, as the rewards are paid in turn. An empty value gives an
            // empty list, from which Compile adds no rewards, just as when the line is absent.
            var rewards = new List<RewardType>();
            foreach (var word in Words(value))
            {
                rewards.Add(word switch
                {
                    "card" => RewardType.card,
                    "wildCard" => RewardType.wildCard,
                    "coins" => RewardType.coins,
                    _ => throw Fault(number, "a combo reward is card, wildCard or coins, not '" + word + "'"),
                });
            }

            return rewards;
        }

        /// <summary>
        /// Runs of blanks count as one separator, and blank text gives an empty array, which
        /// callers detect by its length.
        /// </summary>
        private static string[] Words(string text) => text.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
    }
}
