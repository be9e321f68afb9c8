using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Units.Projectiles;

namespace Wavebound.Game.Tests.Units.Projectiles;

/// <summary>A unit field with the battle pool in it, for launching real pooled projectiles.</summary>
internal sealed class ShotRig : IDisposable
{
    public ShotRig()
    {
        Pool = BattlePool.Create(World);
    }

    public UnitField Field { get; } = new();

    public World World => Field.World;

    public PoolingSystem Pool { get; }

    /// <summary>A copy of <paramref name="tag"/> at <paramref name="at"/>; the pool makes its copies on its first frame.</summary>
    public ProjectileBase Take(string tag, Vector3 at)
    {
        if (World.Time.FrameCount == 0)
        {
            Field.Step();
        }

        var copy = Pool.InstantiateAPS(tag, at)!;
        return copy.GetComponent<ProjectileBase>()!;
    }

    /// <summary>Copies of <paramref name="tag"/> now in use.</summary>
    public int InUse(string tag)
    {
        var n = 0;
        foreach (var entry in Pool.SourceObjects)
        {
            if (entry.ID != tag)
            {
                continue;
            }

            foreach (var copy in entry.clones)
            {
                n += copy.Exists() && copy.ActiveInHierarchy ? 1 : 0;
            }
        }

        return n;
    }

    public static LayerMask Obstacles => LayerMask.FromLayer(UnitField.ObstacleLayer);

    public void Dispose() => Field.Dispose();
}
