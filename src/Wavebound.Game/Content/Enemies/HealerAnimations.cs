/*
 * Builds the animation state graph that a healer runs on. Controller declares the parameters, adds
 * one procedural clip per state, then wires the transitions between them. Run and Attack are bools
 * that hold a state for as long as they are set, while Damage and Death are triggers.
 */
using Wavebound.Engine.Animation;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Enemies;

namespace Wavebound.Game.Content.Enemies;

/// <summary>The healer's graph: its "Attack" is a bool that holds a looping heal pose whose every cycle heals once.</summary>
public static class HealerAnimations
{
    public const string Heal = "Heal";

    /// <summary>Idle, Run, a looping Heal of <paramref name="healSeconds"/> per cycle (calls Heal() at its middle), Damage and Death.</summary>
    public static AnimatorController Controller(float healSeconds)
    {
        var c = new AnimatorController("Healer") { DefaultState = UnitAnim.Idle };
        c.AddParameter(UnitAnim.Run, AnimatorParameterType.Bool)
            .AddParameter(UnitAnim.Attack, AnimatorParameterType.Bool)
            .AddParameter(UnitAnim.Damage, AnimatorParameterType.Trigger)
            .AddParameter(UnitAnim.Death, AnimatorParameterType.Trigger);
        c.AddState(UnitAnim.Idle, new AnimationClip(UnitAnim.Idle, 2f, ProceduralMotion.Idle, loop: true));
        c.AddState(UnitAnim.Run, new AnimationClip(UnitAnim.Run, 0.7f, ProceduralMotion.Run, loop: true));
        // The floor of 0.2 keeps a zero or tiny healSeconds from making an empty or frantic loop:
        // 3 heals 1.5 s into each cycle, 0 gives a 0.2 s cycle.
        c.AddState(Heal, new AnimationClip(Heal, MathF.Max(healSeconds, 0.2f), ProceduralMotion.Cast, loop: true).WithEvent(0.5f, nameof(EnemyHealer.Heal)));
        c.AddState(UnitAnim.Damage, new AnimationClip(UnitAnim.Damage, 0.3f, ProceduralMotion.Hit));
        c.AddState(UnitAnim.Death, new AnimationClip(UnitAnim.Death, 1.2f, ProceduralMotion.Death));

        c.AddAnyStateTransition(UnitAnim.Death).When(UnitAnim.Death, ConditionMode.If);
        // Damage is in this list so that a healer still told to heal can return to it without
        // passing through Idle.
        foreach (var from in new[] { UnitAnim.Idle, UnitAnim.Run, UnitAnim.Damage })
        {
            c.AddTransition(from, Heal).When(UnitAnim.Attack, ConditionMode.If);
        }

        // With Attack off and Run on, this condition and the next one both hold, so the narrower
        // one is added first.
        c.AddTransition(Heal, UnitAnim.Run).When(UnitAnim.Attack, ConditionMode.IfNot).When(UnitAnim.Run, ConditionMode.If);
        c.AddTransition(Heal, UnitAnim.Idle).When(UnitAnim.Attack, ConditionMode.IfNot);
        c.AddTransition(UnitAnim.Idle, UnitAnim.Damage).When(UnitAnim.Damage, ConditionMode.If);
        c.AddTransition(UnitAnim.Run, UnitAnim.Damage).When(UnitAnim.Damage, ConditionMode.If);
        c.AddTransition(UnitAnim.Idle, UnitAnim.Run).When(UnitAnim.Run, ConditionMode.If);
        c.AddTransition(UnitAnim.Run, UnitAnim.Idle).When(UnitAnim.Run, ConditionMode.IfNot);
        // Damage has no way straight to Run; a moving healer passes through Idle, whose Run
        // transition picks it up.
        c.AddTransition(UnitAnim.Damage, UnitAnim.Idle).AfterExitTime();
        return c;
    }
}
