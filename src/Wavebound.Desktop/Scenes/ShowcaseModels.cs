/*
 * Builds figures by adding primitive parts with fixed offsets to a ModelRenderer, and supplies the
 * animator controller that moves them. A caller makes a figure on its own game object, then passes
 * that object and a controller to Animate; one controller can serve many figures, as the benchmark
 * does with its units. Parts that should move on their own are given a role, and parts that turn
 * about a joint are given a pivot. Block is the separate path for scenery that does not move.
 */
using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Desktop.Scenes;

/// <summary>Primitive figures and a plain unit controller for the showcase and the render benchmark.</summary>
internal static class ShowcaseModels
{
    /// <summary>Idle, Run, Attack (event "Attack" at 0.45), Hit, Die and Spawn, driven by Run, Attack, Hit and Dead.</summary>
    public static AnimatorController UnitController()
    {
        var c = new AnimatorController("Unit");
        // Run and Dead are conditions that last, so they are bools; Attack and Hit are single
        // events, so they are triggers. Transitions and callers such as ShowcaseFighter find them
        // by these exact names.
        c.AddParameter("Run", AnimatorParameterType.Bool)
            .AddParameter("Attack", AnimatorParameterType.Trigger)
            .AddParameter("Hit", AnimatorParameterType.Trigger)
            .AddParameter("Dead", AnimatorParameterType.Bool);
        c.AddState("Spawn", new AnimationClip("Spawn", 0.8f, ProceduralMotion.Spawn));
        c.AddState("Idle", new AnimationClip("Idle", 2f, ProceduralMotion.Idle, loop: true));
        c.AddState("Run", new AnimationClip("Run", 0.8f, ProceduralMotion.Run, loop: true));
        // The event name has to match a method on the figure: ShowcaseFighter sets the Attack
        // trigger, this clip plays, and its event calls ShowcaseFighter.Attack, which lands the
        // blow. Renaming the event alone would leave the swing without a hit.
        c.AddState("Attack", new AnimationClip("Attack", 0.9f, ProceduralMotion.Attack).WithEvent(0.45f, "Attack"));
        c.AddState("Hit", new AnimationClip("Hit", 0.35f, ProceduralMotion.Hit));
        c.AddState("Die", new AnimationClip("Die", 1.2f, ProceduralMotion.Death));
        c.AddTransition("Spawn", "Idle").AfterExitTime();
        c.AddTransition("Idle", "Run").When("Run", ConditionMode.If);
        c.AddTransition("Run", "Idle").When("Run", ConditionMode.IfNot);
        // These three can start from whichever state is playing, so a blow can interrupt a run.
        // Die has no transition of its own back to Idle, unlike Attack and Hit below, so a dead
        // figure stays down.
        c.AddAnyStateTransition("Die").When("Dead", ConditionMode.If);
        c.AddAnyStateTransition("Attack").When("Attack", ConditionMode.If);
        c.AddAnyStateTransition("Hit").When("Hit", ConditionMode.If);
        // Attack and Hit return to Idle even for a running figure. As Run is still true there, the
        // Idle to Run transition then picks the run up again.
        c.AddTransition("Attack", "Idle").AfterExitTime();
        c.AddTransition("Hit", "Idle").AfterExitTime();
        return c;
    }

    /// <summary>A two-legged figure about 1.8 tall standing on its origin, with an optional sword.</summary>
    public static ModelRenderer Humanoid(GameObject go, Color body, Color skin, bool sword, Color accent)
    {
        var m = go.AddComponent<ModelRenderer>();
        // Legs take the body colour at 70 percent brightness, which sets them apart from the torso
        // without another parameter.
        m.AddPart(PrimitiveShape.Capsule, new Vector3(-0.16f, 0.4f, 0f), new Vector3(0.22f, 0.22f, 0.22f), Shade(body, 0.7f), PartRole.LeftLeg);
        m.AddPart(PrimitiveShape.Capsule, new Vector3(0.16f, 0.4f, 0f), new Vector3(0.22f, 0.22f, 0.22f), Shade(body, 0.7f), PartRole.RightLeg);
        m.AddPart(PrimitiveShape.Capsule, new Vector3(0f, 1.0f, 0f), new Vector3(0.55f, 0.32f, 0.4f), body);
        m.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(0.42f), skin, PartRole.Head);
        m.AddPart(PrimitiveShape.Capsule, new Vector3(-0.38f, 1.05f, 0f), new Vector3(0.16f, 0.22f, 0.16f), skin, PartRole.LeftArm);
        var arm = m.AddPart(PrimitiveShape.Capsule, new Vector3(0.38f, 1.05f, 0f), new Vector3(0.16f, 0.22f, 0.16f), skin, PartRole.RightArm);
        if (sword)
        {
            var blade = m.AddPart(PrimitiveShape.Box, new Vector3(0.38f, 0.95f, 0.45f), new Vector3(0.08f, 0.08f, 0.8f), accent, PartRole.Weapon);
            // The sword is a separate part reaching forward from the right hand. With the arm's
            // pivot it swings about the shoulder joint along with the arm, not about its own
            // middle.
            blade.Pivot = arm.EffectivePivot;
        }

        return m;
    }

    /// <summary>A bat: round body, two flapping wings, glowing eyes.</summary>
    public static ModelRenderer Bat(GameObject go, Color body, Color wing)
    {
        var m = go.AddComponent<ModelRenderer>();
        // The body is centred on the origin, unlike the standing figures, so the caller has to
        // raise the object to make the bat fly.
        m.AddPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.5f), body);
        var left = m.AddPart(PrimitiveShape.Box, new Vector3(-0.5f, 0f, 0f), new Vector3(0.6f, 0.04f, 0.35f), wing, PartRole.LeftWing);
        // The wing is 0.6 wide and centred at -0.5, so it spans -0.8 to -0.2. Putting the pivot at
        // -0.2 makes it flap from its inner edge, beside the body; the right wing mirrors this.
        left.Pivot = new Vector3(-0.2f, 0f, 0f);
        var right = m.AddPart(PrimitiveShape.Box, new Vector3(0.5f, 0f, 0f), new Vector3(0.6f, 0.04f, 0.35f), wing, PartRole.RightWing);
        right.Pivot = new Vector3(0.2f, 0f, 0f);
        var eyeL = m.AddPart(PrimitiveShape.Sphere, new Vector3(-0.1f, 0.07f, 0.22f), new Vector3(0.09f), new Color(1f, 0.9f, 0.3f));
        eyeL.Glow = 1f;
        var eyeR = m.AddPart(PrimitiveShape.Sphere, new Vector3(0.1f, 0.07f, 0.22f), new Vector3(0.09f), new Color(1f, 0.9f, 0.3f));
        eyeR.Glow = 1f;
        m.ShadowRadius = 0.4f;
        return m;
    }

    /// <summary>A slime: a squashy dome that uses the "Squash" blend shape.</summary>
    public static ModelRenderer Slime(GameObject go, Color color)
    {
        var m = go.AddComponent<ModelRenderer>();
        // The centre height of 0.35 is half the vertical size of 0.7, so the slime rests on its
        // origin.
        m.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.9f), color);
        m.AddPart(PrimitiveShape.Sphere, new Vector3(-0.15f, 0.5f, 0.36f), new Vector3(0.12f), Color.White);
        m.AddPart(PrimitiveShape.Sphere, new Vector3(0.15f, 0.5f, 0.36f), new Vector3(0.12f), Color.White);
        // The shape has to be added here for an animation or script to have a "Squash" weight to
        // drive.
        m.AddBlendShape(BlendShape.Squash);
        m.ShadowRadius = 0.55f;
        return m;
    }

    /// <summary>Adds an animator with the unit controller, starting in the given state.</summary>
    public static Animator Animate(GameObject go, AnimatorController controller, string state)
    {
        var a = go.AddComponent<Animator>();
        // The controller comes before Play, since the state name is looked up in it. Starting in
        // "Idle" skips the spawn motion; starting in "Spawn" leads on to Idle by itself.
        a.Controller = controller;
        a.Play(state);
        return a;
    }

    /// <summary>Darker or lighter by <paramref name="k"/>, alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>A static block of level geometry.</summary>
    public static ModelRenderer Block(World world, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = world.CreateGameObject(name);
        go.Transform.Position = position;
        var m = go.AddComponent<ModelRenderer>();
        // The size goes on the part and not on the transform, so parts added later are not
        // stretched by it. The benchmark's tree relies on this: its trunk is at height 0.5 and the
        // cone's offset of 1.5 puts it at 2.
        m.AddPart(shape, Vector3.Zero, scale, color);
        // A block is meant to stay where it was placed; use a plain ModelRenderer for anything
        // that moves.
        m.IsStatic = true;
        return m;
    }
}
