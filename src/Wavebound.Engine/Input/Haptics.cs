using Wavebound.Engine.Core;

namespace Wavebound.Engine.Input;

/// <summary>The device's vibration service; the desktop has no motor, so only the global switch matters.</summary>
public sealed class Haptics : IWorldSystem
{
    /// <summary>Whether vibration effects are allowed.</summary>
    public bool Enabled { get; set; } = true;

    public static Haptics Of(World world)
    {
        if (world.GetSystem<Haptics>() is { } existing)
            return existing;
        var created = new Haptics();
        world.AddSystem(created);
        return created;
    }
}
