using Wavebound.Engine.Core;

namespace Wavebound.Engine.UI;

/// <summary>Shows a texture the renderer owns, such as the picture a camera renders into, by its id.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The render target's id; 0 shows nothing.</summary>
    public int TextureId { get; set; }

    /// <summary>Part of the texture shown, in 0..1 texture coordinates (y up).</summary>
    public UiRect UvRect { get; set; } = new(0, 0, 1, 1);
}
