using System.Numerics;
using Raylib_cs;
using Wavebound.Engine.Rendering;
using Material = Raylib_cs.Material;

namespace Wavebound.Desktop.Rendering;

/// <summary>
/// Lit geometry baked into world space on the CPU: a static batch built once per level, and opaque and see-through
/// batches rebuilt every frame. A handful of draw calls however many parts there are.
/// </summary>
internal sealed class ModelBatches : IDisposable
{
    private readonly GeometryBatch opaque = new(withNormals: true, dynamic: true);
    private readonly GeometryBatch translucent = new(withNormals: true, dynamic: true);
    private readonly GeometryBatch still = new(withNormals: true, dynamic: false);
    private bool stillUploaded;

    public int DrawCalls => opaque.DrawCalls + translucent.DrawCalls + (DrawStatic ? still.DrawCalls : 0);

    /// <summary>Whether this pass shows the merged static geometry (a camera may not see its layers).</summary>
    public bool DrawStatic { get; set; } = true;

    public int DynamicVertices => opaque.VertexCount + translucent.VertexCount;

    public int StaticVertices => still.VertexCount;

    public void BeginFrame()
    {
        opaque.Clear();
        translucent.Clear();
    }

    /// <summary>Drops the static geometry so it can be built again (a level loaded, a wall fell).</summary>
    public void ClearStatic()
    {
        still.Clear();
        stillUploaded = false;
    }

    /// <summary>Adds one primitive. Static parts go into the batch that is uploaded once.</summary>
    public void AddPart(PrimitiveMesh mesh, in Matrix4x4 world, Color color, float glow, bool isStatic)
    {
        var batch = isStatic ? still : color.A < 255 ? translucent : opaque;
        if (isStatic)
            stillUploaded = false;
        Write(batch, mesh, world, color, glow);
    }

    // PERF: one pass per part, no allocation; normals use the inverse transpose so squashed parts light correctly.
    private static void Write(GeometryBatch batch, PrimitiveMesh mesh, in Matrix4x4 world, Color color, float glow)
    {
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var chunk = batch.Reserve(mesh.VertexCount, mesh.Indices.Length);
        var uv = new Vector2(Math.Clamp(glow, 0f, 1f), 0f);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var first = chunk.VertexCount;
        for (var i = 0; i < positions.Length; i++)
        {
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            var length = n.Length();
            chunk.Vertex(Vector3.Transform(positions[i], world), length > 1e-6f ? n / length : Vector3.UnitY, uv, color);
        }

        var indices = mesh.Indices;
        var mirrored = world.GetDeterminant() < 0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            if (mirrored)
                chunk.Triangle(first + indices[i], first + indices[i + 2], first + indices[i + 1]);
            else
                chunk.Triangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
    }

    public void DrawOpaque(Material material)
    {
        if (!stillUploaded)
        {
            still.Upload();
            stillUploaded = true;
        }

        opaque.Upload();
        if (DrawStatic)
            still.Draw(material);
        opaque.Draw(material);
    }

    public void DrawTranslucent(Material material)
    {
        translucent.Upload();
        translucent.Draw(material);
    }

    public void Dispose()
    {
        opaque.Dispose();
        translucent.Dispose();
        still.Dispose();
    }
}
