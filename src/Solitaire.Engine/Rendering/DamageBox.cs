using System.Numerics;

namespace Solitaire.Engine.Rendering;

/// <summary>An axis-aligned box of a frame that changed, in the units of its space.</summary>
public readonly record struct DamageBox(DrawSpace Space, Vector2 Min, Vector2 Max)
{
    public float Area => (Max.X - Min.X) * (Max.Y - Min.Y);

    /// <summary>True when the two share more than an edge.</summary>
    public bool Overlaps(in DamageBox other) =>
        Space == other.Space && Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    public bool Contains(in DamageBox other) =>
        Space == other.Space && Min.X <= other.Min.X && Min.Y <= other.Min.Y && other.Max.X <= Max.X && other.Max.Y <= Max.Y;

    public DamageBox Union(in DamageBox other) => new(Space, Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
}
