using Solitaire.Engine.Raylib.Text;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class FontBakeTests
{
    [Theory]
    [InlineData(1024, 492f, 512)] // the glyphs fill less than half: half the rows
    [InlineData(1024, 512f, 512)] // the last glyph row ends on the halfway line
    [InlineData(1024, 512.5f, 1024)] // a glyph reaching past it keeps every row
    [InlineData(1024, 100f, 128)]
    [InlineData(1000, 300f, 500)] // halved only while the height divides evenly
    public void Atlas_keeps_every_row_a_glyph_reaches(int height, float usedRows, int expected)
    {
        Assert.Equal(expected, FontBake.FittedHeight(height, usedRows));
    }
}
