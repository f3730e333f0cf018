using System.Numerics;

namespace Solitaire.Engine.Rendering;

/// <summary>
/// The sprites a scene draws when it opens, each at the size it is drawn in view pixels (before
/// the transform's scale, as a frame's commands carry it), for a backend to paint ahead while
/// another scene is still on screen. A sprite not named, or named smaller than it is drawn, is
/// painted by the frame that first draws it, as without this list.
/// </summary>
public sealed class SpritePaintList
{
    private readonly List<(Sprite Sprite, Vector2 ViewPixels)> entries = new();

    /// <summary>How many entries, from the first, a backend has painted (or found painted) so far.</summary>
    public int Painted { get; private set; }

    public bool IsDone => Painted >= entries.Count;

    /// <summary>Share of the entries painted; 1 for an empty list.</summary>
    public float Share => entries.Count == 0 ? 1f : (float)Painted / entries.Count;

    /// <summary>View pixels per world unit under an orthographic camera of this size, on a view <paramref name="viewHeight"/> pixels tall.</summary>
    public static float WorldPixelsPerUnit(float orthographicSize, int viewHeight) => viewHeight / (2f * orthographicSize);

    /// <summary>A sprite drawn <paramref name="viewPixels"/> large (screen-space sizes are view pixels already).</summary>
    public void Add(Sprite sprite, Vector2 viewPixels) => entries.Add((sprite, viewPixels));

    /// <summary>A sprite drawn in the world at <paramref name="worldSize"/> units, <paramref name="pixelsPerUnit"/> view pixels to the unit.</summary>
    public void AddWorld(Sprite sprite, Vector2 worldSize, float pixelsPerUnit) => Add(sprite, worldSize * pixelsPerUnit);

    public int Count => entries.Count;

    /// <summary>An entry by its place in the list, for a backend that starts the later ones early.</summary>
    public (Sprite Sprite, Vector2 ViewPixels) this[int index] => entries[index];

    /// <summary>The next entry to paint; the backend calls <see cref="MarkPainted"/> once it is.</summary>
    public (Sprite Sprite, Vector2 ViewPixels) Next => entries[Painted];

    public void MarkPainted() => Painted++;
}
