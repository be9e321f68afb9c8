/*
 * Compiles the lit shader once, remembers where its uniforms live and owns it until Dispose. Apply
 * has to run before a draw whose light, fog or camera position differs from the last, because the
 * values stay in the shader program. Drawing goes through Material, which points at the same
 * shader.
 */
using System.Numerics;
using Raylib_cs;

namespace Wavebound.Desktop.Rendering;

/// <summary>The loaded lit shader, its uniform slots and the material that draws with it.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int lightDir;
    private readonly int lightColor;
    private readonly int skyAmbient;
    private readonly int groundAmbient;
    private readonly int viewPos;
    private readonly int fogColor;
    private readonly int fogRange;

    public LitShader()
    {
        // A failed compile has to stop here, since the uniform lookups below need a usable
        // program.
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The lit shader did not compile on this GL driver.");
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>
    /// A field rather than a property, because Material is a struct and the constructor assigns its
    /// Shader member in place.
    /// </summary>
    public Material Material;

    public void Apply(in Lighting lighting, Vector3 cameraPosition)
    {
        // The fragment shader uses lightDir in a dot product without normalizing it, so a length
        // of 2 would double the diffuse light.
        Set(lightDir, Vector3.Normalize(lighting.LightDirection));
        Set(lightColor, lighting.LightColor);
        Set(skyAmbient, lighting.SkyAmbient);
        Set(groundAmbient, lighting.GroundAmbient);
        Set(viewPos, cameraPosition);
        Set(fogColor, lighting.FogColor);
        Raylib.SetShaderValue(Shader, fogRange, new Vector2(lighting.FogStart, lighting.FogEnd), ShaderUniformDataType.Vec2);
    }

    private void Set(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The material's own shader slot is ours; unloading the shader once is enough.
        Raylib.UnloadShader(Shader);
    }
}
