using Wavebound.Engine.UI;

namespace Wavebound.Game.Battle.Waves;

/// <summary>One line of what a door's jackpot reveals about the wave behind it.</summary>
public sealed class EnemySpawnInfo
{
    /// <summary>How many of this kind come; shown under the picture.</summary>
    public int count = 1;

    public Sprite? enemySprite;
}
