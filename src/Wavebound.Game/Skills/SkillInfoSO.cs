namespace Wavebound.Game.Skills;

/// <summary>
/// One skill of a hero kind. Shared by every hero of the kind and compared by identity; the meaning of the
/// free parameters belongs to the kit that reads them.
/// </summary>
public sealed class SkillInfoSO
{
    /// <summary>Greatest aiming distance of an ultimate from its hero.</summary>
    public float useableRange = 10f;

    /// <summary>As a rule the radius of the effect; also sizes the aim cursor.</summary>
    public float effectRange = 5f;

    /// <summary>First free parameter: a count, a duration or a threshold.</summary>
    public float value = 3f;

    /// <summary>Second free parameter: as a rule a multiplier or a fraction.</summary>
    public float effectValue = 0.25f;

    /// <summary>Damage per second of a damage-over-time effect.</summary>
    public float dotValue;

    /// <summary>Seconds of a damage-over-time or timed effect.</summary>
    public float dotDuration;

    /// <summary>For an ultimate: show the aim cursor while aiming.</summary>
    public bool hideGizmos;

    /// <summary>Name on the selection card; some kits test it.</summary>
    public string skillName = "";

    public string description = "";

    /// <summary>Name of the card picture (and of the ultimate button picture).</summary>
    public string? icon;

    /// <summary>Name of the optional aim cursor picture.</summary>
    public string? skillGizmos;

    /// <summary>For an ultimate: seconds before it can be used again.</summary>
    public float cooldown;

    public SkillSlotType slotType = SkillSlotType.Active;

    public override string ToString() => skillName;
}
