using System.Collections;
using Wavebound.Engine.Core;
using Wavebound.Engine.Routines;

namespace Wavebound.Game.Foundation.Pooling;

/// <summary>A pooled effect that returns itself a fixed time after each activation.</summary>
public sealed class PoolVfx : Behaviour
{
    public PoolingSystem? poolingSystem;

    /// <summary>Seconds of game time before the effect goes back.</summary>
    public float time = 2f;

    protected override void Awake() => poolingSystem = Transform.Parent?.GetComponent<PoolingSystem>();

    protected override void OnEnable() => StartRoutine(ReturnLater());

    private IEnumerator ReturnLater()
    {
        yield return new WaitForSeconds(time);
        if (poolingSystem.Exists())
        {
            poolingSystem.DestroyAPS(GameObject);
        }
    }
}
