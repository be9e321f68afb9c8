using Wavebound.Engine.Storage;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Units.Stats;

/// <summary>
/// The permanent upgrades bought in the shop, as factors on a hero's starting numbers. Only the presence of
/// a key counts; factors are summed in single precision in the order listed, so rounding matches the shop's.
/// </summary>
public static class PermanentUpgrades
{
    private const float Step = 0.05f;

    /// <summary>Health: +0.05 for each of upgrades 0, 8 and 10.</summary>
    public static float HealthFactor(KeyValueStore store) => Add(store, 0, 8, 10);

    /// <summary>Speed: +0.05 for each of upgrades 6, 9 and 15.</summary>
    public static float SpeedFactor(KeyValueStore store) => Add(store, 6, 9, 15);

    /// <summary>Attack cooldown: −0.05 for each of upgrades 3 and 13.</summary>
    public static float AttackCooldownFactor(KeyValueStore store)
    {
        var factor = 1f;
        if (store.HasKey(SaveKeys.SkillUnlocked(3)))
        {
            factor -= Step;
        }

        if (store.HasKey(SaveKeys.SkillUnlocked(13)))
        {
            factor -= Step;
        }

        return factor;
    }

    private static float Add(KeyValueStore store, int a, int b, int c)
    {
        var factor = 1f;
        if (store.HasKey(SaveKeys.SkillUnlocked(a)))
        {
            factor += Step;
        }

        if (store.HasKey(SaveKeys.SkillUnlocked(b)))
        {
            factor += Step;
        }

        if (store.HasKey(SaveKeys.SkillUnlocked(c)))
        {
            factor += Step;
        }

        return factor;
    }
}
