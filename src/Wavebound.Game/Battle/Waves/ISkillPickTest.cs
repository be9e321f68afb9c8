namespace Wavebound.Game.Battle.Waves;

/// <summary>
/// The kill sliders' answer to a cleared wave: is a skill pick due? Its kill counter must hear each
/// <c>EnemyDeath</c> before the wave areas do, so the kill that clears a wave counts for that wave's test.
/// </summary>
public interface ISkillPickTest
{
    bool OpenPanel();
}
