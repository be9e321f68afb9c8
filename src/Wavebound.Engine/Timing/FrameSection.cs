namespace Wavebound.Engine.Timing;

/// <summary>The parts of one world frame, in the order the frame runs them.</summary>
public enum FrameSection
{
    Starts,
    FixedUpdate,
    FixedSystem,
    FixedRoutines,
    Update,
    Routines,
    UpdateSystem,
    LateUpdate,
    LateSystem,
    EndOfFrameRoutines,
    Destroys,
    EndOfFrameSystem,
    SceneLoad,

    /// <summary>The frame is over; closes the last section.</summary>
    Done,
}
