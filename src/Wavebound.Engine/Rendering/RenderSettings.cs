using System.Numerics;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Rendering;

/// <summary>The world's light, ambient and fog; a level's theme sets these when it loads.</summary>
public sealed class RenderSettings
{
    /// <summary>The way the sunlight travels (from the light towards the ground).</summary>
    public Vector3 LightDirection { get; set; } = new(-0.4f, -1f, 0.5f);

    public Color LightColor { get; set; } = new(0.85f, 0.82f, 0.75f);

    /// <summary>Ambient light on surfaces facing up.</summary>
    public Color SkyAmbient { get; set; } = new(0.45f, 0.5f, 0.6f);

    /// <summary>Ambient light on surfaces facing down.</summary>
    public Color GroundAmbient { get; set; } = new(0.25f, 0.22f, 0.2f);

    public bool FogEnabled { get; set; } = true;

    public Color FogColor { get; set; } = new(0.62f, 0.74f, 0.86f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; set; } = 30f;

    /// <summary>Distance where everything is fog.</summary>
    public float FogEnd { get; set; } = 90f;

    /// <summary>Height of the ground the blob shadows lie on.</summary>
    public float GroundHeight { get; set; }
}
