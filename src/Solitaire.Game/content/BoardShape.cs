using ComboBar;
using Solitaire.Game.Table;

namespace Solitaire.Game.Content;

/// <summary>A board as written in a shape file, before it is laid out in world units.</summary>
public sealed record BoardShape(
    string FileName,
    int Id,
    bool IsDynamic,
    Difficulty Difficulty,
    ShapeCards Deck,
    ShapeCards? Reserve,
    float GridStepX,
    float GridStepY,
    IReadOnlyList<ShapePlace> Places,
    IReadOnlyList<RewardType>? ComboRewards = null)
{
    /// <summary>The file name without its extension; the board's JSON file takes the same name.</summary>
    public string Name => Path.GetFileNameWithoutExtension(FileName);
}
