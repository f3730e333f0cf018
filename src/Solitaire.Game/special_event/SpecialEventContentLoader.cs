/*
 * Turns an index file and the level files it names into the pyramid's data, or throws
 * InvalidDataException at the first fault. Load reads the index, then each level in index order,
 * placing it in a grid of empty slots by its row and place; the grid exposes duplicates and gaps
 * before it is copied into the final rows. Parsing and file errors are rethrown as
 * InvalidDataException, the one type SpecialEventContent.Register catches to leave the event off.
 * Range checks in ReadLevel must come before Load uses the numbers as indexes.
 */
using System.Text.Json;
using Solitaire.Game.Content;
using Solitaire.Game.Table;

namespace Solitaire.Game.SpecialEvent;

/// <summary>
/// Loads the pyramid from its index file and the level files it names (each a row, a place in the
/// row, the challenge and the board), and refuses it with a message naming the file and the field
/// when a level breaks a rule: a place outside the pyramid, a step value outside its enumeration,
/// a board the table could not deal.
/// </summary>
public static class SpecialEventContentLoader
{
    public const string IndexFileName = "pyramid.json";

    /// <summary>Where the event ships, next to the game.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content", "event");

    public static SpecialEventDataSO LoadFolder(string folder) => Load(Path.Combine(folder, IndexFileName));

    /// <exception cref="InvalidDataException">The first fault, naming the file and the field.</exception>
    public static SpecialEventDataSO Load(string indexPath)
    {
        var indexName = Path.GetFileName(indexPath);
        // GetFullPath lets a bare file name resolve to the current directory; level files are
        // looked up in this same folder.
        var folder = Path.GetDirectoryName(Path.GetFullPath(indexPath)) ?? ".";
        var names = ReadIndex(indexPath, indexName);
        // One nullable slot per place, in rows of 5, 4, 3, 2 and 1; null means no file has claimed
        // the place yet.
        var rows = new SpecialEventLevelDataSO?[SpecialEventDataSO.Rows][];
        for (var r = 0; r < rows.Length; r++)
        {
            rows[r] = new SpecialEventLevelDataSO?[SpecialEventDataSO.RowLengths[r]];
        }

        var boards = new List<BoardData>(names.Count);
        var ids = new Dictionary<int, string>();
        foreach (var name in names)
        {
            var level = ReadLevel(folder, name, indexName);
            // File numbers start at 1 and slots at 0: row 2, level 4 is rows[1][3]. ReadLevel has
            // already checked both against the pyramid, so the indexes stay inside the grid.
            if (rows[level.row - 1][level.levelInRow - 1] is not null)
            {
                throw new InvalidDataException(name + ": row " + level.row + ", level " + level.levelInRow + " is named twice in " + indexName);
            }

            // A failed TryAdd keeps the first file's name, which lets the message name both files
            // that share the id.
            if (!ids.TryAdd(level.boardData.id, name))
            {
                throw new InvalidDataException(name + ": board.id " + level.boardData.id + " is also the id of " + ids[level.boardData.id] + "; the id seeds the deal");
            }

            rows[level.row - 1][level.levelInRow - 1] = level;
            boards.Add(level.boardData);
        }

        // The boards keep the order of the index, while the rows below follow the pyramid; the two
        // orders need not agree.
        var data = new SpecialEventDataSO { boardDatas = boards.ToArray(), specialEventLevelDataSO = new SpecialEventRowDataSO[rows.Length] };
        for (var r = 0; r < rows.Length; r++)
        {
            var levels = new SpecialEventLevelDataSO[rows[r].Length];
            for (var l = 0; l < levels.Length; l++)
            {
                // Fifteen names with no place taken twice fill all fifteen slots, so this throw
                // guards against Levels and RowLengths falling out of step when one is changed.
                levels[l] = rows[r][l] ?? throw new InvalidDataException(indexName + ": no level for row " + (r + 1) + ", level " + (l + 1));
            }

            data.specialEventLevelDataSO[r] = new SpecialEventRowDataSO { specialEventLevelDataSO = levels };
        }

        return data;
    }

    /// <summary>Reads one level's text; <paramref name="name"/> is used in messages.</summary>
    /// <exception cref="InvalidDataException">The level breaks a rule; the message names the field.</exception>
    public static SpecialEventLevelDataSO ReadLevel(string json, string name)
    {
        try
        {
            // The document is disposed on return, so the result must hold no JsonElement; steps
            // become Challenge objects and the board is passed on as text.
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException(name + ": a level is an object");
            }

            foreach (var property in root.EnumerateObject())
            {
                // Refusing unknown names reports a misspelt field by its own name instead of as a
                // missing one.
                if (property.Name is not ("row" or "levelInRow" or "challenge" or "board"))
                {
                    throw new InvalidDataException(name + ": unknown field \"" + property.Name + "\"");
                }
            }

            var row = Int(root, "row", name);
            if (row is < 1 or > SpecialEventDataSO.Rows)
            {
                throw new InvalidDataException(name + ": row must be 1 to " + SpecialEventDataSO.Rows + ", not " + row);
            }

            var levelInRow = Int(root, "levelInRow", name);
            // Needs the row check above, as the row picks the length: row 4 allows levels 1 to 2,
            // row 5 only level 1.
            var length = SpecialEventDataSO.RowLengths[row - 1];
            if (levelInRow < 1 || levelInRow > length)
            {
                throw new InvalidDataException(name + ": levelInRow must be 1 to " + length + " in row " + row + ", not " + levelInRow);
            }

            if (!root.TryGetProperty("challenge", out var steps) || steps.ValueKind != JsonValueKind.Array || steps.GetArrayLength() == 0)
            {
                throw new InvalidDataException(name + ": challenge must be a list of at least one step");
            }

            var challenge = new Challenge[steps.GetArrayLength()];
            var i = 0;
            foreach (var step in steps.EnumerateArray())
            {
                // The prefix carries the zero-based position, so a fault in the second step reads
                // "challenge[1]" after the file name.
                challenge[i] = ReadStep(step, name + ": challenge[" + i + "]");
                i++;
            }

            if (!root.TryGetProperty("board", out var boardText) || boardText.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException(name + ": board must be a board object");
            }

            BoardData board;
            try
            {
                // The board's own reader knows nothing of this file, so its message is wrapped to
                // put the level's name in front.
                board = BoardDataJson.Read(boardText.GetRawText());
            }
            catch (InvalidDataException e)
            {
                throw new InvalidDataException(name + ": board: " + e.Message, e);
            }

            if (board.cardsOnBoard.Count == 0 || board.cardsInDeck.Count == 0)
            {
                throw new InvalidDataException(name + ": board: an event board needs places and cardsInDeck, whose first card starts the base pile");
            }

            return new SpecialEventLevelDataSO { row = row, levelInRow = levelInRow, challenge = challenge, boardData = board };
        }
        catch (JsonException e)
        {
            // Only malformed JSON lands here; the InvalidDataExceptions thrown above pass through
            // with their own messages.
            throw new InvalidDataException(name + ": not a level: " + e.Message, e);
        }
    }

    /// <summary>
    /// Returns the level names in file order, checking their number but not their form; the private
    /// ReadLevel checks each name when it opens the file.
    /// </summary>
    private static List<string> ReadIndex(string path, string name)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // A root that is not an object makes TryGetProperty throw InvalidOperationException,
            // which the first catch below reports as "not an index".
            if (!document.RootElement.TryGetProperty("levels", out var levels) || levels.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException(name + ": needs an object with a \"levels\" list");
            }

            var names = new List<string>();
            foreach (var level in levels.EnumerateArray())
            {
                // A null entry becomes an empty name, which ReadLevel refuses later; a number or
                // object makes GetString throw and is reported here.
                names.Add(level.GetString() ?? "");
            }

            // Checked before any level file is opened, so a short or long list fails at once.
            if (names.Count != SpecialEventDataSO.Levels)
            {
                throw new InvalidDataException(name + ": lists " + names.Count + " levels; the pyramid has " + SpecialEventDataSO.Levels);
            }

            return names;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new InvalidDataException(name + ": not an index: " + e.Message, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file or folder also arrives here, since those exceptions derive from
            // IOException.
            throw new InvalidDataException(name + ": cannot be read: " + e.Message, e);
        }
    }

    private static SpecialEventLevelDataSO ReadLevel(string folder, string name, string indexName)
    {
        // Only files beside the index: an entry is a name, never a path to somewhere else.
        if (string.IsNullOrEmpty(name) || name.Contains('/', StringComparison.Ordinal) || name.Contains('\\', StringComparison.Ordinal)
            || !name.EndsWith(".json", StringComparison.Ordinal))
        {
            // The index is named first because the faulty text stands there, not in a level file.
            throw new InvalidDataException(indexName + ": entry '" + name + "' must be the name of a .json file in the same folder");
        }

        string text;
        try
        {
            text = File.ReadAllText(Path.Combine(folder, name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException(indexName + ": " + name + " cannot be read: " + e.Message, e);
        }

        return ReadLevel(text, name);
    }

    /// <summary>
    /// Reads one step, where an omitted field keeps the "none" value of a new Challenge and so
    /// places no condition.
    /// </summary>
    private static Challenge ReadStep(JsonElement step, string where)
    {
        if (step.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException(where + ": a step is an object");
        }

        var result = new Challenge();
        // Counts the fields that really restrict the card. A colour of "Red" with a number of
        // "none" gives 1 and passes; a lone suit of "none" gives 0 and is refused, because
        // Challenge.Matches would accept every card for it.
        var conditions = 0;
        foreach (var field in step.EnumerateObject())
        {
            switch (field.Name)
            {
                case "challengeType":
                    result.challengeType = Enumerator<ChallengeType>(field, where);
                    conditions += result.challengeType == ChallengeType.none ? 0 : 1;
                    break;
                case "challengeColor":
                    result.challengeColor = Enumerator<ChallengeColor>(field, where);
                    conditions += result.challengeColor == ChallengeColor.None ? 0 : 1;
                    break;
                case "challengeNumber":
                    result.challengeNumber = Enumerator<ChallengeNumber>(field, where);
                    conditions += result.challengeNumber == ChallengeNumber.none ? 0 : 1;
                    break;
                default:
                    throw new InvalidDataException(where + ": unknown field \"" + field.Name + "\"");
            }
        }

        return conditions == 0 ? throw new InvalidDataException(where + ": a step needs a suit, a colour or a number") : result;
    }

    // A value is the enumerator's name ("heart", "Red", "seven") or its number, and must be one the enumeration has.
    private static T Enumerator<T>(JsonProperty field, string where)
        where T : struct, Enum
    {
        var value = field.Value;
        // Enum.TryParse also accepts digits in a string, so "2" would pass as heart; the
        // int.TryParse test turns it away, and numbers must be written as JSON numbers. Case
        // counts: "heart" is accepted, "Heart" is not.
        if (value.ValueKind == JsonValueKind.String && Enum.TryParse<T>(value.GetString(), ignoreCase: false, out var named)
            && Enum.IsDefined(named) && !int.TryParse(value.GetString(), out _))
        {
            return named;
        }

        // For a suit, 2 gives heart, while 5 is undefined and 2.5 is no Int32, so both fall
        // through to the throw. IsDefined is handed an int, so T must have int as its underlying
        // type.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && Enum.IsDefined(typeof(T), number))
        {
            return (T)Enum.ToObject(typeof(T), number);
        }

        throw new InvalidDataException(where + ": " + field.Name + " must be one of " + string.Join(", ", Enum.GetNames<T>()) + ", not " + value.GetRawText());
    }

    /// <summary>
    /// A missing field, a quoted "3" and 2.5 all end in the same message; the range is left to the
    /// caller.
    /// </summary>
    private static int Int(JsonElement root, string field, string name) =>
        root.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw new InvalidDataException(name + ": " + field + " must be a whole number");
}
