/*
 * Multiplies a texture sample by the interpolated vertex colour, with no lighting. The two stages
 * are linked through fragTexCoord and fragColor, so a rename or type change has to be made in
 * both.
 */
namespace Wavebound.Desktop.Rendering;

/// <summary>GLSL 330 for textured, vertex-coloured quads (shadows, particles, lines, bars).</summary>
internal static class UnlitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// White vertices leave the texture as it is; a vertex alpha of 0.5 halves the sampled alpha.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;
}
