using System.Numerics;

namespace Solitaire.Engine.Rendering;

/// <summary>The axis-aligned box a command may paint, in its own space.</summary>
public static class CommandBox
{
    public static DamageBox Of(in DrawCommand command)
    {
        var min = -command.Pivot * command.Size;
        var max = min + command.Size;
        if (command.Kind == DrawKind.Text)
        {
            // Glyphs may reach past their box; a font size of room on every side covers them.
            var room = new Vector2(MathF.Abs(command.FontSize));
            min -= room;
            max += room;
        }

        var a = Vector2.Transform(min, command.Transform);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), command.Transform);
        var c = Vector2.Transform(max, command.Transform);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), command.Transform);
        return new DamageBox(command.Space, Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
