using Wavebound.Engine.Core;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Foundation.Events;

namespace Wavebound.Game.Tests.Battle;

/// <summary>The kill sliders as the wave areas see them: kills counted, a pick due once a threshold is met.</summary>
internal sealed class KillCounter : Behaviour, ISkillPickTest
{
    public int threshold = int.MaxValue;

    public int kills;

    public bool OpenPanel() => kills >= threshold;

    protected override void OnEnable() => EventManager.EnemyDeath += Count;

    protected override void OnDisable() => EventManager.EnemyDeath -= Count;

    private void Count(GameObject enemy) => kills++;
}
