/*
 * Converts the engine's render settings into the plain vectors that LitShader.Apply uploads.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Desktop.Rendering;

/// <summary>Light, ambient and fog for one camera's pass; colours are 0..1.</summary>
internal readonly record struct Lighting(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 SkyAmbient,
    Vector3 GroundAmbient,
    Vector3 FogColor,
    float FogStart,
    float FogEnd)
{
    /// <summary>
    /// With fog off the range becomes 1e6 to 2e6, so the shader's fog factor clamps to 0 at
    /// ordinary distances and needs no switch.
    /// </summary>
    public static Lighting From(RenderSettings s) => new(
        s.LightDirection,
        Rgb(s.LightColor),
        Rgb(s.SkyAmbient),
        Rgb(s.GroundAmbient),
        Rgb(s.FogColor),
        s.FogEnabled ? s.FogStart : 1e6f,
        s.FogEnabled ? s.FogEnd : 2e6f);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
