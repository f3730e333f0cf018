using System.Numerics;

namespace Solitaire.Engine.Rendering;

/// <summary>The 2D part of a transform's world matrix, as draw commands carry it.</summary>
public static class DrawMatrix
{
    /// <summary>
    /// Keeps x/y of the basis and of the translation; z and any tilt out of the table's plane
    /// project away, which is what a flat view of the table shows.
    /// </summary>
    public static Matrix3x2 From(in Matrix4x4 world) => new(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
}
