namespace Wavebound.Game.Foundation.Pooling;

/// <summary>Told when its pooled copy is handed out and when it is returned.</summary>
public interface IPoolable
{
    /// <summary>The copy has just been handed out.</summary>
    void Initilize();

    /// <summary>The copy is being returned.</summary>
    void Dispose();
}
