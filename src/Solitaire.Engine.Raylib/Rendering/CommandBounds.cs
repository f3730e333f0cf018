using System.Numerics;
using Raylib_cs;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// Each command's box in view pixels, measured once a frame, so a redrawn part of the view draws
/// only the commands that reach into it: the rest would cost the rasteriser their setup for nothing.
/// </summary>
internal sealed class CommandBounds
{
    // Filtering and edge smoothing may colour a pixel just outside a box.
    private const float Slack = 1f;

    private Vector4[] boxes = new Vector4[256];

    /// <summary>Measures commands from <paramref name="first"/> on; world ones without a camera get no box.</summary>
    public void Measure(DrawList frame, int first, Matrix3x2? worldToTarget, Matrix3x2 screenToTarget)
    {
        if (boxes.Length < frame.Count)
        {
            boxes = new Vector4[Math.Max(frame.Count, boxes.Length * 2)];
        }

        for (var i = first; i < frame.Count; i++)
        {
            ref readonly var command = ref frame[i];
            Matrix3x2 view;
            if (command.Space == DrawSpace.World)
            {
                if (worldToTarget is not { } world)
                {
                    boxes[i] = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
                    continue;
                }

                view = world;
            }
            else
            {
                view = screenToTarget;
            }

            // The view matrices only scale, flip and move, so the box's corners stay its corners.
            var box = CommandBox.Of(command);
            var a = Vector2.Transform(box.Min, view);
            var b = Vector2.Transform(box.Max, view);
            var min = Vector2.Min(a, b) - new Vector2(Slack);
            var max = Vector2.Max(a, b) + new Vector2(Slack);
            boxes[i] = new Vector4(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>True when command <paramref name="index"/> may paint a pixel of <paramref name="region"/>.</summary>
    public bool Touches(int index, in Rectangle region)
    {
        var b = boxes[index];
        return b.X < region.X + region.Width && region.X < b.Z && b.Y < region.Y + region.Height && region.Y < b.W;
    }
}
