using Solitaire.Engine.Scenes;

namespace Solitaire.Game.Scenes;

/// <summary>The first scene: sets the frame rate and moves on.</summary>
public static class BootScene
{
    public static void Build(Scene scene) => scene.CreateObject("Boot").AddComponent<BootController>();
}
