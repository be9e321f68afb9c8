using Wavebound.Engine.Storage;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Units.Heroes;

/// <summary>The permanent fifth-attack modifier: every fifth counted attack is scaled by the bought upgrades.</summary>
public static class AttackFactor
{
    private static readonly string FifthAttackKey = SaveKeys.SkillUnlocked(5);
    private static readonly string FifthAttackCutKey = SaveKeys.SkillUnlocked(14);

    /// <summary>Whether the attack just counted was a fifth one (the 5th, 10th, ...).</summary>
    public static bool IsFifth(int attackCount) => attackCount > 0 && attackCount % 5 == 0;

    /// <summary>Counts one attack and returns its damage factor.</summary>
    public static float Next(ref int attackCount, KeyValueStore store)
    {
        attackCount++;
        var factor = 1f;
        if (attackCount % 5 != 0)
        {
            return factor;
        }

        // A factor of 0.25, not 1.25: the upgrade as it has always played.
        if (store.HasKey(FifthAttackKey))
        {
            factor = 0.25f;
        }

        if (store.HasKey(FifthAttackCutKey))
        {
            factor *= 0.15f;
        }

        return factor;
    }
}
