/*
 * Looks up a world's physics and navigation systems by interface and throws
 * InvalidOperationException when one is not registered, so callers get a usable system or a clear
 * stop, never null.
 */
using Wavebound.Engine.Core;
using Wavebound.Game.Units.Platform;

namespace Wavebound.Game.Units.Targeting;

/// <summary>Finds the physics and navigation a world's units ask.</summary>
public static class UnitWorld
{
    public static IUnitPhysics Physics(World world) =>
        world.GetSystem<IUnitPhysics>() ?? throw new InvalidOperationException("This world has no physics queries for its units.");

    public static IUnitNavigation Navigation(World world) =>
        world.GetSystem<IUnitNavigation>() ?? throw new InvalidOperationException("This world has no walkable mesh for its units.");
}
