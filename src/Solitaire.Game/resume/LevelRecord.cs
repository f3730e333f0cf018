using System.Globalization;
using System.Text;

namespace Solitaire.Game.Resume;

/// <summary>
/// A level in progress as it is saved: what dealt it and every input since, so that a later start
/// can deal it again and replay the inputs. Saved as one line, so a write replaces it whole.
/// </summary>
public sealed class LevelRecord
{
    /// <summary>Bumped when the line's layout changes; a line of another format is dropped.</summary>
    public const int Format = 1;

    private const char FieldSeparator = ';';
    private const char MoveSeparator = ',';
    private const int FieldCount = 7;

    public LevelRecord(string build, int level, int startCounter, int drawSeed, string dealFingerprint)
    {
        Build = build;
        Level = level;
        StartCounter = startCounter;
        DrawSeed = drawSeed;
        DealFingerprint = dealFingerprint;
    }

    /// <summary>The game's version that dealt the level; another build may deal it differently.</summary>
    public string Build { get; }

    public int Level { get; }

    /// <summary>The start counter the deal was made with.</summary>
    public int StartCounter { get; }

    /// <summary>Seeds the level's own draws (reward and plus-five cards), so a replay draws the same.</summary>
    public int DrawSeed { get; }

    /// <summary>What the deal looked like; a deal that no longer matches it is not replayed.</summary>
    public string DealFingerprint { get; }

    public List<LevelMove> Moves { get; } = new();

    public string ToLine()
    {
        var line = new StringBuilder(64 + (Moves.Count * 4));
        line.Append(Format.ToString(CultureInfo.InvariantCulture)).Append(FieldSeparator)
            .Append(Build).Append(FieldSeparator)
            .Append(Level.ToString(CultureInfo.InvariantCulture)).Append(FieldSeparator)
            .Append(StartCounter.ToString(CultureInfo.InvariantCulture)).Append(FieldSeparator)
            .Append(DrawSeed.ToString(CultureInfo.InvariantCulture)).Append(FieldSeparator)
            .Append(DealFingerprint).Append(FieldSeparator);
        for (var i = 0; i < Moves.Count; i++)
        {
            if (i > 0)
            {
                line.Append(MoveSeparator);
            }

            AppendMove(line, Moves[i]);
        }

        return line.ToString();
    }

    /// <summary>Reads a saved line; null with the reason when it is not one this build wrote.</summary>
    public static LevelRecord? Parse(string line, out string problem)
    {
        var fields = line.Split(FieldSeparator);
        if (fields.Length != FieldCount)
        {
            problem = "it has " + fields.Length + " fields, not " + FieldCount;
            return null;
        }

        if (!TryNumber(fields[0], out var format) || format != Format)
        {
            problem = "its format is '" + fields[0] + "', not " + Format;
            return null;
        }

        if (!TryNumber(fields[2], out var level) || level < 1 || !TryNumber(fields[3], out var counter) || counter < 1
            || !int.TryParse(fields[4], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
        {
            problem = "its level, start counter or seed is not a number";
            return null;
        }

        if (fields[5].Length == 0)
        {
            problem = "it has no deal fingerprint";
            return null;
        }

        var record = new LevelRecord(fields[1], level, counter, seed, fields[5]);
        if (fields[6].Length > 0)
        {
            foreach (var token in fields[6].Split(MoveSeparator))
            {
                if (ParseMove(token) is not { } move)
                {
                    problem = "'" + token + "' is not a move";
                    return null;
                }

                record.Moves.Add(move);
            }
        }

        problem = "";
        return record;
    }

    private static void AppendMove(StringBuilder line, LevelMove move)
    {
        switch (move.Kind)
        {
            case LevelMoveKind.BoardCard:
                line.Append('c').Append(move.Place.ToString(CultureInfo.InvariantCulture));
                break;
            case LevelMoveKind.DeckTurn:
                line.Append('d');
                break;
            case LevelMoveKind.Undo:
                line.Append('u');
                break;
            case LevelMoveKind.WildCard:
                line.Append('w');
                break;
            case LevelMoveKind.FreePlusFive:
                line.Append('f');
                break;
            case LevelMoveKind.PaidPlusFive:
                line.Append('p');
                break;
        }
    }

    private static LevelMove? ParseMove(string token) => token switch
    {
        "d" => LevelMove.DeckTurn,
        "u" => LevelMove.Undo,
        "w" => LevelMove.WildCard,
        "f" => LevelMove.PlusFive(paid: false),
        "p" => LevelMove.PlusFive(paid: true),
        _ when token.Length > 1 && token[0] == 'c' && TryNumber(token[1..], out var place) => LevelMove.BoardCard(place),
        _ => null,
    };

    private static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
