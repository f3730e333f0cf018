using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;

namespace Solitaire.Tests.Engine.UI;

/// <summary>A headless host with a camera and one screen canvas, and helpers to place controls in pixels.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene()
    {
        Headless = new HeadlessHost();
        Scene = Headless.Host.Scenes.Active;
        Scene.CreateObject("Camera").AddComponent<Camera>();
        Canvas = Canvas.Create(Scene, "Canvas");
    }

    public HeadlessHost Headless { get; }

    public GameHost Host => Headless.Host;

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    /// <summary>A rectangle centred on a screen point, anchored to the canvas centre.</summary>
    public RectTransform Box(string name, Vector2 screenCentre, Vector2 size, Transform? parent = null)
    {
        var rect = RectTransform.Create(Scene, name, parent ?? Canvas.Transform);
        rect.SizeDelta = size;
        rect.Position = new Vector3(screenCentre, 0f);
        return rect;
    }

    public Image Image(string name, Vector2 screenCentre, Vector2 size, Transform? parent = null) =>
        Box(name, screenCentre, size, parent).GameObject.AddComponent<Image>();

    public Button Button(string name, Vector2 screenCentre, Vector2 size, Transform? parent = null)
    {
        var go = Image(name, screenCentre, size, parent).GameObject;
        return go.AddComponent<Button>();
    }

    /// <summary>The last frame's command drawn for the named object.</summary>
    public DrawCommand Drawn(string owner)
    {
        var frame = Headless.Backend.LastFrame;
        for (var i = 0; i < frame.Count; i++)
        {
            if (frame[i].Owner == owner)
            {
                return frame[i];
            }
        }

        throw new InvalidOperationException($"Nothing was drawn for '{owner}'.");
    }

    /// <summary>Owners of the last frame's commands in drawing order.</summary>
    public List<string?> DrawOrder()
    {
        var frame = Headless.Backend.LastFrame;
        var owners = new List<string?>();
        for (var i = 0; i < frame.Count; i++)
        {
            owners.Add(frame[i].Owner);
        }

        return owners;
    }

    public void Dispose() => Headless.Dispose();
}
