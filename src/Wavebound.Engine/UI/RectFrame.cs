using System.Numerics;

namespace Wavebound.Engine.UI;

/// <summary>A widget's pivot on the canvas and the scale applied to its own units.</summary>
public readonly record struct RectFrame(Vector2 Origin, Vector2 Scale);
