using System.Globalization;
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;
using Solitaire.Game.Economy;

namespace Solitaire.Game.Scenes;

/// <summary>Writes the level being played into the top bar.</summary>
public sealed class LevelNumberText : Component
{
    public PlayerProgressSO playerProgressSO = null!;
    public Text text = null!;

    // An event level carries 90000 + its place in the pyramid; the player knows it by that place.
    protected override void Start() => text.Content = playerProgressSO.currentLevel > Table.SolitaireLevelController.EventLevelBase
        ? "Pyramid " + (playerProgressSO.currentLevel - Table.SolitaireLevelController.EventLevelBase).ToString(CultureInfo.InvariantCulture)
        : "Level " + playerProgressSO.currentLevel.ToString(CultureInfo.InvariantCulture);
}
