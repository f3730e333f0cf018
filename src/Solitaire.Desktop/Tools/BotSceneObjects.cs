using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Scenes;

namespace Solitaire.Desktop.Tools;

/// <summary>
/// The objects the bot looks for by name every frame, each kept once found while its scene is
/// on and it lives: a search walks the whole scene, and those searches were a quarter of the
/// bot's time. An object not found is searched for again at the next call.
/// </summary>
public sealed class BotSceneObjects(HeadlessHost headless)
{
    private readonly Dictionary<string, GameObject> found = new(StringComparer.Ordinal);
    private Scene? scene;

    public GameObject? Find(string nameOrPath)
    {
        var active = headless.Host.Scenes.Active;
        if (!ReferenceEquals(active, scene))
        {
            found.Clear();
            scene = active;
        }

        if (found.TryGetValue(nameOrPath, out var kept) && !kept.IsDestroyed)
        {
            return kept;
        }

        var hit = headless.Find(nameOrPath);
        if (hit is null)
        {
            found.Remove(nameOrPath);
        }
        else
        {
            found[nameOrPath] = hit;
        }

        return hit;
    }
}
