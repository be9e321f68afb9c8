using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Physics;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Heroes;

namespace Wavebound.Game.Skills.Manager;

/// <summary>
/// The battle's skill service: knows the squad and the steered hero, hands a picked skill to its owner, and
/// runs the aiming of the steered hero's ultimate with the skill stick (cursor and line while held).
/// </summary>
public sealed partial class SkillManager : Behaviour, IUltimateAimer
{
    /// <summary>Pool tag of the aim cursor.</summary>
    public const string CursorTag = "gizmosCursor";

    /// <summary>Cursor scale per unit of the ultimate's effect range.</summary>
    public const float CursorScalePerRange = 0.39f;

    [Inject(Optional = true)]
    public PoolingSystem? poolingSystem;

    /// <summary>The steered hero.</summary>
    public PlayerCharacterBase? player;

    /// <summary>The squad in the order announced, main hero first.</summary>
    public List<PlayerCharacterBase> allPlayers = [];

    public Units.Heroes.FixedJoystick? skillJoystick;

    /// <summary>Layers that stop the aim; computed when enabled.</summary>
    public LayerMask obstacleMask;

    /// <summary>The ultimate button's picture.</summary>
    public Image? skillImage;

    /// <summary>The last aimed ground point.</summary>
    public Vector3 joystickPos;

    /// <summary>None until the first aim of the battle, then kept (hidden between aims).</summary>
    public GameObject? gizmosCursor;

    public ISkilledCharacter? character;

    /// <summary>Test scenes: take any hero found as the steered one.</summary>
    public bool dummy;

    // The cursor is out of the pool: between a press and its release.
    private bool aiming;

    /// <summary>The cursor is shown and follows the stick.</summary>
    public bool IsAiming => aiming;

    protected override void Awake() => LinkStick();

    protected override void OnEnable()
    {
        LinkStick();
        obstacleMask = Physics.For(World).Layers.GetMask("Default", "Stone", "Obstacle");
        EventManager.PlayerSpawned += SetCharacter;
        EventManager.GameCharacters += AddAllCharacters;
        if (dummy && World.FindObjectOfType<PlayerCharacterBase>() is { } any)
        {
            SetCharacter(any);
        }
    }

    protected override void OnDisable()
    {
        EventManager.PlayerSpawned -= SetCharacter;
        EventManager.GameCharacters -= AddAllCharacters;
    }

    public void SetCharacter(PlayerCharacterBase selectedCharacter)
    {
        player = selectedCharacter;
        character = selectedCharacter;
        var icon = selectedCharacter.characterStatSO?.characterSkillData?.ultimateSkill.icon;
        if (skillImage is not null && icon is not null && UiSystem.Of(World).Sprites.Get(icon) is { } sprite)
        {
            skillImage.Sprite = sprite;
        }
    }

    public void AddAllCharacters(PlayerCharacterBase selectedCharacter) => allPlayers.Add(selectedCharacter);

    /// <summary>Hands a picked skill to the first squad hero whose kit holds this very asset.</summary>
    public void ApplySelectedSkill(SkillInfoSO skill)
    {
        if (FindOwner(skill) is { } owner)
        {
            owner.ApplySelectedSkill(skill);
        }
        else
        {
            World.Log.Warning("Skill hiçbiriyle eşleşmedi moruq.", this);
        }
    }

    /// <summary>The first hero of the squad whose active, passive or upgraded skill is <paramref name="skill"/>.</summary>
    public PlayerCharacterBase? FindOwner(SkillInfoSO skill)
    {
        foreach (var hero in allPlayers)
        {
            if (hero.Exists() && hero.characterStatSO?.characterSkillData is { } data && data.Owns(skill))
            {
                return hero;
            }
        }

        return null;
    }

    private void LinkStick()
    {
        if (skillJoystick is not null)
        {
            skillJoystick.skillManager = this;
        }
    }
}
