using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Physics2D;

/// <summary>
/// A box in the table's plane that taps and ray tests find. It follows its transform's world
/// position, z rotation and scale; only enabled colliders on active objects are found.
/// </summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Centre of the box in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>When the collider last became live; the later one wins a tie.</summary>
    internal long EnabledStamp { get; set; }

    public Vector2 WorldCenter => Vector2.Transform(Offset, DrawMatrix.From(Transform.LocalToWorld));

    /// <summary>The world-aligned bounds of the (possibly turned) box.</summary>
    public Bounds2D Bounds
    {
        get
        {
            var world = DrawMatrix.From(Transform.LocalToWorld);
            var half = Size * 0.5f;
            var a = Vector2.Transform(Offset - half, world);
            var b = Vector2.Transform(Offset + half, world);
            var c = Vector2.Transform(Offset + new Vector2(half.X, -half.Y), world);
            var d = Vector2.Transform(Offset + new Vector2(-half.X, half.Y), world);
            return new Bounds2D(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>Whether the world point lies on the box.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(DrawMatrix.From(Transform.LocalToWorld), out var toLocal))
        {
            return false;
        }

        var local = Vector2.Transform(worldPoint, toLocal) - Offset;
        var half = Size * 0.5f;
        return MathF.Abs(local.X) <= MathF.Abs(half.X) && MathF.Abs(local.Y) <= MathF.Abs(half.Y);
    }

    protected override void OnEnable() => Host.Physics2D.Add(this);

    protected override void OnDisable() => Host.Physics2D.Remove(this);
}
