using Raylib_cs;

namespace Skyburst.Desktop.Drawing;

/// <summary>
/// Draws a picture toward plain white by an amount, keeping its alpha: the hit flash. The amount
/// comes in the vertex colour's red channel, so flashing sprites still batch with each other.
/// Loaded on first use, once the window has a graphics context.
/// </summary>
internal sealed class WhiteTintShader
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            finalColor = vec4(mix(t.rgb, vec3(1.0), fragColor.r), t.a * fragColor.a);
        }
        """;

    private Shader shader;
    private bool loaded;
    private bool usable;

    /// <summary>Whether the shader could be made; without it a flash draws nothing extra.</summary>
    public bool Begin()
    {
        if (!loaded)
        {
            loaded = true;
            shader = Raylib.LoadShaderFromMemory(null, Fragment);
            usable = Raylib.IsShaderValid(shader);
        }
        if (usable) Raylib.BeginShaderMode(shader);
        return usable;
    }

    public static void End() => Raylib.EndShaderMode();
}
