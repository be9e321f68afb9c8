using System.Numerics;
using Raylib_cs;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;
using Camera = Wavebound.Engine.Rendering.Camera;
using Image = Wavebound.Engine.UI.Image;
using Transform = Wavebound.Engine.Core.Transform;

namespace Wavebound.Desktop.UiDrawing;

/// <summary>
/// Draws the world's canvases with Raylib. Call <see cref="DrawWorldSpace"/> after the 3D pass (bars over
/// units, far ones first) and <see cref="Draw"/> last, inside the frame's drawing. Widgets draw in sibling
/// order, masks clip, canvas groups fade. Make it once the window is open; dispose it before closing.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly UiFonts fonts;
    private readonly bool ownsFonts;
    private readonly ClipStack clip = new();
    private readonly ShineShader shine = new();
    private readonly ImagePainter images;
    private readonly DissolveShader dissolve;
    private readonly LabelPainter labels;
    // Room for a crowded wave's bars and tags, so the list does not grow as the wave comes out.
    private readonly List<(Canvas Canvas, float Distance)> worldCanvases = new(256);
    private readonly List<Graphic> graphics = new(8);
    private readonly ShapePainter shapes;
    private float time;

    public UiRenderer(UiFonts? fonts = null)
    {
        ownsFonts = fonts is null;
        this.fonts = fonts ?? UiFonts.Load();
        shapes = new ShapePainter(this.fonts);
        dissolve = new DissolveShader();
        images = new ImagePainter(shapes, clip, shine, dissolve);
        labels = new LabelPainter(this.fonts);
    }

    /// <summary>Where raw images find their textures (the renderer's camera targets).</summary>
    public IUiTextureSource? Textures
    {
        get => shapes.Textures;
        set => shapes.Textures = value;
    }

    public UiFonts Fonts => fonts;

    /// <summary>Draws every enabled screen canvas, back to front.</summary>
    public void Draw(World world)
    {
        time = world.Time.UnscaledTime;
        var canvases = UiSystem.Of(world).Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.RenderMode != CanvasRenderMode.ScreenSpace || !canvas.IsRoot)
                continue;
            var map = CanvasMapping.ForScreen(canvas.ScreenSize.Y, canvas.ScaleFactor);
            DrawTree(canvas.Transform, map, 1f);
        }
        clip.Clear();
        labels.EndFrame();
    }

    /// <summary>
    /// Draws the world canvases in front of <paramref name="camera"/> (the one that drew the screen), facing
    /// it, at the size it sees them, far ones first.
    /// </summary>
    public void DrawWorldSpace(World world, Camera camera)
    {
        time = world.Time.UnscaledTime;
        var view = camera.Transform;
        var eye = view.Position;
        var forward = view.Forward;
        var right = view.Right;
        var up = view.Up;
        worldCanvases.Clear();
        var canvases = UiSystem.Of(world).Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.RenderMode != CanvasRenderMode.WorldSpace || !canvas.IsRoot)
                continue;
            var depth = Vector3.Dot(canvas.Transform.Position - eye, forward);
            if (depth > camera.NearClip)
                worldCanvases.Add((canvas, depth));
        }
        worldCanvases.Sort(FarFirst);
        for (var i = 0; i < worldCanvases.Count; i++)
        {
            var canvas = worldCanvases[i].Canvas;
            // Measured over 100 canvas units each way, so a canvas stretched on one axis draws stretched.
            var origin = canvas.Transform.Position;
            var unit = canvas.Transform.LossyScale;
            var at = Flat(camera.WorldToScreenPoint(origin));
            var side = Flat(camera.WorldToScreenPoint(origin + (right * unit.X * 100f)));
            var above = Flat(camera.WorldToScreenPoint(origin + (up * unit.Y * 100f)));
            var scale = new Vector2(Vector2.Distance(at, side), Vector2.Distance(at, above)) / 100f;
            if (!(scale.X > 0 && scale.Y > 0))
                continue;
            DrawTree(canvas.Transform, new CanvasMapping(at, scale), 1f);
        }
        clip.Clear();
    }

    public void Dispose()
    {
        dissolve.Dispose();
        shine.Dispose();
        if (ownsFonts)
            fonts.Dispose();
    }

    private static readonly Comparison<(Canvas Canvas, float Distance)> FarFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private void DrawTree(Transform t, CanvasMapping map, float parentAlpha)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        var alpha = parentAlpha;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true } group)
            alpha *= group.Alpha;
        if (alpha <= 0.002f)
            return;
        var rt = go.GetComponent<RectTransform>();
        var clipped = false;
        if (rt is not null)
        {
            var rect = rt.CanvasRect;
            var pixels = map.ToScreen(rect);
            var scale = map.Scale.Y * rt.CanvasFrame().Scale.Y;
            go.GetComponents(graphics);
            foreach (var g in graphics)
            {
                if (!g.IsActiveAndEnabled)
                    continue;
                switch (g)
                {
                    case Image image:
                        images.Draw(image, pixels, alpha, time);
                        break;
                    case Label label:
                        labels.Draw(label, pixels, rect.Size, scale, alpha);
                        break;
                    case RawImage raw:
                        DrawRaw(raw, pixels, alpha);
                        break;
                }
            }
            if (go.GetComponent<RectMask>() is { Enabled: true })
            {
                clip.Push(pixels);
                clipped = true;
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
            DrawTree(t.GetChild(i), map, alpha);
        if (clipped)
            clip.Pop();
    }

    private void DrawRaw(RawImage raw, Rectangle r, float alpha)
    {
        if (raw.Texture is not { } picture || Textures is null || !Textures.TryGetTexture(picture, out var texture, out var flip))
            return;
        var uv = raw.UvRect;
        var source = new Rectangle(uv.X * texture.Width, (1 - uv.Y - uv.Height) * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        if (flip)
            source = new Rectangle(source.X, uv.Y * texture.Height, source.Width, -source.Height);
        Raylib.DrawTexturePro(texture, source, r, Vector2.Zero, 0, (raw.Color * raw.Tint).ToRaylib(alpha));
    }
}
