namespace Wavebound.Game.Units.Heroes;

/// <summary>What the ultimate stick tells the skill manager: aiming starts, and the finger is lifted.</summary>
public interface IUltimateAimer
{
    /// <summary>Shows the aiming cursor.</summary>
    void SpawnGizmos();

    /// <summary>Fires the leader's ultimate where it is aimed when <paramref name="use"/>, else cancels the aim.</summary>
    void UseUltimateSkill(bool use);
}
