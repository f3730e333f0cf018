using System.Numerics;
using Raylib_cs;
using Solitaire.Engine.Raylib.Text;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>Draws a sorted frame's commands into the current target, each through its space's matrix.</summary>
internal sealed class FrameRenderer
{
    // A fiftieth of a 1280 x 720 view: a table, a cloud bank or a panel, not a card.
    private const float LargeDrawPixels = 18_000f;

    private readonly SpriteTextures sprites;
    private readonly FontAtlas font;
    private readonly Blending blending;
    private readonly TextureOnlyShader textureOnly;
    private readonly Vector2[] fan = new Vector2[FillGeometry.MaxPoints];
    private readonly Vector2[] fanTarget = new Vector2[FillGeometry.MaxPoints];
    private readonly UnitRect[] holePieces = new UnitRect[HoleGeometry.MaxPieces];
    private readonly UnitRect[] bandPieces = new UnitRect[BandPieces.MaxPieces];

    public FrameRenderer(SpriteTextures sprites, FontAtlas font, Blending blending, TextureOnlyShader textureOnly)
    {
        this.sprites = sprites;
        this.font = font;
        this.blending = blending;
        this.textureOnly = textureOnly;
    }

    /// <summary>
    /// Draws the frame from command <paramref name="first"/> on; that one is drawn without blending
    /// when it is an opaque cover (see <see cref="OpaqueCover"/>). World commands are skipped when
    /// there is no camera (<paramref name="worldToTarget"/> null). With a <paramref name="region"/>,
    /// only commands whose <paramref name="bounds"/> reach into it are drawn.
    /// </summary>
    public void Draw(DrawList frame, int first, bool firstCovers, Matrix3x2? worldToTarget, Matrix3x2 screenToTarget, CommandBounds? bounds = null, Rectangle region = default)
    {
        for (var i = first; i < frame.Count; i++)
        {
            if (bounds is not null && !bounds.Touches(i, region))
            {
                continue;
            }

            ref readonly var command = ref frame[i];
            Matrix3x2 view;
            if (command.Space == DrawSpace.World)
            {
                if (worldToTarget is null)
                {
                    continue;
                }

                view = worldToTarget.Value;
            }
            else
            {
                view = screenToTarget;
            }

            var toTarget = command.Transform * view;
            switch (command.Kind)
            {
                case DrawKind.Sprite:
                    DrawSprite(command, toTarget, firstCovers && i == first);
                    break;
                case DrawKind.Rect:
                    DrawRect(command, toTarget);
                    break;
                case DrawKind.Text:
                    DrawText(command, toTarget);
                    break;
            }
        }

        textureOnly.Use(false);
        blending.End();
    }

    private void DrawSprite(in DrawCommand command, in Matrix3x2 toTarget, bool opaque)
    {
        var count = FillGeometry.Build(command.FillMethod, command.FillAmount, fan);
        if (count == 0 || command.Tint.A <= 0f)
        {
            return;
        }

        var min = -command.Pivot * command.Size;
        for (var i = 0; i < count; i++)
        {
            fanTarget[i] = Vector2.Transform(min + (fan[i] * command.Size), toTarget);
        }

        if (opaque)
        {
            blending.Opaque();
        }
        else
        {
            blending.Premultiplied();
        }

        var tint = ColorBytes.Premultiplied(command.Tint);
        if (command.Sprite is null)
        {
            // An image without a picture is a plain tinted shape.
            textureOnly.Use(false);
            Geometry.SolidFan(fanTarget.AsSpan(0, count), tint);
            return;
        }

        var drawn = command.Size * new Vector2(
            new Vector2(toTarget.M11, toTarget.M12).Length(),
            new Vector2(toTarget.M21, toTarget.M22).Length());
        var texture = sprites.TextureFor(command.Sprite, drawn);
        if (texture.Id == 0)
        {
            return;
        }

        textureOnly.Use(tint.R == 255 && tint.G == 255 && tint.B == 255 && tint.A == 255);

        // Each switch of blending draws the batch: splitting off the body pays only on a large picture.
        var large = MathF.Abs(drawn.X * drawn.Y) >= LargeDrawPixels;
        if (!command.Hole.IsEmpty && command.FillAmount >= 1f)
        {
            // What a picture drawn over this one hides is left out: fewer pixels for the rasteriser to fill.
            DrawPieces(command, toTarget, texture.Id, tint, holePieces.AsSpan(0, HoleGeometry.Around(command.Hole, holePieces)));
        }
        else if (large && !opaque && command.Tint.A >= 1f && command.FillAmount >= 1f
            && BandPieces.Cut(command.Sprite.Bands, texture.Width, bandPieces, out var solid) is > 0 and var pieces)
        {
            // Band by band: the solid parts without blending, the rims blended, the clear parts not at all.
            DrawSolidThenBlended(command, toTarget, texture.Id, tint, bandPieces.AsSpan(0, solid), bandPieces.AsSpan(solid, pieces - solid));
        }
        else if (large && !opaque && SolidBody.Of(command.Sprite.OpaqueArea, command.Tint.A, command.FillAmount, texture.Width, texture.Height) is { } body)
        {
            // The body is drawn without blending, the cheaper pass; only its rim is blended.
            bandPieces[0] = body;
            DrawSolidThenBlended(command, toTarget, texture.Id, tint, bandPieces.AsSpan(0, 1), holePieces.AsSpan(0, HoleGeometry.Around(body, holePieces)));
        }
        else
        {
            // Sprite textures are stored v up, so the fan's unit coordinates are their texture coordinates.
            Geometry.Fan(texture.Id, fanTarget.AsSpan(0, count), fan.AsSpan(0, count), tint);
        }
    }

    // Each switch of blending draws the batch, so the solid pieces go first, all together.
    private void DrawSolidThenBlended(in DrawCommand command, in Matrix3x2 toTarget, uint texture, Raylib_cs.Color tint, ReadOnlySpan<UnitRect> solid, ReadOnlySpan<UnitRect> blended)
    {
        if (!solid.IsEmpty)
        {
            blending.Opaque();
            DrawPieces(command, toTarget, texture, tint, solid);
            blending.Premultiplied();
        }

        DrawPieces(command, toTarget, texture, tint, blended);
    }

    // Parts of the sprite, each drawn with its own share of the texture.
    private void DrawPieces(in DrawCommand command, in Matrix3x2 toTarget, uint texture, Raylib_cs.Color tint, ReadOnlySpan<UnitRect> pieces)
    {
        var min = -command.Pivot * command.Size;
        for (var p = 0; p < pieces.Length; p++)
        {
            var piece = pieces[p];
            fan[0] = new Vector2(piece.MinX, piece.MinY);
            fan[1] = new Vector2(piece.MaxX, piece.MinY);
            fan[2] = new Vector2(piece.MaxX, piece.MaxY);
            fan[3] = new Vector2(piece.MinX, piece.MaxY);
            for (var i = 0; i < 4; i++)
            {
                fanTarget[i] = Vector2.Transform(min + (fan[i] * command.Size), toTarget);
            }

            Geometry.Fan(texture, fanTarget.AsSpan(0, 4), fan.AsSpan(0, 4), tint);
        }
    }

    private void DrawRect(in DrawCommand command, in Matrix3x2 toTarget)
    {
        if (command.Tint.A <= 0f)
        {
            return;
        }

        var min = -command.Pivot * command.Size;
        var max = min + command.Size;
        fanTarget[0] = Vector2.Transform(min, toTarget);
        fanTarget[1] = Vector2.Transform(new Vector2(max.X, min.Y), toTarget);
        fanTarget[2] = Vector2.Transform(max, toTarget);
        fanTarget[3] = Vector2.Transform(new Vector2(min.X, max.Y), toTarget);
        blending.Premultiplied();
        textureOnly.Use(false);
        Geometry.SolidFan(fanTarget.AsSpan(0, 4), ColorBytes.Premultiplied(command.Tint));
    }

    private void DrawText(in DrawCommand command, in Matrix3x2 toTarget)
    {
        if (string.IsNullOrEmpty(command.Text) || command.Tint.A <= 0f)
        {
            return;
        }

        // Layout runs from the rectangle's top-left corner with y down.
        var left = -command.Pivot.X * command.Size.X;
        var top = (1f - command.Pivot.Y) * command.Size.Y;
        var layoutToTarget = new Matrix3x2(1f, 0f, 0f, -1f, left, top) * toTarget;
        var tint = command.Tint;
        var colors = new TextColors(command.TopLeft * tint, command.TopRight * tint, command.BottomLeft * tint, command.BottomRight * tint);
        blending.Straight();
        textureOnly.Use(false);
        font.Draw(command.Text, command.FontSize, command.Align, command.Size, layoutToTarget, colors);
    }
}
