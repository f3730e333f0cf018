using Solitaire.Engine.Raylib.Rendering;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class SoftwareGlThreadsTests
{
    [Theory]
    [InlineData(null, null, false, 2)] // no GPU: the game chooses
    [InlineData(null, null, true, null)] // a GPU draws: nothing to choose
    [InlineData(null, "1", true, 2)] // software GL forced over a GPU
    [InlineData(null, "0", true, null)]
    [InlineData(null, "false", true, null)]
    [InlineData("8", null, false, null)] // the player's own count stands
    [InlineData("", null, false, 2)]
    public void Chooses_a_count_only_for_software_GL_the_player_left_alone(string? threads, string? forceSoftware, bool hasRenderNode, int? expected)
    {
        string? Environment(string name) => name switch
        {
            SoftwareGlThreads.Variable => threads,
            "LIBGL_ALWAYS_SOFTWARE" => forceSoftware,
            _ => null,
        };

        Assert.Equal(expected, SoftwareGlThreads.Choose(Environment, hasRenderNode, 2));
    }
}
