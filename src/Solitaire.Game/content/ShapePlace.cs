namespace Solitaire.Game.Content;

/// <summary>
/// One card of a shape file: its centre on the grid (x to the right, y upwards, in grid steps),
/// its layer, its tilt in degrees (counter-clockwise) and the line that placed it, for messages.
/// </summary>
public sealed record ShapePlace(float X, float Y, int Layer, float TiltDegrees, int Line);
