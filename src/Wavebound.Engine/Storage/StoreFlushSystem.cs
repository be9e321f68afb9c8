using Wavebound.Engine.Core;

namespace Wavebound.Engine.Storage;

/// <summary>Saves the store at the end of every frame that changed it; add it to the world once.</summary>
public sealed class StoreFlushSystem(KeyValueStore store) : IWorldSystem
{
    public KeyValueStore Store { get; } = store ?? throw new ArgumentNullException(nameof(store));

    public void EndOfFrame() => Store.FlushIfDirty();
}
