using Wavebound.Engine.Core;

namespace Wavebound.Game.Units.Platform;

/// <summary>The on-screen movement stick as the leader reads it.</summary>
public interface IMoveStick
{
    /// <summary>−1 to 1, after the stick's dead zone and snapping.</summary>
    float Horizontal { get; }

    float Vertical { get; }

    /// <summary>The stick's object; the leader steers only while it is shown.</summary>
    GameObject GameObject { get; }
}
