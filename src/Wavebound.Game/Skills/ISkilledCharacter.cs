using System.Numerics;

namespace Wavebound.Game.Skills;

/// <summary>The skill hooks every hero offers; kits override the ones they need.</summary>
public interface ISkilledCharacter
{
    /// <summary>Switches a picked skill on, by its slot.</summary>
    void ApplySelectedSkill(SkillInfoSO skill);

    void ApplyActiveSkill();

    void ApplyPassive();

    void ApplyUpgraded();

    /// <summary>Fires the ultimate toward a world point and starts its cooldown.</summary>
    void UseUltimate(Vector3 pos);
}
