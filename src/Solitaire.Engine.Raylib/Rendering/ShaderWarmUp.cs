using System.Numerics;
using Raylib_cs;
using Solitaire.Engine.Raylib.Text;
using Solitaire.Engine.Rendering;
using EngineColor = Solitaire.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// Mesa's software rasteriser compiles a shader of its own for each mix of texture kind and blend
/// it meets, on the window's thread, in the first frame that draws with it: the loading screen's
/// first frame spent about 20 ms on it. The first frame with nothing to draw compiles them ahead
/// instead, drawing each mix the frame renderer uses through an empty scissor, so no pixel changes.
/// </summary>
internal sealed class ShaderWarmUp(Blending blending, FontAtlas font)
{
    private static readonly Vector2[] Quad = [new(0f, 0f), new(4f, 0f), new(4f, 4f), new(0f, 4f)];

    public bool IsDone { get; private set; }

    /// <summary>Runs once; later calls do nothing.</summary>
    public void Run()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        Rl.BeginScissorMode(0, 0, 0, 0);

        // A sprite as the painter uploads them: a full mip chain of a side that is not a power of two.
        using (var chain = new MipChain(3, 3))
        {
            var sprite = chain.Upload();
            Draw(sprite.Id, Vector2.Zero, blending.Premultiplied);
            Draw(sprite.Id, Vector2.Zero, blending.Opaque);
            Rl.UnloadTexture(sprite);
        }

        // Plain shapes, then text, as the frame renderer draws them.
        Draw(Geometry.WhiteTexture, Geometry.WhiteUv, blending.Premultiplied);
        Draw(Geometry.WhiteTexture, Geometry.WhiteUv, blending.Opaque);
        blending.Straight();
        var white = new TextColors(EngineColor.White, EngineColor.White, EngineColor.White, EngineColor.White);
        font.Draw("0", 16f, TextAlign.Left, new Vector2(16f, 16f), Matrix3x2.Identity, white);
        Rlgl.DrawRenderBatchActive();
        blending.End();
        Rl.EndScissorMode();
    }

    private static void Draw(uint texture, Vector2 uv, Action blend)
    {
        blend();
        Span<Vector2> uvs = [uv, uv, uv, uv];
        Geometry.Fan(texture, Quad, uvs, RlColor.White);
        Rlgl.DrawRenderBatchActive();
    }
}
