using Wavebound.Engine.Core;

namespace Wavebound.Game.Foundation.Pooling;

/// <summary>One pool entry: a tag, the template its copies are made from, and the copies.</summary>
public sealed class SourceObjects
{
    /// <summary>The tag callers ask for; compared ordinally.</summary>
    public string ID { get; set; } = "";

    public GameObject? SourcePrefab { get; set; }

    /// <summary>Copies made at start; 0 means the pool's default count.</summary>
    public int MinNumberOfObject { get; set; }

    public bool AllowGrow { get; set; } = true;

    /// <summary>Copies made at start or by tag get a <see cref="PoolObject"/> that restores their scale.</summary>
    public bool AutoDestroy { get; set; } = true;

    /// <summary>Every copy, in creation order, in use or not.</summary>
    public List<GameObject> clones { get; } = [];
}
