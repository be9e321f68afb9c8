using Wavebound.Engine.Core;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Battle.Hud;

/// <summary>
/// The leaderboard score a won battle earns: one point per enemy that fell in it, plus a bonus that grows with
/// the level, added to "PlayerScore" when the level reward is paid.
/// </summary>
public sealed class BattleScore : Behaviour
{
    /// <summary>Points per level number (1 for the first level won, 2 for the second…).</summary>
    public int levelBonus = 10;

    /// <summary>Enemies that fell in this battle.</summary>
    public int kills;

    private bool awarded;

    /// <summary>What this battle adds: the kills and <see cref="levelBonus"/> times the levels completed so far.</summary>
    public int Points => kills + (levelBonus * Math.Max(0, World.Store.GetInt(SaveKeys.Level, 0)));

    /// <summary>Adds the battle's points to the saved score, once per battle.</summary>
    public void Award()
    {
        if (awarded)
        {
            return;
        }

        awarded = true;
        var store = World.Store;
        var total = (long)store.GetInt(SaveKeys.PlayerScore, 0) + Points;
        store.SetInt(SaveKeys.PlayerScore, (int)Math.Min(int.MaxValue, total));
    }

    protected override void OnEnable() => EventManager.EnemyDeath += CountKill;

    protected override void OnDisable() => EventManager.EnemyDeath -= CountKill;

    private void CountKill(GameObject enemy) => kills++;
}
