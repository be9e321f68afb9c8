/*
 * Checks that TargetAttack can be called again from inside TakeAttack: a nested enemy class makes
 * that inner call once, and the test counts the recorded attacks to show that a single loop is
 * running.
 */
using System.Numerics;
using Wavebound.Engine.Logging;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Units.Enemies;

/// <summary>TargetAttack walks a list of its own now rather than a fresh copy: a call back into it must not disturb the walk.</summary>
public sealed class TargetAttackListTests : IDisposable
{
    private readonly UnitField field = new();

    public void Dispose() => field.Dispose();

    [Fact]
    public void AnAttackStartThatAsksForAnotherTargetAttackStillStartsOneLoop()
    {
        var hero = field.Hero("Knight", Vector3.Zero, UnitField.Stats(range: 0.5f, detection: 0.5f));
        var enemy = field.Enemy<ReentrantEnemy>("Orc", new Vector3(0f, 0f, 1.5f), UnitField.Stats(range: 2f, cooldown: 0.5f));

        field.RunUntil(() => enemy.isAttack);
        field.Run(1.2f);

        Assert.True(enemy.Reentered);
        Assert.Empty(field.Game.Captured.Of(LogLevel.Error));
        // One loop with a cooldown of 0.5 fits three attacks into 1.2 seconds (at about 0, 0.5 and
        // 1.0); a second loop would add its own.
        Assert.Equal(3, field.Attacks(enemy).Count);
        Assert.Same(hero, enemy.targetEnemy);
    }

    private sealed class ReentrantEnemy : EnemiesBase
    {
        public bool Reentered { get; private set; }

        public override void TakeAttack()
        {
            base.TakeAttack();
            // The flag is set before the inner call, so a TakeAttack reached through it cannot
            // recurse again.
            if (!Reentered && targetEnemy is { } hero)
            {
                Reentered = true;
                TargetAttack(hero);
            }
        }
    }
}
