/*
 * Holds the GLSL that LitShader compiles: the vertex stage passes world-space data through, and
 * the fragment stage lights and fogs it. Uniform names must match the strings LitShader looks up.
 */
namespace Wavebound.Desktop.Rendering;

/// <summary>GLSL 330 for lit primitives: one directional light, a sky/ground ambient, per-vertex glow and distance fog.</summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Glow travels in the x of the texture coordinate, where ModelBatches writes it clamped to
    /// 0..1; no texture is sampled.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragGlow;
        void main()
        {
            // Geometry arrives already in world space (batched on the CPU).
            fragWorld = vertexPosition;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            fragGlow = vertexTexCoord.x;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Ambient blends by the normal's y: 1 gives sky, 0 an even mix, -1 ground. Glow 1 replaces the
    /// lit colour with the plain vertex colour, and fog comes last, so glowing parts fade too. With
    /// fog from 20 to 60, distance 30 gives 0.25. The 0.001 floor avoids dividing by zero when both
    /// ends are equal.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragGlow;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = fragColor.rgb * (ambient + lightColor * diffuse);
            lit = mix(lit, fragColor.rgb, fragGlow);
            float d = distance(viewPos, fragWorld);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), fragColor.a);
        }
        """;
}
