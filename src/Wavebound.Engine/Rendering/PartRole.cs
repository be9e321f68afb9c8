namespace Wavebound.Engine.Rendering;

/// <summary>What a model part is, so the procedural animation knows what to swing.</summary>
public enum PartRole
{
    /// <summary>Moves with the whole model and nothing more.</summary>
    Body,
    Head,
    LeftArm,
    RightArm,
    LeftLeg,
    RightLeg,

    /// <summary>Swings with the attack, the right arm's way.</summary>
    Weapon,
    LeftWing,
    RightWing,
}
