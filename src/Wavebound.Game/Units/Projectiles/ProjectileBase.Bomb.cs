using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Skills;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Units.Projectiles;

public abstract partial class ProjectileBase
{
    private const int BlastRoom = 16;

    private SkillInfoSO? bombSkill;
    private Vector3 bombScale;
    private float bombFuse;

    // PERF: the fuse steps are bound once per copy, not as a new closure per throw.
    private Action? lightFuse;
    private Action? explode;

    // PERF: the jump and the fuse's shake read and write this copy through calls bound as the pool makes it; a
    // transform's own jump or shake builds its accessors at the first throw of each copy, in the middle of a fight.
    private Func<Vector3>? readPosition;
    private Action<Vector3>? writePosition;
    private Func<Vector3>? readLocalPosition;
    private Action<Vector3>? writeLocalPosition;

    private void BindBombCalls()
    {
        lightFuse = LightFuse;
        explode = Explode;
        readPosition = () => Transform.Position;
        writePosition = v => Transform.Position = v;
        readLocalPosition = () => Transform.LocalPosition;
        writeLocalPosition = v => Transform.LocalPosition = v;
    }

    private void ForgetBombCalls() =>
        (lightFuse, explode, readPosition, writePosition, readLocalPosition, writeLocalPosition) = (null, null, null, null, null, null);

    private readonly List<Transform> blastUnits = [];
    private readonly List<Collider> blastColliders = [];

    /// <summary>
    /// A bomb that bounces to <paramref name="target"/>, swells and shakes on its fuse, and then hits every
    /// unit within the skill's effect range.
    /// </summary>
    public virtual void ThrowBomb(Transform owner, Vector3 target, float damage, float bombDelay, SkillInfoSO skill)
    {
        if (readPosition is null)
        {
            BindBombCalls();
        }

        projectileOwner = owner;
        attackDamage = damage;
        bombSkill = skill;
        strike = skill.slotType == SkillSlotType.Ultimate ? HitKind.Ultimate : HitKind.Strong;
        var landing = target + new Vector3(0f, 0.2f, 0f);
        var t = Vector3.Distance(Transform.Position, landing) / BombSpeed;

        // PERF: the bomb's tweens go back to the manager's pool when they die; nothing keeps them past that.
        var jump = World.Tweens.Jump(readPosition!, writePosition!, landing, 3f, 3, t).SetTarget(Transform).SetLink(GameObject).SetRecyclable();
        if (customCurve is not null)
        {
            jump.SetEase(customCurve);
        }

        Transform.RotateTo(new Vector3(0f, 900f, 0f), t / 2f, RotateMode.Beyond360).SetRelative().SetEase(Ease.Linear).SetRecyclable();
        bombScale = Transform.LocalScale;
        bombFuse = bombDelay;
        jump.OnComplete(lightFuse!);
    }

    private void LightFuse()
    {
        var bombDelay = bombFuse;
        var fuse = World.Tweens.Sequence().SetRecyclable();
        fuse.Append(Transform.ScaleTo(1.2f * bombScale, bombDelay).SetEase(Ease.OutBack));
        fuse.Insert(bombDelay / 2f, World.Tweens.Shake(readLocalPosition!, writeLocalPosition!, bombDelay, 0.2f, 15, 100f, true)
            .SetTarget(Transform).SetLink(GameObject));
        fuse.SetTarget(Transform).SetLink(GameObject).OnComplete(explode!);
    }

    private void Explode()
    {
        Transform.LocalScale = bombScale;
        audioManager?.Play(BombSound);
        var range = bombSkill?.effectRange ?? 0f;
        SpawnImpact(Transform.Position, range);
        var layers = projectileOwner.Exists() && projectileOwner.GetComponent<PlayerCharacterBase>() is { } hero ? hero.ultiLayer : default;
        // PERF: this copy's own lists; a hit dealt below cannot start another explosion of this copy.
        SkillUtility.GetUnitsInRange(World, Transform.Position, range, layers, blastUnits, blastColliders);
        for (var i = 0; i < blastUnits.Count; i++)
        {
            AttackToEnemy(blastUnits[i]);
        }

        blastUnits.Clear();

        StopTrail();
        spent = false;
        Release();
    }
}
