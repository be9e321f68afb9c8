using Wavebound.Game.Skills;

namespace Wavebound.Game.Units.Stats;

/// <summary>
/// The designer's description of one unit kind, hero or enemy. Shared read-only by every unit of the kind:
/// units copy what they fight with into their own record when they start.
/// </summary>
public sealed class CharactersStatsSO
{
    /// <summary>The hero kind's four skills; enemies leave it empty.</summary>
    public CharacterSkillData? characterSkillData;

    public float maxHealth;

    /// <summary>Navigation speed, world units per second.</summary>
    public float speed;

    /// <summary>Healing enemies walk back to their charge beyond this distance.</summary>
    public float healerRange;

    /// <summary>Distance to the target at which an approach ends.</summary>
    public float stopDistance;

    /// <summary>Notice radius; also the leash beyond which an automatic chase is dropped.</summary>
    public float detectionDistance;

    /// <summary>Damage of one basic hit; a healer's heal amount.</summary>
    public float damage;

    public float attackRange;

    /// <summary>Seconds between two attack starts.</summary>
    public float attackCooldown = 1f;

    /// <summary>Share of the reload charge one attack uses; at a full charge the unit pauses.</summary>
    public float attackPercentPerHit = 0.25f;

    /// <summary>Length of the reload pause, seconds.</summary>
    public float reloadDuration = 1f;

    /// <summary>Cash price of the hero in the collection.</summary>
    public float charUnlockPrice;

    /// <summary>Name of the portrait image.</summary>
    public string? characterSprite;

    /// <summary>Name and identity of the kind; saved in the store for heroes, so it never changes.</summary>
    public string charID = "";

    /// <summary>Number of the hero kind inside the collection and deck keys.</summary>
    public int charIndex;

    public CharType characterType = CharType.warrior;

    public CharRarity characterRarity = CharRarity.Common;

    public override string ToString() => charID;
}
