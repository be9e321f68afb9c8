using Wavebound.Engine.Core;

namespace Wavebound.Engine.UI;

/// <summary>Clips the widget's children to its rect, for drawing and for pointers (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
}
