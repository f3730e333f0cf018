using Solitaire.Engine.Core;

namespace Solitaire.Engine.Rendering;

/// <summary>
/// Base of everything that draws. While active and enabled it is asked each frame to add its
/// commands to the draw list.
/// </summary>
public abstract class Renderer : Component
{
    private string sortingLayerName = SortingLayers.Default;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = value;
            if (IsAttached)
            {
                SortingLayer = Host.SortingLayers.IndexOf(value);
            }
        }
    }

    public int SortingLayer { get; private set; }

    public int SortingOrder { get; set; }

    protected override void Awake() => SortingLayer = Host.SortingLayers.IndexOf(sortingLayerName);

    protected override void OnEnable() => Host.Rendering.Register(this);

    protected override void OnDisable() => Host.Rendering.Unregister(this);

    /// <summary>Adds this frame's commands. Must not allocate.</summary>
    public abstract void Emit(DrawList list);
}
