using Raylib_cs;
using Wavebound.Desktop.UiDrawing;
using EngineTexture = Wavebound.Engine.Rendering.RenderTexture;

namespace Wavebound.Desktop.Rendering;

/// <summary>
/// The GPU images behind the engine's render textures, made on first use. The UI draws a camera's picture with
/// <see cref="TryGetTexture(EngineTexture, out Texture2D)"/>; the image is stored bottom-up, so draw it with a
/// negative source height.
/// </summary>
internal sealed class RenderTargets : IUiTextureSource, IDisposable
{
    private readonly Dictionary<EngineTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);

    public int Count => targets.Count;

    public RenderTexture2D Get(EngineTexture texture)
    {
        if (!targets.TryGetValue(texture, out var target))
        {
            target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            targets[texture] = target;
        }

        return target;
    }

    /// <summary>The picture a camera drew into <paramref name="texture"/>, once one has.</summary>
    public bool TryGetTexture(EngineTexture texture, out Texture2D result)
    {
        if (targets.TryGetValue(texture, out var target))
        {
            result = target.Texture;
            return true;
        }

        result = default;
        return false;
    }

    /// <summary>For raw images: a camera's picture, always bottom-up.</summary>
    public bool TryGetTexture(EngineTexture source, out Texture2D texture, out bool flipY)
    {
        flipY = true;
        return TryGetTexture(source, out texture);
    }

    /// <summary>Gives the GPU images of textures outside <paramref name="inUse"/> back; returns how many went.</summary>
    public int ReleaseAllBut(HashSet<EngineTexture> inUse)
    {
        List<EngineTexture>? gone = null;
        foreach (var texture in targets.Keys)
        {
            if (!inUse.Contains(texture))
                (gone ??= []).Add(texture);
        }

        if (gone is null)
            return 0;
        foreach (var texture in gone)
        {
            Raylib.UnloadRenderTexture(targets[texture]);
            targets.Remove(texture);
        }

        return gone.Count;
    }

    public void Dispose()
    {
        foreach (var t in targets.Values)
            Raylib.UnloadRenderTexture(t);
        targets.Clear();
    }
}
