namespace Wavebound.Game.Content.Levels;

/// <summary>The enemies of one wave in spawn order, and how much stronger than their base stats they are.</summary>
/// <param name="Wave">1 to 5; 5 is the boss wave of a level.</param>
/// <param name="EnemyStatMultiply">Scales every spawned enemy's maximum health and damage.</param>
public sealed record WaveEnemies(int Wave, IReadOnlyList<EnemyGroup> Groups, float EnemyStatMultiply)
{
    public int Total
    {
        get
        {
            var n = 0;
            foreach (var g in Groups)
                n += g.Count;
            return n;
        }
    }

    /// <summary>The boss group, or none for a wave without a boss.</summary>
    public EnemyGroup? Boss
    {
        get
        {
            foreach (var g in Groups)
            {
                if (g.Boss)
                    return g;
            }

            return null;
        }
    }
}
