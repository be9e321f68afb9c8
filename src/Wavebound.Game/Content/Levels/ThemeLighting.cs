using System.Numerics;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Game.Content.Levels;

/// <summary>Sun, ambient and fog of a theme; copied into the world's render settings when a level loads.</summary>
public sealed record ThemeLighting(
    Color Light,
    Color SkyAmbient,
    Color GroundAmbient,
    Color Fog,
    float FogStart,
    float FogEnd,
    Vector3 LightDirection);
