using System.Numerics;
using Raylib_cs;

namespace Wavebound.Desktop.Rendering;

/// <summary>
/// Unlit textured quads drawn after the lit geometry: blob shadows, particles (blended and glowing), two-point lines
/// and world-space bars. Each kind is one batch, so one draw call.
/// </summary>
internal sealed class EffectBatches : IDisposable
{
    /// <summary>Shadows sit this far above the ground so they never flicker against it.</summary>
    public const float ShadowLift = 0.03f;

    private readonly GeometryBatch shadows = new(withNormals: false, dynamic: true, vertexCapacity: 16384);
    private readonly GeometryBatch particles = new(withNormals: false, dynamic: true, vertexCapacity: 32768);
    private readonly GeometryBatch glowing = new(withNormals: false, dynamic: true, vertexCapacity: 32768);
    private readonly GeometryBatch lines = new(withNormals: false, dynamic: true, vertexCapacity: 16384);
    private readonly GeometryBatch bars = new(withNormals: false, dynamic: true, vertexCapacity: 16384);
    private CameraView camera;

    public EffectBatches()
    {
        shadows.Prepare();
        particles.Prepare();
        glowing.Prepare();
        lines.Prepare();
        bars.Prepare();
    }

    public int DrawCalls =>
        shadows.DrawCalls + particles.DrawCalls + glowing.DrawCalls + lines.DrawCalls + bars.DrawCalls;

    public int ParticleQuads => (particles.VertexCount + glowing.VertexCount) / 4;

    public void BeginFrame(in CameraView view)
    {
        camera = view;
        shadows.Clear();
        particles.Clear();
        glowing.Clear();
        lines.Clear();
        bars.Clear();
    }

    /// <summary>A dark soft disc on the ground plane at <paramref name="groundY"/>.</summary>
    public void Shadow(Vector3 centre, float radius, float groundY, float opacity)
    {
        var y = groundY + ShadowLift;
        var a = (byte)(Math.Clamp(opacity, 0f, 1f) * 255f);
        var color = new Color((byte)0, (byte)0, (byte)0, a);
        shadows.Quad(
            new Vector3(centre.X - radius, y, centre.Z - radius),
            new Vector3(centre.X + radius, y, centre.Z - radius),
            new Vector3(centre.X + radius, y, centre.Z + radius),
            new Vector3(centre.X - radius, y, centre.Z + radius),
            RenderAtlas.Dot,
            color);
    }

    /// <summary>A camera-facing soft dot; glowing ones add light instead of covering what is behind.</summary>
    public void Particle(Vector3 centre, float size, Color color, bool glow)
    {
        var r = camera.Right * (size * 0.5f);
        var u = camera.Up * (size * 0.5f);
        (glow ? glowing : particles).Quad(centre - r + u, centre + r + u, centre + r - u, centre - r - u, RenderAtlas.Dot, color);
    }

    /// <summary>A flat ribbon from a to b turned towards the camera.</summary>
    public void Line(Vector3 a, Vector3 b, float width, Color color)
    {
        var along = b - a;
        var toCamera = camera.Position - (a + b) * 0.5f;
        var side = Vector3.Cross(along, toCamera);
        var length = side.Length();
        if (length < 1e-6f)
            return;
        side *= width * 0.5f / length;
        lines.Quad(a - side, a + side, b + side, b - side, RenderAtlas.White, color);
    }

    /// <summary>
    /// A bar facing the camera, centred at <paramref name="centre"/>: background, the filled part from the left, then
    /// thin marks at the given fractions.
    /// </summary>
    public void Bar(Vector3 centre, Vector2 size, float fill, Color back, Color front, ReadOnlySpan<float> marks, Color markColor)
    {
        var right = camera.Right;
        var up = camera.Up;
        var left = centre - right * (size.X * 0.5f);
        var half = up * (size.Y * 0.5f);
        BarQuad(left, right * size.X, half, back);
        var f = Math.Clamp(fill, 0f, 1f);
        // Inset the fill a little so the background reads as a frame.
        var inset = MathF.Min(size.X, size.Y) * 0.12f;
        var inner = left + right * inset;
        var innerWidth = MathF.Max(0f, size.X - inset * 2f);
        if (f > 0f)
            BarQuad(inner, right * (innerWidth * f), up * (size.Y * 0.5f - inset), front);
        var markWidth = MathF.Max(size.X * 0.012f, 0.01f);
        foreach (var m in marks)
        {
            if (m <= 0f || m >= 1f)
                continue;
            BarQuad(inner + right * (innerWidth * m - markWidth * 0.5f), right * markWidth, half * 0.8f, markColor);
        }
    }

    private void BarQuad(Vector3 left, Vector3 across, Vector3 halfUp, Color color) =>
        bars.Quad(left + halfUp, left + across + halfUp, left + across - halfUp, left - halfUp, RenderAtlas.White, color);

    /// <summary>Draws everything gathered this frame; call inside the 3D pass after the opaque geometry.</summary>
    public void Draw(Material material)
    {
        shadows.Upload();
        particles.Upload();
        glowing.Upload();
        lines.Upload();
        bars.Upload();

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        shadows.Draw(material);
        lines.Draw(material);
        particles.Draw(material);
        Raylib.BeginBlendMode(BlendMode.Additive);
        glowing.Draw(material);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();

        // Bars stay readable through walls and crowds.
        Rlgl.DisableDepthTest();
        bars.Draw(material);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        shadows.Dispose();
        particles.Dispose();
        glowing.Dispose();
        lines.Dispose();
        bars.Dispose();
    }
}
