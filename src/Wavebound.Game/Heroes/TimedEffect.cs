using Wavebound.Engine.Core;

namespace Wavebound.Game.Heroes;

/// <summary>Ends a one-off effect copy by itself, so whoever creates it need not.</summary>
public sealed class TimedEffect : Behaviour
{
    public float lifetime = 1.5f;

    protected override void Start() => World.Destroy(GameObject, lifetime);
}
