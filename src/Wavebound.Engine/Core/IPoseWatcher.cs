namespace Wavebound.Engine.Core;

/// <summary>Told when a transform's world pose changes, so a watcher need not poll every transform it follows.</summary>
internal interface IPoseWatcher
{
    void PoseChanged();

    void LayerChanged();
}
