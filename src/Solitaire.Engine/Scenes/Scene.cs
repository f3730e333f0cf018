/*
 * Keeps an ordered list of root objects, which a scene's builder fills through CreateObject and
 * SceneManager copies out to destroy when it swaps the active scene. Find walks that list in
 * order, by bare name through FindDeep or by path through each matching root's transform. IsLoaded
 * is set by SceneManager, and for a loaded scene it stays false until its builder has returned.
 */
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;

namespace Solitaire.Engine.Scenes;

/// <summary>A named set of root objects, built by code and torn down when another scene replaces it.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, GameHost host)
    {
        Name = name;
        Host = host;
    }

    public string Name { get; }

    public GameHost Host { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => roots.Count;

    public GameObject GetRoot(int index) => roots[index];

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(name, this);
        roots.Add(go);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        return go;
    }

    /// <summary>Creates an object whose transform is a specialised kind (a UI rectangle, say).</summary>
    public GameObject CreateObject(string name, Transform? parent, Func<GameObject, Transform> makeTransform)
    {
        var go = new GameObject(name, this, makeTransform);
        roots.Add(go);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        return go;
    }

    /// <summary>
    /// Finds an object by name, or by a path "Root/Child/Leaf", depth first over the roots.
    /// Inactive objects are found too.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        // A slash at index 0 does not count as a path, so "/A" is searched as a whole name.
        if (slash > 0)
        {
            var rootName = nameOrPath[..slash];
            for (var i = 0; i < roots.Count; i++)
            {
                // A root with the right name but no match below it does not end the search, so a
                // later root of the same name can still answer.
                if (roots[i].Name == rootName && roots[i].Transform.Find(nameOrPath[(slash + 1)..]) is { } hit)
                {
                    return hit.GameObject;
                }
            }

            return null;
        }

        for (var i = 0; i < roots.Count; i++)
        {
            var hit = FindDeep(roots[i].Transform, nameOrPath);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go))
        {
            roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    /// <summary>
    /// Appends a snapshot without clearing the target; SceneManager destroys from the copy, so
    /// changes to the roots cannot disturb its loop.
    /// </summary>
    internal void CopyRoots(List<GameObject> into) => into.AddRange(roots);

    /// <summary>
    /// Tests the object before its children, so a parent wins over a descendant of the same name.
    /// </summary>
    private static GameObject? FindDeep(Transform t, string name)
    {
        if (t.GameObject.Name == name)
        {
            return t.GameObject;
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            var hit = FindDeep(t.GetChild(i), name);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }
}
