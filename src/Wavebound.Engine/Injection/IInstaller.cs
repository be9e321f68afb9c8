namespace Wavebound.Engine.Injection;

/// <summary>A scene component that binds services into its scene's scope before the scene is injected.</summary>
public interface IInstaller
{
    void InstallBindings(Container container);
}
