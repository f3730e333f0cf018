namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>An edge of a polygon in texels, from its upper end: x where it starts and its change in x per row.</summary>
internal readonly record struct PolygonEdge(float Top, float Bottom, float X, float Slope);
