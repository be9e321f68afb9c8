namespace Wavebound.Engine.Tweening;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play again.</summary>
    Restart,

    /// <summary>Play backwards, then forwards again; every leg counts as one loop.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the last one ended (sequences treat this as Restart).</summary>
    Incremental,
}
