using System.Numerics;
using Raylib_cs;

namespace LottoMachine.Platform.Rendering;

/// <summary>
/// Copies a render texture, stretched, over a rectangle of the current target, without blending: the
/// target then holds the texture's pixels as if they had been drawn there. Its shader only samples the
/// texture, without raylib's tint: an unscaled copy of that kind costs a software renderer next to
/// nothing. Create and dispose it while the window's context is there.
/// </summary>
internal sealed class TextureCopier : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    private Shader shader;

    /// <summary>Copies the whole render texture over the destination, upright.</summary>
    public void Copy(RenderTexture2D texture, Rectangle destination)
    {
        if (shader.Id == 0) shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader);
        // Render textures read upside down: the source rectangle's negative height turns them upright.
        Raylib.DrawTexturePro(texture.Texture, new Rectangle(0, 0, texture.Texture.Width, -texture.Texture.Height), destination,
            Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (shader.Id != 0) Raylib.UnloadShader(shader);
        shader = default;
    }
}
