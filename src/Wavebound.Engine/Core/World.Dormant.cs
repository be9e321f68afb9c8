using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Injection;

namespace Wavebound.Engine.Core;

public sealed partial class World
{
    /// <summary>
    /// Copies <paramref name="original"/> now but leaves the copy out of the world: in no scene, not found,
    /// nothing of it wakes, until <see cref="Place"/> brings it in as if it had been copied at that moment.
    /// The copying's cost is paid here, ahead of the frame that needs the copy.
    /// </summary>
    /// <param name="container">The container <see cref="Place"/> will inject from: what the copy's types need is looked up now.</param>
    public GameObject InstantiateDormant(GameObject original, Container? container = null)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = Cloner.Clone(original, map);
        copy.IsDormant = true;
        foreach (var mapped in map.Values)
        {
            if (mapped is Component c and not Transform)
            {
                container?.Prepare(c.GetType());
                // Only a system already running: making one here would change the order systems step in.
                if (c is Animator animator)
                {
                    GetSystem<AnimatorSystem>()?.Resolve(animator);
                }
            }
        }

        return copy;
    }

    /// <summary>
    /// Brings a copy made by <see cref="InstantiateDormant"/> into the world, once: same registration,
    /// injection and wake-up as a copy made here and now, with fresh instance ids in the same order.
    /// </summary>
    public void Place(GameObject dormant, Container? container = null, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null)
    {
        if (!dormant.IsDormant || dormant.IsDestroyed)
        {
            throw new InvalidOperationException($"{dormant.Name} was not copied dormant, or was placed already.");
        }

        dormant.IsDormant = false;
        RenewIds(dormant);
        BringIn(dormant, parent, position, rotation, container);
    }

    // Registers a fresh copy's objects and wakes it: objects in tree order, each followed by its components,
    // the order in which the copier made them.
    private void BringIn(GameObject copy, Transform? parent, Vector3? position, Quaternion? rotation, Container? inject)
    {
        var scene = parent?.GameObject.Scene ?? Scenes.ActiveScene;
        parent?.AttachChildForClone(copy.Transform);
        RegisterTree(copy, scene);
        if (position is { } p)
        {
            copy.Transform.Position = p;
        }

        if (rotation is { } r)
        {
            copy.Transform.Rotation = r;
        }

        if (inject is not null)
        {
            InjectTree(copy, inject);
        }

        Lifecycle.RefreshActive(copy);
    }

    private void RegisterTree(GameObject go, Scenes.Scene? scene)
    {
        go.Scene = scene;
        Lifecycle.Register(go);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RegisterTree(children[i].GameObject, scene);
        }
    }

    private static void InjectTree(GameObject go, Container inject)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Transform)
            {
                inject.Inject(components[i]);
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            InjectTree(children[i].GameObject, inject);
        }
    }

    // Ids count creation order (the renderer phases idle motion by them): a placed copy takes the ids it would have had.
    private static void RenewIds(GameObject go)
    {
        go.RenewId();
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].RenewId();
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RenewIds(children[i].GameObject);
        }
    }
}
