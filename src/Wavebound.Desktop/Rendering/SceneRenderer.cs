/*
 * Turns the world's cameras, models and effects into draw calls each frame. Render sorts the
 * cameras, runs Pass for those that draw into textures, then for those that draw to the screen.
 * Pass begins the shared FrameRenderer, refreshes the static batch if it is stale, writes visible
 * models and effects, and draws. That one FrameRenderer is refilled for each camera, so passes
 * cannot overlap; only the static geometry is carried from one pass to the next.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;

namespace Wavebound.Desktop.Rendering;

/// <summary>
/// Draws a world: every enabled camera in depth order, those with a target into their image first, the rest to the
/// screen. Static models are merged once per change of the static set; everything else is rebuilt each pass.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly FrameRenderer frame = new();
    /// <summary>
    /// Refilled and sorted by each Render call; kept as a field so the list's storage is reused.
    /// </summary>
    private readonly List<Camera> order = [];
    /// <summary>
    /// Together with builtVersion, identifies what the static batch was built from; a change in
    /// either forces a rebuild.
    /// </summary>
    private World? builtFor;
    private int builtVersion = -1;
    /// <summary>
    /// One bit per layer that has geometry in the static batch, tested against each camera's
    /// culling mask.
    /// </summary>
    private int staticLayers;

    public RenderTargets Targets { get; } = new();

    private Wavebound.Engine.Scenes.Scene? renderedScene;

    /// <summary>Draw calls issued by the last pass to the screen.</summary>
    public int DrawCalls { get; private set; }

    public int DynamicVertices => frame.Models.DynamicVertices;

    public int StaticVertices => frame.Models.StaticVertices;

    /// <summary>Draws everything; call between BeginDrawing and the UI.</summary>
    public void Render(World world, int screenWidth, int screenHeight)
    {
        // A scene's cameras and pictures die with it; their GPU images would otherwise stay for the whole run.
        if (!ReferenceEquals(world.Scenes.ActiveScene, renderedScene))
        {
            renderedScene = world.Scenes.ActiveScene;
            // Textures still referenced anywhere in the world keep their images, so a picture that
            // outlives the scene change is not lost.
            Targets.ReleaseAllBut(TexturesInUse.Of(world));
        }

        var rendering = world.Rendering();
        var screen = new Vector2(screenWidth, screenHeight);
        order.Clear();
        var cameras = rendering.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            // Set before any pass, as the view built in Pass reads the camera's aspect.
            cameras[i].ScreenSize = screen;
            Insert(cameras[i]);
        }

        var lighting = Lighting.From(rendering.Settings);
        foreach (var camera in order)
        {
            // FramesToDraw of 0 means the picture is finished and stays as it is. A positive count
            // drops by one per draw below, and a negative one is never changed, so that camera
            // draws every frame.
            if (camera.TargetTexture is null || camera.FramesToDraw == 0)
                continue;
            Raylib.BeginTextureMode(Targets.Get(camera.TargetTexture));
            var cell = camera.Viewport is { } v ? Cell(camera.TargetTexture, v) : default;
            if (camera.Viewport is not null)
            {
                // Only this camera's cell of the shared picture is cleared and drawn.
                Rlgl.Viewport(cell.X, cell.Y, cell.W, cell.H);
                // The viewport only maps coordinates and does not limit a clear; the scissor is
                // what protects the neighbouring cells.
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(cell.X, cell.Y, cell.W, cell.H);
            }

            Pass(world, rendering, camera, lighting);
            if (camera.Viewport is not null)
            {
                // Rlgl queues geometry, so it is flushed while the scissor still applies; flushed
                // later, it could spill into other cells.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableScissorTest();
            }

            Raylib.EndTextureMode();
            if (camera.FramesToDraw > 0)
                camera.FramesToDraw--;
        }

        var drewScreen = false;
        foreach (var camera in order)
        {
            if (camera.TargetTexture is not null)
                continue;
            Pass(world, rendering, camera, lighting);
            drewScreen = true;
            DrawCalls = frame.DrawCalls;
        }

        // With no screen camera nothing else has cleared the window, so it is filled with the fog
        // colour.
        if (!drewScreen)
            Raylib.ClearBackground(ColorMath.ToColor(rendering.Settings.FogColor));
    }

    /// <summary>
    /// Scales a 0..1 viewport to whole pixels: x 0.5 and width 0.25 on a 512-wide texture give 256
    /// and 128.
    /// </summary>
    private static (int X, int Y, int W, int H) Cell(Wavebound.Engine.Rendering.RenderTexture texture, Wavebound.Engine.UI.UiRect v) =>
        ((int)MathF.Round(v.X * texture.Width), (int)MathF.Round(v.Y * texture.Height), (int)MathF.Round(v.Width * texture.Width), (int)MathF.Round(v.Height * texture.Height));

    /// <summary>Stable insertion by depth, so equal depths keep their enable order.</summary>
    private void Insert(Camera camera)
    {
        var i = order.Count;
        // The strict comparison stops behind an equal depth: adding 1 to 0, 1, 2 puts it at index
        // 2.
        while (i > 0 && order[i - 1].Depth > camera.Depth)
            i--;
        order.Insert(i, camera);
    }

    private void Pass(World world, RenderingSystem rendering, Camera camera, in Lighting lighting)
    {
        var t = camera.Transform;
        var view = new CameraView(t.Position, t.Rotation, camera.EffectiveFieldOfView, camera.Aspect, camera.NearClip, camera.FarClip);
        frame.Begin(view);
        var frustum = new Frustum(view.View * view.Projection);
        // Done inside the pass but usually returns at once; when several cameras draw in a frame,
        // the first pass does the rebuild for all of them.
        RebuildStaticIfNeeded(world, rendering);
        // The static geometry is one merged batch, drawn whole or not at all: one layer shared
        // with the camera's mask is enough to show it.
        frame.Models.DrawStatic = (staticLayers & camera.CullingMask) != 0;

        var ground = rendering.Settings.GroundHeight;
        var models = rendering.Models;
        for (var i = 0; i < models.Count; i++)
        {
            var model = models[i];
            // Static models are already in the merged batch, so writing them here would draw them
            // twice.
            if (model.IsStatic || !model.Visible || !camera.Draws(model.GameObject.Layer))
                continue;
            // Uses the largest axis so the sphere still encloses an unevenly scaled model: radius
            // 2 at scale (1, 3, 1) is tested as 6.
            var reach = model.BoundingRadius * MaxScale(model.Transform.LossyScale);
            if (!frustum.Intersects(model.Transform.Position, reach))
                continue;
            var pose = ProceduralPoses.For(model.Animator, Phase(model));
            ModelWriter.Write(frame.Models, frame, model, pose);
            if (model.ShadowRadius > 0f)
                ModelWriter.Shadow(frame.Effects, model, pose, ground);
        }

        WriteEffects(rendering, camera, frustum);
        frame.Draw(lighting, ColorMath.ToColor(camera.ClearColor));
    }

    private void WriteEffects(RenderingSystem rendering, Camera camera, in Frustum frustum)
    {
        var effects = frame.Effects;
        var particles = rendering.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var fx = particles[i];
            if (fx.ParticleCount == 0 || !camera.Draws(fx.GameObject.Layer))
                continue;
            // World-space particles can be far from their emitter, so a sphere around the emitter
            // says nothing about them and they skip the test.
            if (!fx.WorldSpace && !frustum.Intersects(fx.Transform.Position, fx.Reach))
                continue;
            foreach (ref readonly var p in fx.Particles)
                effects.Particle(fx.WorldPositionOf(p), fx.SizeAt(p), ColorMath.ToColor(fx.ColorAt(p)), fx.Additive);
        }

        var lines = rendering.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (camera.Draws(line.GameObject.Layer))
                effects.Line(line.WorldPosition(0), line.WorldPosition(1), line.Width, ColorMath.ToColor(line.Color));
        }

        var bars = rendering.Bars;
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (!bar.Visible || !camera.Draws(bar.GameObject.Layer))
                continue;
            effects.Bar(
                bar.WorldPosition,
                bar.Size,
                bar.Fill,
                ColorMath.ToColor(bar.BackColor),
                ColorMath.ToColor(bar.FillColor),
                CollectionsMarshal.AsSpan(bar.Marks),
                ColorMath.ToColor(bar.MarkColor));
        }
    }

    private void RebuildStaticIfNeeded(World world, RenderingSystem rendering)
    {
        // Static models are read only on a rebuild, so a change to one shows once StaticVersion or
        // the world changes.
        if (ReferenceEquals(builtFor, world) && builtVersion == rendering.StaticVersion)
            return;
        builtFor = world;
        builtVersion = rendering.StaticVersion;
        frame.Models.ClearStatic();
        staticLayers = 0;
        var rest = ProceduralPose.Rest;
        foreach (var model in rendering.Models)
        {
            if (!model.IsStatic || !model.Visible)
                continue;
            // The mask keeps the shift within the 32 bits of an int; layer 3 sets the value 8.
            staticLayers |= 1 << (model.GameObject.Layer & 31);
            // The rest pose only fills the parameter, since Write ignores the pose for static
            // models.
            ModelWriter.Write(frame.Models, frame, model, rest);
        }
    }

    private static float MaxScale(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));

    /// <summary>A steady 0..1 per model, so neighbours do not bob in step.</summary>
    private static float Phase(ModelRenderer model) => (model.InstanceId * 0.618034f) % 1f;

    public void Dispose()
    {
        frame.Dispose();
        Targets.Dispose();
    }
}
