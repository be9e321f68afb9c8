using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Pooling;

namespace Wavebound.Game.Foundation.SceneFlow;

/// <summary>
/// Binds the run's lasting services in the application-wide scope, which every scene's scope falls back to.
/// The battle's pool is bound by its own scene: its templates belong to that battle and die with it.
/// </summary>
public sealed class ProjectInstaller : Behaviour, IInstaller
{
    public AudioManager? audioManager;

    public PoolingSystem? poolingSystem;

    public void InstallBindings(Container container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var root = container;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        BindOnce(root, audioManager);
        BindOnce(root, poolingSystem);
    }

    internal static void BindOnce<T>(Container container, T? instance)
        where T : class
    {
        if (instance is null || (container.TryResolve<T>(out var bound) && ReferenceEquals(bound, instance)))
        {
            return;
        }

        container.Bind(instance);
    }
}
