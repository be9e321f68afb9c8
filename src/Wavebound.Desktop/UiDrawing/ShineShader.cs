using Raylib_cs;
using Wavebound.Desktop.Rendering;

namespace Wavebound.Desktop.UiDrawing;

/// <summary>
/// The "_ShineLocation" sweep: a soft, slanted band of light drawn over a picture by a fragment shader, its
/// centre moving from before the left edge (0) to past the right edge (1). Loaded on first use, inside the
/// window's GL context; <see cref="IsReady"/> is false where the driver refused it.
/// </summary>
internal sealed class ShineShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform float shineLocation;
        uniform float heightOverWidth;
        out vec4 finalColor;
        void main()
        {
            // Band half-width and slant in shares of the width; the slant keeps its angle on any rect.
            float band = 0.16;
            float slant = 0.35 * heightOverWidth;
            float u = fragTexCoord.x + (0.5 - fragTexCoord.y) * slant;
            float centre = -band - slant * 0.5 + (1.0 + 2.0 * band + slant) * shineLocation;
            float d = abs(u - centre) / band;
            float light = (1.0 - smoothstep(0.0, 1.0, d)) * (0.35 + 0.65 * (1.0 - smoothstep(0.0, 0.25, d)));
            finalColor = vec4(1.0, 1.0, 1.0, light * 0.5 * fragColor.a);
        }
        """;

    private Shader shader;
    private Texture2D white;
    private int location;
    private int aspect;
    private bool loaded;

    public bool IsReady => loaded && Raylib.IsShaderValid(shader);

    /// <summary>Draws the band over <paramref name="r"/>; false when the shader is not there to draw it.</summary>
    public bool Draw(Rectangle r, float shineLocation, float alpha)
    {
        EnsureLoaded();
        if (!IsReady || r.Width <= 0 || r.Height <= 0)
            return false;
        Raylib.SetShaderValue(shader, location, shineLocation, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, aspect, r.Height / r.Width, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(shader);
        var tint = new Color((byte)255, (byte)255, (byte)255, (byte)(255 * Math.Clamp(alpha, 0f, 1f)));
        Raylib.DrawTexturePro(white, new Rectangle(0, 0, 1, 1), r, System.Numerics.Vector2.Zero, 0f, tint);
        Raylib.EndShaderMode();
        return true;
    }

    public void Dispose()
    {
        if (!loaded)
            return;
        Raylib.UnloadShader(shader);
        Raylib.UnloadTexture(white);
        loaded = false;
    }

    private void EnsureLoaded()
    {
        if (loaded)
            return;
        loaded = true;
        shader = Raylib.LoadShaderFromMemory(UnlitShaderSource.Vertex, Fragment);
        location = Raylib.GetShaderLocation(shader, "shineLocation");
        aspect = Raylib.GetShaderLocation(shader, "heightOverWidth");
        var image = Raylib.GenImageColor(1, 1, Color.White);
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }
}
