using System.Text.Json;
using Solitaire.Game.Table;

namespace Solitaire.Game.Content;

/// <summary>
/// Boards as JSON files. Keys are the field names ("cardsOnBoard", "cardType", …), enums are
/// integers, and a key that no field has is refused so a misspelt key is not silently ignored.
/// </summary>
public static class BoardDataJson
{
    /// <exception cref="InvalidDataException">The text is not a valid board.</exception>
    public static BoardData Read(string json)
    {
        BoardData? board;
        try
        {
            board = JsonSerializer.Deserialize(json, BoardDataJsonContext.Default.BoardData);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("Not a board: " + e.Message, e);
        }

        if (board is null)
        {
            throw new InvalidDataException("Not a board: the file holds null.");
        }

        BoardDataValidator.Validate(board);
        return board;
    }

    public static BoardData ReadFile(string path) => Read(File.ReadAllText(path));

    public static string Write(BoardData board) => JsonSerializer.Serialize(board, BoardDataJsonContext.Default.BoardData);

    public static void WriteFile(string path, BoardData board) => File.WriteAllText(path, Write(board));
}
