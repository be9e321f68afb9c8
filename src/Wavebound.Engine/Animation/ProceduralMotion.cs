namespace Wavebound.Engine.Animation;

/// <summary>The kind of movement the renderer plays for a state, since models have no baked animation.</summary>
public enum ProceduralMotion
{
    /// <summary>Stands still.</summary>
    None,

    /// <summary>A slow breathing bob.</summary>
    Idle,

    /// <summary>Bouncing steps, swinging arms and legs, a forward lean.</summary>
    Run,

    /// <summary>Wind up, strike at the clip's hit moment, recover.</summary>
    Attack,

    /// <summary>Arms raised, then thrust forward at the hit moment.</summary>
    Cast,

    /// <summary>A quick flinch back.</summary>
    Hit,

    /// <summary>Topples over and sinks.</summary>
    Death,

    /// <summary>Pops out of a portal: grows from nothing with an overshoot and a spin.</summary>
    Spawn,

    /// <summary>A happy hop.</summary>
    Victory,
}
