using Wavebound.Engine.Clock;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;

namespace Wavebound.Engine.Core;

/// <summary>What a world is made with; every part has a headless default.</summary>
public sealed class WorldOptions
{
    /// <summary>The store; default an in-memory one (tests), the desktop opens the file store.</summary>
    public KeyValueStore? Store { get; init; }

    public Log? Log { get; init; }

    /// <summary>Seed of the world's one generator for game randomness.</summary>
    public int Seed { get; init; }

    /// <summary>Local date and time; default a fixed manual clock so runs replay.</summary>
    public ILocalClock? LocalClock { get; init; }
}
