using System.Diagnostics.CodeAnalysis;

namespace Wavebound.Engine.Core;

/// <summary>Base of everything the engine owns: scene objects and their components.</summary>
public abstract class EngineObject
{
    private static int nextId;

    /// <summary>Unique per run; copies get a new one.</summary>
    public int InstanceId { get; private set; } = Interlocked.Increment(ref nextId);

    /// <summary>True once the engine has carried out a destroy: the object is "none" from then on.</summary>
    public bool IsDestroyed { get; internal set; }

    internal void RenewId() => InstanceId = Interlocked.Increment(ref nextId);
}

public static class EngineObjectExtensions
{
    /// <summary>The engine's test for "none": null, or destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
