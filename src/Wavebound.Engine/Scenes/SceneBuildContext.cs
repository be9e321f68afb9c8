using Wavebound.Engine.Core;

namespace Wavebound.Engine.Scenes;

/// <summary>What a scene builder gets: the world and the scene being filled.</summary>
public sealed class SceneBuildContext(World world, Scene scene)
{
    public World World { get; } = world;

    public Scene Scene { get; } = scene;
}
