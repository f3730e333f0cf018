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

    protected override void Start() => text.Content = "Level " + playerProgressSO.currentLevel.ToString(CultureInfo.InvariantCulture);
}
