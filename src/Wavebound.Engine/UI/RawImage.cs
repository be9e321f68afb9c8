using Wavebound.Engine.Rendering;

namespace Wavebound.Engine.UI;

/// <summary>Shows a picture the renderer owns: what a camera with a target texture draws into.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The camera picture shown; null shows nothing.</summary>
    public RenderTexture? Texture { get; set; }

    /// <summary>Part of the texture shown, in 0..1 texture coordinates (y up).</summary>
    public UiRect UvRect { get; set; } = new(0, 0, 1, 1);
}
