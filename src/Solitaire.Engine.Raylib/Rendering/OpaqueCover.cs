using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// Finds the last opaque picture in a sorted frame that covers the whole view (a table
/// background drawn over another): nothing before it can show, so it is neither painted nor drawn,
/// and every frame saves a full-view pass of blending the software renderer would do for nothing.
/// </summary>
internal static class OpaqueCover
{
    // Rotation or shear this small still leaves the picture axis-aligned for the test.
    private const float Tilt = 1e-4f;

    /// <summary>Index of the last command that covers the view, or -1 when none does.</summary>
    public static int Find(DrawList frame, Matrix3x2? worldToTarget, Matrix3x2 screenToTarget, Vector2 view)
    {
        for (var i = frame.Count - 1; i >= 0; i--)
        {
            ref readonly var command = ref frame[i];
            if (Covers(command, worldToTarget, screenToTarget, view))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>True when the command paints every pixel of a view of size <paramref name="view"/> opaquely.</summary>
    private static bool Covers(in DrawCommand command, Matrix3x2? worldToTarget, Matrix3x2 screenToTarget, Vector2 view)
    {
        if (command.Kind != DrawKind.Sprite || command.Sprite is not { Opaque: true } || command.Tint.A < 1f || command.FillAmount < 1f)
        {
            return false;
        }

        Matrix3x2 toTarget;
        if (command.Space == DrawSpace.World)
        {
            if (worldToTarget is not { } world)
            {
                return false;
            }

            toTarget = command.Transform * world;
        }
        else
        {
            toTarget = command.Transform * screenToTarget;
        }

        if (MathF.Abs(toTarget.M12) > Tilt || MathF.Abs(toTarget.M21) > Tilt)
        {
            return false;
        }

        var min = -command.Pivot * command.Size;
        var a = Vector2.Transform(min, toTarget);
        var b = Vector2.Transform(min + command.Size, toTarget);
        var low = Vector2.Min(a, b);
        var high = Vector2.Max(a, b);
        return low.X <= 0f && low.Y <= 0f && high.X >= view.X && high.Y >= view.Y;
    }
}
