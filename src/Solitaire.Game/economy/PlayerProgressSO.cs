using TarvolinGames.Packages;
using Solitaire.Game.Scenes;

namespace Solitaire.Game.Economy;

/// <summary>Where the player stands: the current level (saved) and two flags that last one run.</summary>
public sealed class PlayerProgressSO
{
    public const string Document = "PlayerProgress";
    public const string CurrentLevelKey = "currentLevel";

    /// <summary>1 to 100, then 10001 on; 90000 + the event level's number while an event level is played (not saved then).</summary>
    public int currentLevel = 1;

    public bool specialEventShown;

    public bool specialOfferShown;

    public void Initialize() => currentLevel = TarvolinGamesFirestorePlayerPrefs.GetCount(CurrentLevelKey, 1, 1);

    /// <summary>The map scene of the current level: "Map3" below 42, "Map2" to 81, "Map1" above.</summary>
    public string GetCurrentMap() => MapOf(currentLevel);

    /// <summary>The map scene a level lies on.</summary>
    public static string MapOf(int level) => level < 42 ? GameScenes.Map3 : level <= 81 ? GameScenes.Map2 : GameScenes.Map1;
}
