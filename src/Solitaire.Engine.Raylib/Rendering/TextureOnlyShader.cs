using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// A fragment shader that only samples the texture, for sprites drawn untinted: their vertex colour
/// is white, so multiplying by it changes nothing, and under software GL the shader without the
/// colour to interpolate and multiply fills a pixel about a fifth faster. Where the shader does not
/// compile, Raylib hands back its default one and the picture is the same.
/// </summary>
internal sealed unsafe class TextureOnlyShader : IDisposable
{
    private const string Source = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    private Shader shader;
    private bool loaded;
    private bool active;

    /// <summary>Switches to the texture-only shader or back to Raylib's; the batch is drawn on a change.</summary>
    public void Use(bool textureOnly)
    {
        if (textureOnly == active)
        {
            return;
        }

        if (textureOnly)
        {
            if (!loaded)
            {
                using var source = Source.ToUtf8Buffer();
                shader = Rl.LoadShaderFromMemory(null, source.AsPointer());
                loaded = true;
            }

            Rl.BeginShaderMode(shader);
        }
        else
        {
            Rl.EndShaderMode();
        }

        active = textureOnly;
    }

    public void Dispose()
    {
        Use(false);
        if (loaded)
        {
            // Raylib leaves its default shader alone.
            Rl.UnloadShader(shader);
        }

        loaded = false;
    }
}
