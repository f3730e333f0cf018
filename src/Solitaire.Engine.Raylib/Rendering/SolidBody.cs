using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// The part of a sprite that may be drawn without blending: its opaque area, less the texel at each
/// inner edge that bilinear filtering mixes with the see-through texels past it. Edges on the
/// picture's border stay, as the texture is clamped there.
/// </summary>
internal static class SolidBody
{
    /// <summary>The body of a whole, unfaded sprite; null where it has none.</summary>
    public static UnitRect? Of(UnitRect opaqueArea, float tintAlpha, float fillAmount, int textureWidth, int textureHeight)
    {
        if (opaqueArea.IsEmpty || tintAlpha < 1f || fillAmount < 1f || textureWidth <= 0 || textureHeight <= 0)
        {
            return null;
        }

        var u = 1f / textureWidth;
        var v = 1f / textureHeight;
        var body = new UnitRect(
            opaqueArea.MinX > 0f ? opaqueArea.MinX + u : 0f,
            opaqueArea.MinY > 0f ? opaqueArea.MinY + v : 0f,
            opaqueArea.MaxX < 1f ? opaqueArea.MaxX - u : 1f,
            opaqueArea.MaxY < 1f ? opaqueArea.MaxY - v : 1f);
        return body.IsEmpty ? null : body;
    }
}
