/*
 * Checks the one-line text form of a level record: writing and parsing must round-trip, and a
 * damaged line must give null with a reason. The line has seven fields split by semicolons:
 * format, build, level, start counter, draw seed, deal fingerprint, and the moves split by commas.
 */
using Solitaire.Game.Resume;

namespace Solitaire.Tests.Resume;

public sealed class LevelRecordTests
{
    [Fact]
    public void A_saved_line_reads_back_as_the_same_level_and_inputs()
    {
        var record = new LevelRecord("1.4.0", 37, 2, -12345, "00ff00ff00ff00ff");
        record.Moves.AddRange([LevelMove.BoardCard(0), LevelMove.DeckTurn, LevelMove.BoardCard(27), LevelMove.Undo, LevelMove.WildCard,
            LevelMove.PlusFive(paid: false), LevelMove.PlusFive(paid: true)]);

        var line = record.ToLine();
        var read = LevelRecord.Parse(line, out var problem);

        // A board card is c with its index, d turns the deck, u undoes, w is a wild card, and f
        // and p are the free and the paid plus five.
        Assert.Equal("1;1.4.0;37;2;-12345;00ff00ff00ff00ff;c0,d,c27,u,w,f,p", line);
        Assert.NotNull(read);
        Assert.Equal("", problem);
        Assert.Equal((record.Build, record.Level, record.StartCounter, record.DrawSeed, record.DealFingerprint), (read.Build, read.Level, read.StartCounter, read.DrawSeed, read.DealFingerprint));
        Assert.Equal(record.Moves, read.Moves);
        // The moves may be empty but not missing: the closing semicolon still makes seven fields.
        Assert.Empty(LevelRecord.Parse("1;1.4.0;37;1;5;ab;", out _)!.Moves);
    }

    [Theory]
    [InlineData("", "fields")]
    [InlineData("1;1.4.0;37;2;5;ab", "fields")]
    [InlineData("2;1.4.0;37;2;5;ab;c1", "format")]
    [InlineData("1;1.4.0;0;2;5;ab;c1", "level")]
    [InlineData("1;1.4.0;37;x;5;ab;c1", "level")]
    [InlineData("1;1.4.0;37;2;5;;c1", "fingerprint")]
    [InlineData("1;1.4.0;37;2;5;ab;c1,,d", "'' is not a move")]
    [InlineData("1;1.4.0;37;2;5;ab;c-1", "'c-1' is not a move")]
    [InlineData("1;1.4.0;37;2;5;ab;c1,z", "'z' is not a move")]
    public void A_damaged_line_is_refused_with_its_reason(string line, string reason)
    {
        Assert.Null(LevelRecord.Parse(line, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }
}
