using Solitaire.Engine.Raylib.Input;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class ComposeTableTests
{
    [Theory]
    [InlineData(null, ComposeTable.Empty)] // nothing named: the empty table spares the parse
    [InlineData("", ComposeTable.Empty)]
    [InlineData("/home/player/.XCompose", null)] // the player's own table stands
    public void Names_the_empty_table_only_where_the_player_named_none(string? named, string? expected)
    {
        string? Environment(string name) => name == ComposeTable.Variable ? named : null;

        Assert.Equal(expected, ComposeTable.Choose(Environment));
    }
}
