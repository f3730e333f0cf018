using Solitaire.Engine.Scenes;
using Solitaire.Game.Services;

namespace Solitaire.Game.Scenes;

/// <summary>The first scene: only the splash controller, which brings in the loading scene at once.</summary>
public static class BootScene
{
    public static void Build(Scene scene) => scene.CreateObject("SplashController").AddComponent<SplashController>();
}
