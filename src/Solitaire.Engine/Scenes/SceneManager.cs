using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Scenes;

/// <summary>
/// Scenes are registered by name with the code that builds them and, where it is known, the
/// sprites they draw when they open. A load gets those sprites painted ahead, a frame's share at a
/// time, and its progress is the share painted; a scene that names none is ready at the end of
/// the frame its load began. The swap itself happens at the end of a frame so nothing is torn
/// down mid-update.
/// </summary>
public sealed class SceneManager
{
    public const float HeldProgress = 0.9f;

    private readonly GameHost host;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<SpritePaintList>> firstSprites = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> loads = new();

    // Scenes whose sprites are painted ahead before their load begins, by name.
    private readonly Dictionary<string, SpritePaintList> early = new(StringComparer.Ordinal);
    private readonly List<GameObject> scratch = new();

    internal SceneManager(GameHost host)
    {
        this.host = host;
        Persistent = new Scene("DontDestroyOnLoad", host) { IsLoaded = true };
        Active = new Scene("Empty", host) { IsLoaded = true };
    }

    public Scene Active { get; private set; }

    /// <summary>The active scene came in through a load that painted its sprites ahead.</summary>
    internal bool ActivePaintedAhead { get; private set; }

    /// <summary>Holds objects that survive scene changes.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a scene was built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <param name="sprites">Names the sprites the scene draws when it opens, at their drawn sizes.</param>
    public void Register(string name, Action<Scene> build, Action<SpritePaintList>? sprites = null)
    {
        builders[name] = build;
        if (sprites is null)
        {
            firstSprites.Remove(name);
        }
        else
        {
            firstSprites[name] = sprites;
        }
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Every scene that can be loaded by name.</summary>
    public IReadOnlyCollection<string> RegisteredNames => builders.Keys;

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }

        // The load names its sprites afresh: what was painted ahead is found painted or under way.
        early.Clear();
        var op = new SceneLoadOperation(name) { Sprites = PaintListFor(name) };
        loads.Add(op);
        return op;
    }

    /// <summary>
    /// Starts painting a scene's first sprites before its load begins, where it is known early which
    /// scene comes next; its load then finds them painted or under way. The next load ends it.
    /// </summary>
    public void PaintAheadOf(string name)
    {
        if (!early.ContainsKey(name) && PaintListFor(name) is { } sprites)
        {
            early[name] = sprites;
        }
    }

    /// <summary>Loads without waiting: the swap happens at the end of this frame.</summary>
    public SceneLoadOperation LoadScene(string name)
    {
        var op = LoadSceneAsync(name);
        op.Progress = HeldProgress;
        return op;
    }

    /// <summary>Moves a root object (and its children) into the persistent scene.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        root.GameObject.MoveToScene(Persistent);
    }

    /// <summary>Finds an object in the active scene, then in the persistent one.</summary>
    public GameObject? Find(string nameOrPath) => Active.Find(nameOrPath) ?? Persistent.Find(nameOrPath);

    /// <summary>Hands the backend the sprites of the first scene still loading; runs after the frame was drawn.</summary>
    internal void PaintAhead(IHostBackend backend)
    {
        for (var i = 0; i < loads.Count; i++)
        {
            if (loads[i].Sprites is { IsDone: false } sprites)
            {
                backend.PaintAhead(sprites);
                return;
            }
        }

        foreach (var sprites in early.Values)
        {
            if (!sprites.IsDone)
            {
                backend.PaintAhead(sprites);
                return;
            }
        }
    }

    /// <summary>Starts every sprite a load or a scene painted ahead still waits for; runs at the very end of a frame.</summary>
    internal void StartPainting(IHostBackend backend)
    {
        foreach (var load in loads)
        {
            if (load.Sprites is { IsDone: false } sprites)
            {
                backend.StartPainting(sprites);
            }
        }

        foreach (var sprites in early.Values)
        {
            if (!sprites.IsDone)
            {
                backend.StartPainting(sprites);
            }
        }
    }

    /// <summary>Advances loads; runs at the end of a frame.</summary>
    internal void Step()
    {
        for (var i = 0; i < loads.Count; i++)
        {
            var op = loads[i];
            if (op.Progress < HeldProgress)
            {
                op.Progress = op.Sprites is { IsDone: false } sprites ? HeldProgress * sprites.Share : HeldProgress;
                continue;
            }

            if (!op.AllowSceneActivation)
            {
                continue;
            }

            loads.RemoveAt(i);
            Activate(op);
            return; // one swap per frame; later loads continue next frame
        }
    }

    private SpritePaintList? PaintListFor(string name)
    {
        if (!firstSprites.TryGetValue(name, out var nameSprites))
        {
            return null;
        }

        var sprites = new SpritePaintList();
        nameSprites(sprites);
        return sprites;
    }

    private void Activate(SceneLoadOperation op)
    {
        var old = Active;
        scratch.Clear();
        old.CopyRoots(scratch);
        for (var i = 0; i < scratch.Count; i++)
        {
            host.DestroyNow(scratch[i]);
        }

        scratch.Clear();
        old.IsLoaded = false;

        var scene = new Scene(op.SceneName, host);
        Active = scene;
        ActivePaintedAhead = op.Sprites is not null;
        builders[op.SceneName](scene);
        scene.IsLoaded = true;
        op.Progress = 1f;
        op.IsDone = true;
        op.RaiseCompleted();
        SceneLoaded?.Invoke(scene);
    }
}
