using Solitaire.Engine.Hosting;
using Solitaire.Game.Art;
using Solitaire.Game.Content;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Table;

namespace Solitaire.Game.Scenes;

/// <summary>Registers every scene of the game with the host, with the run-long objects they share.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Level = "Level";

    /// <summary>The frame rate the boot scene asks for.</summary>
    public const int TargetFrameRate = 45;

    /// <summary>Where the level boards ship, next to the game.</summary>
    public static string BoardsFolder => Path.Combine(AppContext.BaseDirectory, "content", "boards");

    /// <summary>Registers the scenes; <paramref name="boards"/> when they were read ahead, or they are read now.</summary>
    public static void Register(GameHost host, GameSetup setup, BoardDataCollection? boards = null)
    {
        host.Services.Set(setup);
        host.Services.Set(new GameArt());
        host.Services.Set(new LevelArt());
        var progress = new PlayerProgressSO();
        host.Services.Set(progress);
        host.Services.Set(boards ?? BoardCollectionLoader.LoadFolder(BoardsFolder));
        host.Services.Set(new FirebaseEventService(setup.Analytics, () => progress.currentLevel, NoBalance, NoBalance, NoBalance, host.Log));
        host.Scenes.Register(Boot, BootScene.Build);
        host.Scenes.Register(Level, LevelScene.Build);
    }

    // Coins, wild cards and stars have no balance anywhere in the game yet.
    private static int NoBalance() => 0;
}
