/*
 * Checks that a world with a flush system saves the store within the same step in which a
 * component changed it, and leaves the file alone in a step without changes.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;

namespace Wavebound.Engine.Tests.Storage;

public sealed class StoreFlushSystemTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFrameThatChangedTheStoreEndsWithItOnDisk()
    {
        var log = new Log();
        var store = KeyValueStore.Open(folder.Path, log);
        var world = new World();
        world.AddSystem(new StoreFlushSystem(store));
        var writer = world.CreateGameObject("writer").AddComponent<CoinWriter>();
        writer.Store = store;

        // The missing coin count reads as 0, so one Update stores 1.
        world.Step(1f / 60f);
        Assert.False(store.IsDirty);
        Assert.Equal(1, KeyValueStore.Open(folder.Path, log).GetInt("coins"));

        var written = File.GetLastWriteTimeUtc(store.FilePath!);
        writer.Enabled = false;
        // Backdating by an hour makes a rewrite show even where two quick writes would get the
        // same timestamp.
        File.SetLastWriteTimeUtc(store.FilePath!, written.AddHours(-1));
        world.Step(1f / 60f);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(store.FilePath!)); // nothing changed, nothing written
    }

    private sealed class CoinWriter : Behaviour
    {
        public KeyValueStore Store { get; set; } = null!;

        protected internal override void Update() => Store.SetInt("coins", Store.GetInt("coins") + 1);
    }
}
