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
        if (!roots.Contains(go))
        {
            roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (roots.Remove(go))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        }
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
