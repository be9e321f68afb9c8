using Raylib_cs;

namespace Wavebound.Desktop.UiDrawing;

/// <summary>Lends the UI the textures the renderer owns (what cameras render into), by id.</summary>
public interface IUiTextureSource
{
    /// <summary>False when there is no such texture (yet); <paramref name="flipY"/> for render targets.</summary>
    bool TryGetTexture(int id, out Texture2D texture, out bool flipY);
}
