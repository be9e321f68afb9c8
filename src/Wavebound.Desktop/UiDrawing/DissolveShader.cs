using Raylib_cs;

namespace Wavebound.Desktop.UiDrawing;

/// <summary>
/// The picture effect behind a material's "_FadeAmount" and "_ShakeUvSpeed": the picture burns away through a
/// noise pattern with a glowing edge (fully gone at 0.5), and the pattern itself wobbles with the shake. The
/// shake also jitters the picture's place, done by the painter.
/// </summary>
internal sealed class DissolveShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 rect;
        uniform float fade;
        uniform float shake;
        uniform float time;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            vec2 uv = (gl_FragCoord.xy - rect.xy) / max(rect.zw, vec2(1.0));
            uv += vec2(sin(time * shake + uv.y * 9.0), cos(time * shake * 1.3 + uv.x * 7.0)) * shake * 0.002;
            float n = 0.65 * noise(uv * 7.0) + 0.35 * noise(uv * 19.0);
            float edge = fade * 2.0;
            if (n < edge)
                discard;
            float glow = fade > 0.0 ? 1.0 - smoothstep(edge, edge + 0.12, n) : 0.0;
            finalColor = vec4(mix(c.rgb, vec3(1.0, 0.78, 0.3), glow), c.a);
        }
        """;

    private readonly Shader shader;
    private readonly int rectLoc;
    private readonly int fadeLoc;
    private readonly int shakeLoc;
    private readonly int timeLoc;

    public DissolveShader()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        IsValid = Raylib.IsShaderValid(shader);
        rectLoc = Raylib.GetShaderLocation(shader, "rect");
        fadeLoc = Raylib.GetShaderLocation(shader, "fade");
        shakeLoc = Raylib.GetShaderLocation(shader, "shake");
        timeLoc = Raylib.GetShaderLocation(shader, "time");
    }

    /// <summary>False where the driver refused the shader; the painter then only fades.</summary>
    public bool IsValid { get; }

    /// <summary>Starts drawing <paramref name="r"/> (screen pixels, top-down) through the effect.</summary>
    public void Begin(Rectangle r, float fade, float shake, float time)
    {
        // The fragment's own coordinates count from the bottom of the target.
        var glRect = new System.Numerics.Vector4(r.X, Raylib.GetRenderHeight() - r.Y - r.Height, r.Width, r.Height);
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, rectLoc, glRect, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, fadeLoc, fade, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, shakeLoc, shake, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, timeLoc, time, ShaderUniformDataType.Float);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (IsValid)
            Raylib.UnloadShader(shader);
    }
}
