using Wavebound.Engine.Core;

namespace Wavebound.Engine.UI;

/// <summary>Overrides how a layout group treats one child.</summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>Left out of the layout and left where it is.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Height in a vertical layout; negative uses the child's own height.</summary>
    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Width in a horizontal layout; negative uses the child's own width.</summary>
    public float PreferredWidth { get; set; } = -1f;
}
