using System.Numerics;

namespace Wavebound.Engine.Rendering;

/// <summary>
/// A named deformation of the whole model, applied in proportion to its weight (0–100): at 100 the model is
/// scaled by <see cref="Scale"/> about its origin and moved by <see cref="Offset"/>.
/// </summary>
public sealed record BlendShape(string Name, Vector3 Scale, Vector3 Offset = default)
{
    /// <summary>The squash a slime does as it hops: flatter and wider.</summary>
    public static BlendShape Squash { get; } = new("Squash", new Vector3(1.3f, 0.6f, 1.3f));

    /// <summary>Swelling up, for charging or inflating.</summary>
    public static BlendShape Swell { get; } = new("Swell", new Vector3(1.25f, 1.25f, 1.25f));
}
