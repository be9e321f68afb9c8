/*
 * Builds a fixed, repeatable load for measuring frame time. One seeded generator supplies the
 * layout values in sequence, so the same seed gives the same scene, while an added or reordered
 * draw changes everything placed after it. Static scenery comes first, then units, effects, a
 * camera on a still focus point, and the screen widgets. The unit renderers are collected in an
 * array on the way and handed at the end to the component that strikes them.
 */
using System.Numerics;
using Wavebound.Desktop.Scenes.Widgets;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Battle.Feedback;

namespace Wavebound.Desktop.Scenes;

/// <summary>
/// A full wave's worth of drawing for the frame-time benchmark: 45 running units of four or five primitives with
/// bars, tags and shadows, 60 live effects, a walled level of static geometry under the game's 45° camera, and
/// the battle's screen widgets over it; the units are struck a few times a second, with the battle's floating
/// numbers and hit flashes.
/// </summary>
internal static class RenderBenchScene
{
    public const string Name = "renderbench";
    public const int Units = 45;
    public const int Effects = 60;

    public static void Build(World world, int seed)
    {
        // A seed of 0 is usable: SceneRandom swaps it for a fixed non-zero state, as xorshift
        // would stay at zero.
        var random = new SceneRandom((uint)seed);
        var controller = ShowcaseModels.UnitController();
        var models = new ModelRenderer[Units];
        ShowcaseModels.Block(world, "Ground", PrimitiveShape.Plane, new Vector3(0f, 0f, 10f), new Vector3(60f, 1f, 90f), ShowcaseScene.Grass);
        for (var i = 0; i < 24; i++)
        {
            // Even indices go left and odd ones right, each 1.6 further on: block 0 is at x -7, z
            // -4 and block 1 at x 7, z -2.4. Centres on one side are therefore 3.2 apart.
            var side = i % 2 == 0 ? -1f : 1f;
            ShowcaseModels.Block(world, "Wall", PrimitiveShape.Box, new Vector3(side * 7f, 0.9f, -4f + i * 1.6f), new Vector3(1f, 1.8f, 1.5f), new Color(0.6f, 0.58f, 0.55f));
        }

        for (var i = 0; i < 12; i++)
        {
            // Trees stand from z 18 on, beyond the units, which are placed below z 13.
            var trunk = ShowcaseModels.Block(world, "Tree", PrimitiveShape.Cylinder, new Vector3(random.Range(-6f, 6f), 0.5f, 18f + random.Range(0f, 10f)), new Vector3(0.3f, 0.5f, 0.3f), new Color(0.45f, 0.3f, 0.18f));
            trunk.AddPart(PrimitiveShape.Cone, new Vector3(0f, 1.5f, 0f), new Vector3(1.5f, 2f, 1.5f), new Color(0.18f, 0.45f, 0.22f));
        }

        for (var i = 0; i < Units; i++)
        {
            var go = world.CreateGameObject($"Unit {i}");
            var hue = i / (float)Units;
            // The colour shifts gradually with the index, from (0.3, 0.7, 0.4) for unit 0 towards
            // red for the last one. The sine keeps blue between 0.1 and 0.7.
            var body = new Color(0.3f + 0.6f * hue, 0.7f - 0.4f * hue, 0.4f + 0.3f * MathF.Sin(hue * 6f));
            go.Transform.Position = new Vector3(random.Range(-4f, 4f), 0f, random.Range(-1f, 13f));
            // Every third unit carries a blade, so 15 of the 45 have five parts and the other 30
            // have four.
            models[i] = Grunt(go, body, i % 3 == 0);
            ShowcaseModels.Animate(go, controller, "Idle");
            var wander = go.AddComponent<Wanderer>();
            // The centre is read from the transform, so the position has to be set before this.
            wander.Centre = go.Transform.Position;
            wander.Radius = random.Range(0.5f, 1.5f);
            wander.AngularSpeed = random.Range(0.8f, 1.6f) * (i % 2 == 0 ? 1f : -1f);
            // A random starting angle keeps the units from moving in step.
            wander.Angle = random.Range(0f, MathF.Tau);
            var bar = go.AddComponent<WorldBar>();
            bar.Fill = random.Range(0.2f, 1f);
            bar.Offset = new Vector3(0f, 2f, 0f);
            bar.SetMarksEvery(100f, 400f);
            BenchHud.Tag(world, go.Transform, 1 + (i % 9), random.Range(0f, 1f));
        }

        for (var i = 0; i < Effects; i++)
        {
            var go = world.CreateGameObject($"Effect {i}");
            go.Transform.Position = new Vector3(random.Range(-5f, 5f), random.Range(0.2f, 1.5f), random.Range(-2f, 15f));
            var fx = go.AddComponent<ParticleEffect>();
            fx.Looping = true;
            fx.Burst = 4;
            fx.Rate = 14f;
            fx.Lifetime = 0.8f;
            fx.Speed = 1.2f;
            fx.Gravity = i % 2 == 0 ? 1f : -2f;
            // Two effects in three are additive, 40 of the 60, so both blend modes are drawn in
            // the same frame.
            fx.Additive = i % 3 != 0;
            // Adding one gives each effect its own non-zero seed, independent of the scene's seed.
            fx.Seed = (uint)(i + 1);
            fx.StartColor = new Color(1f, 0.5f + 0.5f * random.Next(), 0.2f + 0.6f * random.Next(), 0.9f);
        }

        var focus = world.CreateGameObject("Focus");
        focus.Transform.Position = new Vector3(0f, 0f, 5f);
        var cam = world.CreateGameObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        camera.ClearColor = world.Rendering().Settings.FogColor;
        var rig = cam.AddComponent<FollowCameraRig>();
        rig.Follow = focus.Transform;
        // Equal height and distance, 13 and 13, give the 45° view. The focus point does not move,
        // so the measured picture stays framed the same.
        rig.FollowOffset = new Vector3(0f, 13f, -13f);
        BenchHud.Build(world);
        // No camera shake: it comes only with ultimates and boss blows, and would move the measured view.
        var feedback = HitFeedbackLayout.Build(world.CreateGameObject("Hit feedback"), rig: null);
        // Seed plus one gives the hits a different seed from the layout, still repeatable from run
        // to run.
        feedback.GameObject.AddComponent<BenchHits>().Setup(feedback, models, (uint)seed + 1);
    }

    private static ModelRenderer Grunt(GameObject go, Color body, bool armed)
    {
        var m = go.AddComponent<ModelRenderer>();
        // The material's table of values is made at its first value: at set-up, not at the unit's first flash.
        m.Material.SetFloat(Material.Flash, 0f);
        m.AddPart(PrimitiveShape.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(0.6f, 0.4f, 0.45f), body);
        m.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.45f, 0f), new Vector3(0.45f), new Color(0.9f, 0.75f, 0.6f), PartRole.Head);
        m.AddPart(PrimitiveShape.Capsule, new Vector3(-0.4f, 0.9f, 0f), new Vector3(0.16f, 0.25f, 0.16f), body, PartRole.LeftArm);
        var arm = m.AddPart(PrimitiveShape.Capsule, new Vector3(0.4f, 0.9f, 0f), new Vector3(0.16f, 0.25f, 0.16f), body, PartRole.RightArm);
        if (armed)
        {
            var blade = m.AddPart(PrimitiveShape.Box, new Vector3(0.4f, 0.8f, 0.4f), new Vector3(0.08f, 0.08f, 0.8f), new Color(0.85f, 0.87f, 0.9f), PartRole.Weapon);
            // The blade shares the arm's pivot, so both turn about the same point and the blade
            // stays with the hand.
            blade.Pivot = arm.EffectivePivot;
        }

        return m;
    }
}
