using Solitaire.Engine.Hosting;
using Solitaire.Game.Art;

namespace Solitaire.Game.Scenes;

/// <summary>Registers every scene of the game with the host, with the run-long objects they share.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Level = "Level";

    /// <summary>The frame rate the boot scene asks for.</summary>
    public const int TargetFrameRate = 45;

    public static void Register(GameHost host, GameSetup setup)
    {
        host.Services.Set(setup);
        host.Services.Set(new GameArt());
        host.Scenes.Register(Boot, BootScene.Build);
        host.Scenes.Register(Level, DemoLevelScene.Build);
    }
}
