namespace Wavebound.Game.Content.Effects;

/// <summary>The pool tags of the battle's effects and projectiles.</summary>
public static class EffectTags
{
    public const string Hit = "Hit";
    public const string SkillSelect = "SkillSelect";
    public const string ReviveArea = "ReviveArea";

    /// <summary>The archers' basic shot.</summary>
    public const string Arrow = "Arrow";

    /// <summary>The gunners' basic shot.</summary>
    public const string Bullet = "Bullet";

    /// <summary>Enemy archers' and spitters' shot.</summary>
    public const string EnemyArrow = "EnemyArrow";

    /// <summary>Enemy casters' shot.</summary>
    public const string EnemySpell = "EnemySpell";

    /// <summary>The skill bomb heroes throw.</summary>
    public const string Bomb = "Bomb";

    /// <summary>The blast of a bomb or an ultimate shot.</summary>
    public const string Blast = "Blast";
}
