using System.Numerics;

namespace Wavebound.Desktop.Rendering;

/// <summary>Light, ambient and fog for one camera's pass; colours are linear 0..1.</summary>
internal readonly record struct Lighting(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 SkyAmbient,
    Vector3 GroundAmbient,
    Vector3 FogColor,
    float FogStart,
    float FogEnd)
{
    /// <summary>A clear afternoon: sun from the upper left behind the camera, pale blue haze far away.</summary>
    public static Lighting Default { get; } = new(
        new Vector3(-0.4f, -1f, 0.5f),
        new Vector3(0.85f, 0.82f, 0.75f),
        new Vector3(0.45f, 0.5f, 0.6f),
        new Vector3(0.25f, 0.22f, 0.2f),
        new Vector3(0.62f, 0.74f, 0.86f),
        30f,
        90f);
}
