using Solitaire.Engine.Hosting;
using Solitaire.Game.Art;
using Solitaire.Game.Content;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Table;
using Solitaire.Platform.Store;
using Solitaire.Platform.Toast;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>The name of every scene of the game, and where each is built.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string LoadingSplash = "LoadingSplash";
    public const string Level = "Level";
    public const string Map3 = "Map3";
    public const string Map2 = "Map2";
    public const string Map1 = "Map1";
    public const string MapSpecialEvent = "MapSpecialEvent";

    /// <summary>The buildings paid with stars; the scene it leaves for is the current map.</summary>
    public const string BuildProgress = "BuildProgress";

    /// <summary>The frame rate the boot scene asks for.</summary>
    public const int TargetFrameRate = 45;

    /// <summary>Registers every scene; each finds the run-long objects it shares in the host's services.</summary>
    public static void Register(GameHost host)
    {
        host.Scenes.Register(Boot, BootScene.Build);
        host.Scenes.Register(LoadingSplash, LoadingSplashScene.Build);
        host.Scenes.Register(Level, LevelScene.Build, list => FirstSprites.Level(host, list));
        foreach (var map in MapLayout.All)
        {
            host.Scenes.Register(map.Name, MapScene.Builder(map), list => FirstSprites.Map(host, map, list));
        }

        host.Scenes.Register(BuildProgress, BuildProgressScene.Build, list => BuildProgressScene.FirstSprites(host, list));
        host.Scenes.Register(MapSpecialEvent, MapSpecialEventScene.Build);
    }
}
