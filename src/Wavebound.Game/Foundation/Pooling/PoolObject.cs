using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Game.Foundation.Pooling;

/// <summary>Remembers a pooled copy's scale on its first frame so a returned copy gets it back.</summary>
public sealed class PoolObject : Behaviour
{
    public Vector3 initScale;

    protected override void Start() => initScale = Transform.LocalScale;
}
