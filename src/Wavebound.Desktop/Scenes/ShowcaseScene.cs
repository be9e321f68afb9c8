/*
 * Fills a world with the showcase in one call to Build. Fog settings come first, then level,
 * primitives and figures, then the cameras, whose preview texture the HUD needs. The HUD in turn
 * hands back its sticks and cooldown mask, which are wired to the elf and the barbarian last.
 * After that the scene runs through the behaviours attached here; this class holds no state of its
 * own. Positions are plain world coordinates repeated between methods, so moving a figure may mean
 * moving a line end or a camera target as well.
 */
using System.Numerics;
using Wavebound.Desktop.Scenes.Widgets;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;

namespace Wavebound.Desktop.Scenes;

/// <summary>
/// Every drawing feature in one view: the six primitives, animated figures (run, attack, hit, flying wings, blend
/// shape squash, hit flash), blob shadows, bars, lines, both kinds of particles, static level geometry, the follow
/// rig and a second camera drawing into an image; and every widget over it (see <see cref="ShowcaseHud"/>). The
/// movement stick runs the elf, the skill stick aims the barbarian's line.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "showcase";

    /// <summary>The second camera's picture, shown in a corner of the canvas.</summary>
    public const string PreviewTextureName = "ShowcasePreview";

    /// <summary>
    /// Shared so that other code can match the ground's colour.
    /// </summary>
    public static readonly Color Grass = new(0.36f, 0.62f, 0.3f);

    /// <summary>Builds the scene; <paramref name="scripted"/> puts fingers on the widgets for a screenshot.</summary>
    public static void Build(World world, bool scripted = false)
    {
        // Set before Cameras runs, because the main camera copies the fog colour as its clear
        // colour.
        var settings = world.Rendering().Settings;
        settings.FogColor = new Color(0.62f, 0.76f, 0.9f);
        settings.FogStart = 22f;
        settings.FogEnd = 60f;

        Level(world);
        Primitives(world);
        // Figures returns the two objects that take input; the others run on their own behaviours
        // once built.
        var (elf, barbarian) = Figures(world);
        // Must come before the HUD, which shows this same texture object in its corner picture.
        var preview = Cameras(world);
        var hud = ShowcaseHud.Build(world, preview);
        NameTag(world, elf, "Elf");

        // The sticks exist once the HUD is built, so the input behaviours are added here and not
        // in Figures.
        var runner = elf.AddComponent<StickRunner>();
        runner.Stick = hud.Movement;
        var aim = barbarian.AddComponent<SkillAim>();
        aim.Stick = hud.Skill;
        // Relies on Figures having put a LineRenderer on the barbarian; without one this would be
        // null.
        aim.Line = barbarian.GetComponent<LineRenderer>();
        aim.CooldownMask = hud.CooldownMask;
        if (scripted)
            Script(world, hud);
    }

    /// <summary>What the screenshot shows in use: three taps, a slid slider, a scroll, both sticks held.</summary>
    private static void Script(World world, ShowcaseHud.Parts hud)
    {
        // The same rect serves all three taps, so they land on one button and its counter sees
        // three separate presses.
        var tap = hud.Tap.GetComponent<RectTransform>()!;
        // Each call adds a stroke with its own finger number, 1 to 7 in this order, so strokes
        // that overlap in time stay independent. A tap lasts 0.05 s, so the first is up at 0.15
        // before the next lands at 0.25. The volume finger slides from 0.8 to 0.55 of the slider's
        // width. The two sticks pass lift: false, which keeps them deflected after their slides;
        // the last slide ends at 0.7 s, so a picture taken later shows them all in use.
        world.CreateGameObject("Scripted touches").AddComponent<ScriptedTouches>()
            .Tap(tap, 0.1f).Tap(tap, 0.25f).Tap(tap, 0.4f)
            .Add(hud.Volume.GetComponent<RectTransform>()!, 0.15f, 0.45f, new Vector2(0.8f, 0.5f), new Vector2(0.55f, 0.5f))
            .Add(hud.Sounds.GetComponent<RectTransform>()!, 0.1f, 0.4f, new Vector2(0.5f, 0.25f), new Vector2(0.5f, 0.6f))
            .Add(hud.Movement.GetComponent<RectTransform>()!, 0.35f, 0.6f, new Vector2(0.3f, 0.55f), new Vector2(0.37f, 0.67f), lift: false)
            .Add(hud.Skill.GetComponent<RectTransform>()!, 0.45f, 0.7f, new Vector2(0.5f), new Vector2(0.3f, 0.78f), lift: false);
    }

    /// <summary>A name over a figure on a canvas in the scene, always facing the camera.</summary>
    private static void NameTag(World world, GameObject figure, string name)
    {
        // The canvas is tied to the figure's transform, so the name travels with it and the height
        // below is measured from the figure's origin.
        var canvas = UiFactory.CreateWorldCanvas(world, figure.Transform, new Vector2(200f, 50f), name: $"{name} tag");
        canvas.Transform.LocalPosition = new Vector3(0f, 2.35f, 0f);
        var text = UiFactory.AddLabel(UiFactory.CreateStretched("Name", canvas.Transform), name, 34f, Color.White, bold: true);
        text.OutlineColor = ShowcaseHud.Ink;
    }

    private static void Level(World world)
    {
        ShowcaseModels.Block(world, "Ground", PrimitiveShape.Plane, new Vector3(0f, 0f, 10f), new Vector3(60f, 1f, 80f), Grass);
        ShowcaseModels.Block(world, "Path", PrimitiveShape.Box, new Vector3(0f, 0f, 4f), new Vector3(2.4f, 0.04f, 30f), new Color(0.72f, 0.62f, 0.42f));
        for (var i = 0; i < 7; i++)
        {
            // Seven blocks centred from x = -9 to 9. With a unit box, a width of 2.8 on a step of
            // 3 leaves a gap of 0.2 between neighbours.
            var x = -9f + i * 3f;
            ShowcaseModels.Block(world, "Wall", PrimitiveShape.Box, new Vector3(x, 0.75f, 15f), new Vector3(2.8f, 1.5f, 0.8f), new Color(0.62f, 0.6f, 0.58f));
        }

        for (var i = 0; i < 6; i++)
        {
            // Even numbers stand left of the path and odd ones right, each 2.5 further back: i = 3
            // gives x = 4.6, z = 8.5. The last is at z = 13.5, in front of the wall at 15.
            var side = i % 2 == 0 ? -1f : 1f;
            var z = 1f + i * 2.5f;
            var trunk = ShowcaseModels.Block(world, "Tree", PrimitiveShape.Cylinder, new Vector3(side * 4.6f, 0.5f, z), new Vector3(0.3f, 0.5f, 0.3f), new Color(0.45f, 0.3f, 0.18f));
            // The crown is a second part of the trunk's model, so its offset is relative to the
            // trunk and it needs no object of its own.
            trunk.AddPart(PrimitiveShape.Cone, new Vector3(0f, 1.5f, 0f), new Vector3(1.5f, 2f, 1.5f), new Color(0.18f, 0.45f, 0.22f));
        }

        var brazier = ShowcaseModels.Block(world, "Brazier", PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, -1.6f), new Vector3(0.7f, 0.35f, 0.7f), new Color(0.35f, 0.33f, 0.32f));
        var fire = brazier.GameObject.AddComponent<ParticleEffect>();
        fire.Looping = true;
        // No opening burst: the flame is fed by Rate alone. At 40 a second living 0.7 s, about 28
        // particles are alive at once.
        fire.Burst = 0;
        fire.Rate = 40f;
        fire.Lifetime = 0.7f;
        fire.Speed = 1.4f;
        fire.SpreadAngle = 18f;
        fire.Radius = 0.25f;
        fire.Gravity = 1.5f;
        fire.StartSize = 0.55f;
        fire.EndSize = 0.12f;
        fire.StartColor = new Color(1f, 0.75f, 0.25f);
        // Alpha 0 at the end of life lets a particle fade out instead of vanishing while still
        // bright.
        fire.EndColor = new Color(0.9f, 0.15f, 0.05f, 0f);
        fire.Seed = 7;
    }

    private static void Primitives(World world)
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        // Indexed by the shape's place in the enum, so a shape added to PrimitiveShape needs a
        // colour added here or the lookup runs out of range.
        Color[] colors =
        [
            new(0.85f, 0.25f, 0.2f), new(0.95f, 0.7f, 0.15f), new(0.25f, 0.55f, 0.95f),
            new(0.6f, 0.3f, 0.85f), new(0.2f, 0.8f, 0.75f), new(0.95f, 0.45f, 0.7f),
        ];
        for (var i = 0; i < shapes.Length; i++)
        {
            // Three to a row, the first row furthest back. For i = 4 the row is 1 and the column
            // 0, which puts the shape at x = 0, z = 6.
            var row = i / 3;
            var column = i % 3 - 1;
            var go = world.CreateGameObject($"Primitive {shapes[i]}");
            go.Transform.Position = new Vector3(column * 2.4f, 1.2f, 9f - row * 3f);
            var model = go.AddComponent<ModelRenderer>();
            var scale = shapes[i] is PrimitiveShape.Capsule or PrimitiveShape.Cylinder ? new Vector3(1f, 0.6f, 1f) : new Vector3(1.3f);
            model.AddPart(shapes[i], Vector3.Zero, scale, colors[i]);
            model.ShadowRadius = 0.7f;
            var spin = go.AddComponent<Spinner>();
            // Each shape turns 6 degrees a second faster than the one before, from 35 for the
            // first to 65 for the sixth, so they drift out of step.
            spin.DegreesPerSecond = 35f + i * 6f;
            // The flat plane is tipped further than the solids so that more of its face shows.
            // Spinner reads X and Z of the tilt and puts its running angle in place of Y.
            spin.Tilt = shapes[i] == PrimitiveShape.Plane ? new Vector3(-50f, 0f, 0f) : new Vector3(-15f, 0f, 0f);
        }
    }

    private static (GameObject Elf, GameObject Barbarian) Figures(World world)
    {
        // One controller serves all the animated figures; each gets its own start state through
        // Animate.
        var controller = ShowcaseModels.UnitController();

        // The knight is built before the barbarian because the fighter's Target needs the finished
        // ShowcaseTarget. The two stand mirrored at x = 1.1 and -1.1, 2.2 apart, with opposite
        // yaws.
        var target = world.CreateGameObject("Knight");
        target.Transform.Position = new Vector3(1.1f, 0f, 2.6f);
        target.Transform.Rotation = Rotations.FromEuler(0f, -90f, 0f);
        ShowcaseModels.Humanoid(target, new Color(0.35f, 0.45f, 0.7f), new Color(0.85f, 0.7f, 0.55f), false, Color.White);
        ShowcaseModels.Animate(target, controller, "Idle");
        var hurt = target.AddComponent<ShowcaseTarget>();
        var bar = target.AddComponent<WorldBar>();
        // ShowcaseTarget lowers this by 0.15 a hit, so the bar runs 0.55, 0.4, 0.25, 0.1 and then
        // refills to 1.
        bar.Fill = 0.7f;
        bar.SetMarksEvery(100f, 500f);
        hurt.Bar = bar;
        var sparksGo = world.CreateGameObject("Sparks", target.Transform);
        sparksGo.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var sparks = sparksGo.AddComponent<ParticleEffect>();
        // Kept quiet at the start; ShowcaseTarget.TakeHit calls Play for each blow.
        sparks.PlayOnAwake = false;
        sparks.Burst = 18;
        sparks.Speed = 4.5f;
        sparks.Gravity = -9f;
        sparks.Lifetime = 0.45f;
        sparks.StartSize = 0.22f;
        sparks.StartColor = new Color(1f, 0.95f, 0.6f);
        sparks.EndColor = new Color(1f, 0.5f, 0.1f, 0f);
        hurt.Sparks = sparks;

        var fighter = world.CreateGameObject("Barbarian");
        fighter.Transform.Position = new Vector3(-1.1f, 0f, 2.6f);
        fighter.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        ShowcaseModels.Humanoid(fighter, new Color(0.55f, 0.35f, 0.2f), new Color(0.9f, 0.7f, 0.5f), true, new Color(0.85f, 0.87f, 0.9f));
        ShowcaseModels.Animate(fighter, controller, "Idle");
        var swing = fighter.AddComponent<ShowcaseFighter>();
        swing.Target = hurt;
        var fighterBar = fighter.AddComponent<WorldBar>();
        fighterBar.FillColor = new Color(0.95f, 0.75f, 0.2f);

        var runner = world.CreateGameObject("Elf");
        ShowcaseModels.Humanoid(runner, new Color(0.3f, 0.65f, 0.3f), new Color(0.9f, 0.75f, 0.6f), false, Color.White);
        runner.GetComponent<ModelRenderer>()!.AddPart(PrimitiveShape.Cone, new Vector3(0f, 1.85f, 0f), new Vector3(0.45f, 0.4f, 0.45f), new Color(0.2f, 0.5f, 0.2f), PartRole.Head);
        ShowcaseModels.Animate(runner, controller, "Spawn");
        // Wanderer overwrites X and Z on each update, which is why the elf is given no position
        // above; its height is kept. One lap takes 2π / 0.9, about 7 s.
        var wander = runner.AddComponent<Wanderer>();
        wander.Centre = new Vector3(0f, 0f, 2.6f);
        wander.Radius = 2.6f;
        wander.AngularSpeed = 0.9f;
        // Radians: the lap begins near x = 0.94, z = 0.18, on the near side of the circle.
        wander.Angle = -1.2f;

        var bat = world.CreateGameObject("BlackBat");
        bat.Transform.Position = new Vector3(-1.8f, 1.7f, -0.2f);
        bat.Transform.Rotation = Rotations.FromEuler(0f, 200f, 0f);
        ShowcaseModels.Bat(bat, new Color(0.22f, 0.16f, 0.3f), new Color(0.35f, 0.25f, 0.45f));
        ShowcaseModels.Animate(bat, controller, "Idle");
        var motes = bat.AddComponent<ParticleEffect>();
        motes.Looping = true;
        motes.Burst = 0;
        // About 17 motes are alive at once, 14 a second for 1.2 s each.
        motes.Rate = 14f;
        motes.Lifetime = 1.2f;
        motes.Speed = 0.5f;
        motes.Radius = 0.5f;
        motes.Additive = false;
        motes.StartSize = 0.2f;
        motes.EndSize = 0.05f;
        motes.StartColor = new Color(0.6f, 0.95f, 1f, 0.9f);
        motes.EndColor = new Color(0.3f, 0.5f, 1f, 0f);

        var slime = world.CreateGameObject("Slime");
        slime.Transform.Position = new Vector3(1.8f, 0f, -0.4f);
        slime.Transform.Rotation = Rotations.FromEuler(0f, 200f, 0f);
        ShowcaseModels.Slime(slime, new Color(0.45f, 0.85f, 0.35f));
        slime.AddComponent<Squasher>();

        var beam = bat.AddComponent<LineRenderer>();
        beam.Width = 0.07f;
        beam.Color = new Color(0.5f, 0.95f, 1f);
        // Both ends are values taken once here, so the beam stays where it is while Squasher lifts
        // the slime.
        beam.SetPosition(0, bat.Transform.Position);
        beam.SetPosition(1, slime.Transform.Position + new Vector3(0f, 0.4f, 0f));
        var aim = fighter.AddComponent<LineRenderer>();
        aim.Width = 0.05f;
        aim.Color = new Color(1f, 0.25f, 0.2f, 0.8f);
        // Starts at the barbarian's x and z and runs 2.6 along z, held 0.06 above y = 0. These
        // numbers repeat the barbarian's position, so change them together.
        aim.SetPosition(0, new Vector3(-1.1f, 0.06f, 2.6f));
        aim.SetPosition(1, new Vector3(-1.1f, 0.06f, 5.2f));
        return (runner, fighter);
    }

    private static RenderTexture Cameras(World world)
    {
        // The rig follows this separate point and not the elf, so the elf's running does not drag
        // the view along.
        var focus = world.CreateGameObject("Focus");
        focus.Transform.Position = new Vector3(0f, 0f, 2.4f);

        var main = world.CreateGameObject("Main Camera");
        main.Tag = Camera.MainCameraTag;
        var camera = main.AddComponent<Camera>();
        // Matching the fog means distant ground melts into the background without a visible edge.
        camera.ClearColor = world.Rendering().Settings.FogColor;
        camera.FieldOfView = 50f;
        var rig = main.AddComponent<FollowCameraRig>();
        rig.Follow = focus.Transform;
        // Focus plus offset gives (0, 10, -7.6), which lies inside the confine box below. The box
        // has no height, so the camera is held at y = 10.
        rig.FollowOffset = new Vector3(0f, 10f, -10f);
        rig.Confine = true;
        rig.ConfineCenter = new Vector3(0f, 10f, 0f);
        rig.ConfineSize = new Vector3(8f, 0f, 30f);

        var preview = world.CreateGameObject("Preview Camera");
        preview.Transform.Position = new Vector3(4.2f, 1.6f, -2.6f);
        // Aimed at the slime's spot, 0.4 up; move both together or the preview loses its subject.
        preview.Transform.LookAt(new Vector3(1.8f, 0.4f, -0.4f));
        var second = preview.AddComponent<Camera>();
        // The name lets ShowcaseOverlay find this camera's texture, while the HUD is handed the
        // object itself.
        second.TargetTexture = new RenderTexture(240, 240, PreviewTextureName);
        second.ClearColor = new Color(0.16f, 0.18f, 0.3f);
        second.FieldOfView = 40f;
        second.Depth = -1f;
        return second.TargetTexture;
    }
}
