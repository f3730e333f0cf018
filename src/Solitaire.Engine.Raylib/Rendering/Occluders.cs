using System.Numerics;
using Raylib_cs;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// The largest opaque parts of a frame (a card's inside, a cloud bank's body) in view pixels, top
/// first. A redrawn part of the view is cut along them: where one lies over a piece, nothing drawn
/// before it can show there, so the piece is drawn from it on, and it without blending. The
/// software rasteriser otherwise shades every layer of a deck pile or a cloud cover.
/// </summary>
internal sealed class Occluders
{
    public const int Max = 24;

    // Smaller parts save less than the extra clipped pass costs.
    private const float MinArea = 64f * 64f;

    // Rotation or shear this small still leaves a box axis-aligned.
    private const float Tilt = 1e-4f;

    // Filtering may soften an edge by a pixel.
    private const float Inset = 1.5f;

    private readonly Rectangle[] boxes = new Rectangle[Max];
    private readonly int[] indices = new int[Max];

    public int Count { get; private set; }

    public Rectangle Box(int i) => boxes[i];

    /// <summary>The command index drawn first where occluder <paramref name="i"/> lies.</summary>
    public int Index(int i) => indices[i];

    /// <summary>Finds up to <see cref="Max"/> occluders above command <paramref name="first"/>, top first.</summary>
    public void Find(DrawList frame, int first, Matrix3x2? worldToTarget, Matrix3x2 screenToTarget, Vector2 view)
    {
        Count = 0;
        for (var i = frame.Count - 1; i > first && Count < Max; i--)
        {
            ref readonly var command = ref frame[i];
            var sprite = command.Sprite;
            if (command.Kind != DrawKind.Sprite || sprite is null || command.Tint.A < 1f || command.FillAmount < 1f)
            {
                continue;
            }

            var (lowUnit, highUnit) = sprite.OpaqueBox;
            if (!(highUnit.X > lowUnit.X) || !(highUnit.Y > lowUnit.Y))
            {
                continue;
            }

            Matrix3x2 toTarget;
            if (command.Space == DrawSpace.World)
            {
                if (worldToTarget is not { } world)
                {
                    continue;
                }

                toTarget = command.Transform * world;
            }
            else
            {
                toTarget = command.Transform * screenToTarget;
            }

            if (MathF.Abs(toTarget.M12) > Tilt || MathF.Abs(toTarget.M21) > Tilt)
            {
                continue;
            }

            var min = -command.Pivot * command.Size;
            var a = Vector2.Transform(min + (lowUnit * command.Size), toTarget);
            var b = Vector2.Transform(min + (highUnit * command.Size), toTarget);
            var low = Vector2.Max(Vector2.Min(a, b) + new Vector2(Inset), Vector2.Zero);
            var high = Vector2.Min(Vector2.Max(a, b) - new Vector2(Inset), view);

            // Whole pixels inside the box only, so no pixel is counted covered that is not.
            var x0 = MathF.Ceiling(low.X);
            var y0 = MathF.Ceiling(low.Y);
            var x1 = MathF.Floor(high.X);
            var y1 = MathF.Floor(high.Y);
            if (x1 <= x0 || y1 <= y0 || (x1 - x0) * (y1 - y0) < MinArea)
            {
                continue;
            }

            boxes[Count] = new Rectangle(x0, y0, x1 - x0, y1 - y0);
            indices[Count] = i;
            Count++;
        }
    }
}
