using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Physics2D;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.UI;

namespace Solitaire.Engine.Hosting;

/// <summary>
/// A host without a window for tests and <c>--headless</c>: time moves only when told, in fixed
/// frames, and taps are injected through the same input path as the mouse.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <param name="unseen">
    /// For a player nobody watches or hears (the bot): frames are not built and there is no sound
    /// device, so no sound is synthesised. The game plays the same; only tests of what is drawn or
    /// played need the default.
    /// </param>
    public HeadlessHost(int framesPerSecond = 45, IPreferenceStore? prefs = null, int seed = 0, Log? log = null, bool unseen = false)
    {
        FrameSeconds = 1f / framesPerSecond;
        Backend = new HeadlessBackend(sound: !unseen);
        Host = new GameHost(Backend, prefs, seed, log) { DrawsFrames = !unseen };
    }

    public GameHost Host { get; }

    public HeadlessBackend Backend { get; }

    public float FrameSeconds { get; }

    /// <summary>Steps one frame.</summary>
    public void Frame() => Host.Step(FrameSeconds);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(double seconds)
    {
        var target = Host.Clock.UnscaledTime + seconds - 1e-9;
        while (Host.Clock.UnscaledTime < target)
        {
            Frame();
        }
    }

    /// <summary>Presses at a logical screen point for one frame and releases on the next.</summary>
    public void TapScreen(Vector2 screenPoint)
    {
        var snapshot = Host.Input.Snapshot;
        snapshot.Position = screenPoint;
        snapshot.IsDown = true;
        Frame();
        snapshot.IsDown = false;
        Frame();
    }

    /// <summary>Taps where the main camera shows <paramref name="worldPoint"/>.</summary>
    public void TapWorld(Vector3 worldPoint)
    {
        var camera = Host.Rendering.MainCamera ?? throw new InvalidOperationException("No main camera to tap through.");
        TapScreen(camera.WorldToScreen(worldPoint));
    }

    /// <summary>Taps the named button as <see cref="ClickButton(string)"/> does when it can take the tap; says whether it did.</summary>
    public bool TryClickButton(string name) => TryClickButton(Find(name));

    /// <summary>Taps the button's object as <see cref="ClickButton(GameObject)"/> does when it can take the tap; false for none.</summary>
    public bool TryClickButton(GameObject? go)
    {
        if (go is null)
        {
            return false;
        }

        try
        {
            ClickButton(go);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Taps the centre of the named button through the input path, as a player would. Fails
    /// when the button is missing, inactive, disabled, not interactable, or covered by other UI.
    /// </summary>
    public void ClickButton(string name) => ClickButton(Require(name));

    /// <summary>Taps the centre of the button on <paramref name="go"/>, as <see cref="ClickButton(string)"/> does.</summary>
    public void ClickButton(GameObject go)
    {
        var name = go.Name;
        var button = go.GetComponent<Button>() ?? throw new InvalidOperationException($"'{name}' has no Button.");
        if (!go.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"Button '{name}' is inactive.");
        }

        if (!button.Enabled)
        {
            throw new InvalidOperationException($"Button '{name}' is disabled.");
        }

        if (!button.Interactable)
        {
            throw new InvalidOperationException($"Button '{name}' is not interactable.");
        }

        var rect = go.Transform as RectTransform ?? throw new InvalidOperationException($"Button '{name}' has no RectTransform.");
        var centre = rect.WorldCenter;
        var top = Host.EventSystem.RaycastTop(centre);
        if (!ReferenceEquals(EventSystem.FindHandler<IPointerClickHandler>(top), go))
        {
            throw new InvalidOperationException($"Button '{name}' is covered at its centre by '{top?.Name ?? "nothing that takes taps"}'.");
        }

        TapScreen(centre);
    }

    /// <summary>
    /// Taps the centre of the named object's box collider through the camera. Fails when the
    /// collider is missing or not live, or when UI or another collider lies over its centre.
    /// </summary>
    public void TapObject(string name)
    {
        var go = Require(name);
        var collider = go.GetComponent<BoxCollider2D>() ?? throw new InvalidOperationException($"'{name}' has no BoxCollider2D.");
        if (!collider.IsActiveAndEnabled)
        {
            throw new InvalidOperationException($"The collider of '{name}' is inactive or disabled.");
        }

        var camera = Host.Rendering.MainCamera ?? throw new InvalidOperationException("No main camera to tap through.");
        var centre = collider.WorldCenter;
        var screenPoint = camera.WorldToScreen(new Vector3(centre, 0f));
        if (Host.EventSystem.RaycastTop(screenPoint) is { } ui)
        {
            throw new InvalidOperationException($"'{name}' is covered by the UI element '{ui.Name}'.");
        }

        if (Host.Physics2D.OverlapPoint(centre) is { } top && !ReferenceEquals(top, collider))
        {
            throw new InvalidOperationException($"'{name}' is covered at its centre by '{top.Name}'.");
        }

        TapScreen(screenPoint);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Input.Key key)
    {
        Host.Input.Snapshot.Pressed.Add(key);
        Host.Input.Snapshot.Held.Add(key);
        Frame();
        Host.Input.Snapshot.ClearKeys();
    }

    public GameObject? Find(string nameOrPath) => Host.Scenes.Find(nameOrPath);

    public GameObject Require(string nameOrPath) =>
        Find(nameOrPath) ?? throw new InvalidOperationException($"No object '{nameOrPath}' in the scene.");

    public void Dispose() => Host.Dispose();
}
