namespace Wavebound.Game.Battle.Feedback;

/// <summary>Which colour and size a floating number takes.</summary>
public enum NumberStyle
{
    /// <summary>White: damage dealt to an enemy.</summary>
    EnemyHit,

    /// <summary>White and larger: a fifth attack or a skill.</summary>
    EnemyStrong,

    /// <summary>White, largest: an ultimate's impact.</summary>
    EnemyUltimate,

    /// <summary>Red: damage a hero takes.</summary>
    HeroHit,

    /// <summary>Green: health healed.</summary>
    Heal,
}
