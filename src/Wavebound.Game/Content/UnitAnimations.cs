using Wavebound.Engine.Animation;
using Wavebound.Game.Heroes;
using Wavebound.Game.Units;

namespace Wavebound.Game.Content;

/// <summary>The animator graph every unit plays until the kinds get graphs of their own.</summary>
public static class UnitAnimations
{
    /// <summary>Seconds of the attack clip; its hit moment (the "Attack" event) is at the middle.</summary>
    public const float AttackLength = 0.6f;

    /// <summary>
    /// Idle, Run, Attack (calls Attack() at its hit moment, or plays <paramref name="attack"/> when given), Skill
    /// (an ultimate's pose), Damage and Death.
    /// </summary>
    public static AnimatorController Controller(AnimationClip? attack = null)
    {
        var c = new AnimatorController("Unit") { DefaultState = UnitAnim.Idle };
        c.AddParameter(UnitAnim.Run, AnimatorParameterType.Bool)
            .AddParameter(UnitAnim.Attack, AnimatorParameterType.Trigger)
            .AddParameter(UnitAnim.Damage, AnimatorParameterType.Trigger)
            .AddParameter(UnitAnim.Death, AnimatorParameterType.Trigger)
            .AddParameter(HeroAnim.Skill, AnimatorParameterType.Trigger)
            .AddParameter(UnitAnim.AttackIndex, AnimatorParameterType.Int)
            .AddParameter(UnitAnim.MoveX, AnimatorParameterType.Float)
            .AddParameter(UnitAnim.MoveY, AnimatorParameterType.Float);
        c.AddState(UnitAnim.Idle, new AnimationClip(UnitAnim.Idle, 2f, ProceduralMotion.Idle, loop: true));
        c.AddState(UnitAnim.Run, new AnimationClip(UnitAnim.Run, 0.7f, ProceduralMotion.Run, loop: true));
        c.AddState(UnitAnim.Attack, attack ?? new AnimationClip(UnitAnim.Attack, AttackLength, ProceduralMotion.Attack).WithEvent(0.5f, nameof(PlayerCharacterBase.Attack)));
        c.AddState(HeroAnim.Skill, new AnimationClip(HeroAnim.Skill, AttackLength, ProceduralMotion.Cast));
        c.AddState(UnitAnim.Damage, new AnimationClip(UnitAnim.Damage, 0.3f, ProceduralMotion.Hit));
        c.AddState(UnitAnim.Death, new AnimationClip(UnitAnim.Death, 1.2f, ProceduralMotion.Death));

        // Death first: nothing takes a fallen unit out of it.
        c.AddAnyStateTransition(UnitAnim.Death).When(UnitAnim.Death, ConditionMode.If);
        c.AddTransition(UnitAnim.Idle, UnitAnim.Attack).When(UnitAnim.Attack, ConditionMode.If);
        c.AddTransition(UnitAnim.Run, UnitAnim.Attack).When(UnitAnim.Attack, ConditionMode.If);
        c.AddTransition(UnitAnim.Damage, UnitAnim.Attack).When(UnitAnim.Attack, ConditionMode.If);
        c.AddTransition(UnitAnim.Idle, HeroAnim.Skill).When(HeroAnim.Skill, ConditionMode.If);
        c.AddTransition(UnitAnim.Run, HeroAnim.Skill).When(HeroAnim.Skill, ConditionMode.If);
        c.AddTransition(UnitAnim.Attack, HeroAnim.Skill).When(HeroAnim.Skill, ConditionMode.If);
        c.AddTransition(HeroAnim.Skill, UnitAnim.Idle).AfterExitTime();
        c.AddTransition(UnitAnim.Idle, UnitAnim.Damage).When(UnitAnim.Damage, ConditionMode.If);
        c.AddTransition(UnitAnim.Run, UnitAnim.Damage).When(UnitAnim.Damage, ConditionMode.If);
        c.AddTransition(UnitAnim.Idle, UnitAnim.Run).When(UnitAnim.Run, ConditionMode.If);
        c.AddTransition(UnitAnim.Run, UnitAnim.Idle).When(UnitAnim.Run, ConditionMode.IfNot);
        c.AddTransition(UnitAnim.Attack, UnitAnim.Idle).AfterExitTime();
        c.AddTransition(UnitAnim.Damage, UnitAnim.Idle).AfterExitTime();
        return c;
    }
}
