namespace Wavebound.Engine.Timing;

/// <summary>Supplies the real time that passed since the previous frame.</summary>
public interface IFrameClock
{
    float NextFrameDelta();
}
