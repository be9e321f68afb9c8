namespace Wavebound.Game.Skills;

/// <summary>The slot a skill fills in its hero's kit.</summary>
public enum SkillSlotType
{
    /// <summary>A combat behaviour switched on when picked.</summary>
    Active = 0,

    /// <summary>A lasting modifier switched on when picked.</summary>
    Passive = 1,

    /// <summary>An enhancement of the kit switched on when picked.</summary>
    Upgraded = 2,

    /// <summary>The aimed big skill with a cooldown; never offered as a pick.</summary>
    Ultimate = 3,
}
