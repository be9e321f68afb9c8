using Raylib_cs;
using EngineTexture = Wavebound.Engine.Rendering.RenderTexture;

namespace Wavebound.Desktop.UiDrawing;

/// <summary>Lends the UI the textures the renderer owns (what cameras render into).</summary>
public interface IUiTextureSource
{
    /// <summary>False when the texture has not been drawn yet; <paramref name="flipY"/> for images stored bottom-up.</summary>
    bool TryGetTexture(EngineTexture source, out Texture2D texture, out bool flipY);
}
