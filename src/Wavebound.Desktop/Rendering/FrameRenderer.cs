using Raylib_cs;
using Wavebound.Engine.Rendering;
using Material = Raylib_cs.Material;

namespace Wavebound.Desktop.Rendering;

/// <summary>
/// Draws one camera's pass: callers fill <see cref="Models"/> and <see cref="Effects"/> between
/// <see cref="Begin"/> and <see cref="Draw"/>. Owns the GPU resources of the 3D view.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly LitShader lit = new();
    private readonly RenderAtlas atlas = new();
    private readonly PrimitiveMesh[] primitives;
    private readonly PrimitiveMesh[] coarse;
    private readonly Shader unlitShader;
    private Material unlit;
    private CameraView camera;

    public FrameRenderer()
    {
        unlitShader = Raylib.LoadShaderFromMemory(UnlitShaderSource.Vertex, UnlitShaderSource.Fragment);
        if (!Raylib.IsShaderValid(unlitShader))
            throw new InvalidOperationException("The unlit shader did not compile on this GL driver.");
        unlit = Raylib.LoadMaterialDefault();
        unlit.Shader = unlitShader;
        unsafe
        {
            unlit.Maps[(int)MaterialMapIndex.Albedo].Texture = atlas.Texture;
        }

        var shapes = Enum.GetValues<PrimitiveShape>();
        primitives = new PrimitiveMesh[shapes.Length];
        coarse = new PrimitiveMesh[shapes.Length];
        foreach (var shape in shapes)
        {
            primitives[(int)shape] = PrimitiveMeshes.Create(shape);
            coarse[(int)shape] = PrimitiveMeshes.Create(shape, coarse: true);
        }
    }

    public ModelBatches Models { get; } = new();

    public EffectBatches Effects { get; } = new();

    public CameraView Camera => camera;

    /// <summary>Draw calls of the last pass, lit and unlit.</summary>
    public int DrawCalls => Models.DrawCalls + Effects.DrawCalls;

    /// <summary>The geometry of a shape; coarse for parts small enough that nobody counts their sides.</summary>
    public PrimitiveMesh Mesh(PrimitiveShape shape, bool small = false) => (small ? coarse : primitives)[(int)shape];

    public void Begin(in CameraView view)
    {
        camera = view;
        Models.BeginFrame();
        Effects.BeginFrame(view);
    }

    /// <summary>Clears and draws the gathered pass into the current target (screen or texture).</summary>
    public void Draw(in Lighting lighting, Color clear)
    {
        Raylib.ClearBackground(clear);
        Raylib.BeginMode3D(new Camera3D());
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(GlMatrix.From(camera.Projection));
        Rlgl.SetMatrixModelView(GlMatrix.From(camera.View));
        // The view mirrors x (our camera keeps +x on the right), which turns outward faces clockwise on screen.
        Rlgl.SetCullFace(0);
        Rlgl.EnableBackfaceCulling();

        lit.Apply(lighting, camera.Position);
        Models.DrawOpaque(lit.Material);
        Effects.Draw(unlit);

        Rlgl.DisableDepthMask();
        Models.DrawTranslucent(lit.Material);
        Rlgl.EnableDepthMask();

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        Models.Dispose();
        Effects.Dispose();
        lit.Dispose();
        Raylib.UnloadShader(unlitShader);
        atlas.Dispose();
    }
}
