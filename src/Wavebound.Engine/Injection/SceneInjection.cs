using Wavebound.Engine.Core;
using Wavebound.Engine.Scenes;

namespace Wavebound.Engine.Injection;

/// <summary>
/// Gives each scene a child scope of the application one; when the scene is built, runs its installers in
/// scene order and then injects every component of the scene, before any of them wakes.
/// </summary>
internal static class SceneInjection
{
    public static void Attach(World world)
    {
        world.Scenes.PersistentScene.Container = world.Container;
        world.Scenes.ActiveScene.Container = world.Container.CreateChild();
        world.Scenes.SceneCreated += scene => scene.Container = world.Container.CreateChild();
        world.Scenes.ActiveSceneChanged += (old, _) =>
        {
            if (!ReferenceEquals(old.Container, world.Container))
            {
                old.Container?.Dispose();
            }
        };
        world.Scenes.SceneBuilt += scene => InjectScene(world, scene);
    }

    private static void InjectScene(World world, Scene scene)
    {
        var container = scene.Container!;
        var components = new List<Component>();
        foreach (var root in scene.RootObjects)
        {
            Collect(root, components);
        }

        foreach (var c in components)
        {
            if (c is IInstaller installer)
            {
                installer.InstallBindings(container);
            }
        }

        foreach (var c in components)
        {
            if (c is not Transform)
            {
                container.Inject(c);
            }
        }
    }

    private static void Collect(GameObject go, List<Component> into)
    {
        foreach (var c in go.ComponentList)
        {
            into.Add(c);
        }

        foreach (var child in go.Transform.Children)
        {
            Collect(child.GameObject, into);
        }
    }
}
