using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Scenes;

/// <summary>
/// A scene load in progress. Progress climbs to 0.9 as the scene's sprites are painted ahead and
/// waits there while <see cref="AllowSceneActivation"/> is false; activation swaps the scenes and
/// reaches 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>The sprites the scene draws when it opens, painted while it loads; null where it names none.</summary>
    public SpritePaintList? Sprites { get; internal set; }

    /// <summary>Called once, right after the new scene was built and made active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
