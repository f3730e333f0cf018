using Raylib_cs;
using Solitaire.Engine.Raylib.Text;
using Solitaire.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// Each sprite painted once into its own mipmapped texture, kept for the whole run. Textures
/// come out of render targets, so they are stored bottom row first (v up) and hold
/// premultiplied alpha.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const float Supersample = 2f;
    private const int MaxTextureSide = 4096;

    private readonly Dictionary<Sprite, RenderTexture2D> textures = new();
    private readonly RaylibSpriteCanvas canvas;
    private readonly Blending blending;

    public SpriteTextures(FontAtlas font, Blending blending)
    {
        canvas = new RaylibSpriteCanvas(font);
        this.blending = blending;
    }

    public int Count => textures.Count;

    /// <summary>Paints every sprite of the frame not seen before; must run outside any render target.</summary>
    public void PaintMissing(DrawList frame)
    {
        for (var i = 0; i < frame.Count; i++)
        {
            var sprite = frame[i].Sprite;
            if (sprite is not null && frame[i].Kind == DrawKind.Sprite && !textures.ContainsKey(sprite))
            {
                textures.Add(sprite, Paint(sprite));
            }
        }
    }

    /// <summary>The texture of a sprite painted by <see cref="PaintMissing"/>.</summary>
    public uint TextureOf(Sprite sprite) => textures.TryGetValue(sprite, out var target) ? target.Texture.Id : 0u;

    public void Dispose()
    {
        foreach (var target in textures.Values)
        {
            Rl.UnloadRenderTexture(target);
        }

        textures.Clear();
    }

    private RenderTexture2D Paint(Sprite sprite)
    {
        var largest = Math.Max(sprite.PixelWidth, sprite.PixelHeight);
        var scale = MathF.Max(1f, MathF.Min(Supersample, (float)MaxTextureSide / largest));
        var width = Math.Max(1, (int)MathF.Round(sprite.PixelWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(sprite.PixelHeight * scale));
        var target = Rl.LoadRenderTexture(width, height);
        canvas.Begin(sprite.PixelWidth, sprite.PixelHeight, scale);
        Rl.BeginTextureMode(target);
        var painted = false;
        try
        {
            Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            blending.Straight();
            sprite.Paint(canvas);
            painted = true;
        }
        finally
        {
            blending.End();
            Rl.EndTextureMode();
            if (!painted)
            {
                Rl.UnloadRenderTexture(target);
            }
        }

        var texture = target.Texture;
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        target.Texture = texture;
        return target;
    }
}
