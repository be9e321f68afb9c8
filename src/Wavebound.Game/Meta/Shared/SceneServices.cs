using Wavebound.Engine.Core;

namespace Wavebound.Game.Meta.Shared;

/// <summary>Looks a service up in the container of the scene a component lives in (the menu binds its own).</summary>
public static class SceneServices
{
    /// <summary>The scene's instance of <typeparamref name="T"/>, or none.</summary>
    public static T? Find<T>(Component component)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.GameObject.Scene?.Container is { IsDisposed: false } container && container.TryResolve<T>(out var found) ? found : null;
    }
}
