using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;

namespace Wavebound.Engine.Scenes;

/// <summary>A loaded scene: its root objects in order, its build index and name.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>Index in the scene registry; -1 for scenes that are not registered (the persistent one).</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>The scene's injection scope: a child of the application-wide one.</summary>
    public Container? Container { get; internal set; }

    internal void AddRoot(GameObject go)
    {
        if (!roots.ContainsSame(go))
        {
            roots.Add(go);
        }
    }

    /// <summary>
    /// Room for <paramref name="objects"/> roots: any object may become a root (a projectile letting its trail go),
    /// so the list grows as objects come in rather than at a detach in the middle of play.
    /// </summary>
    internal void MakeRootRoom(int objects) => roots.EnsureCapacity(objects);

    internal void RemoveRoot(GameObject go) => roots.RemoveSame(go);

    internal int RootIndex(GameObject go) => roots.IndexOfSame(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (roots.RemoveSame(go))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        }
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
