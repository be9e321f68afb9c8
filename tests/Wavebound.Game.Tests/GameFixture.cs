using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;

namespace Wavebound.Game.Tests;

/// <summary>A headless world with an in-memory store and a captured log.</summary>
internal sealed class GameFixture : IDisposable
{
    public GameFixture(int seed = 1)
    {
        var log = new Log();
        Captured = log.Capture();
        Host = new HeadlessHost(new World(new WorldOptions { Log = log, Store = new KeyValueStore(), Seed = seed }));
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public KeyValueStore Store => World.Store;

    public LogCapture Captured { get; }

    /// <summary>Tears the world down so process-wide registries (the hub, singletons) forget it.</summary>
    public void Dispose() => World.Shutdown();
}
