using Raylib_cs;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>A piece of a redrawn part of the view and the first command that can show in it.</summary>
internal readonly record struct RegionPart(Rectangle Rect, int First);
