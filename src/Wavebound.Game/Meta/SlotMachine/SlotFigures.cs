using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Meta.SlotMachine;

/// <summary>
/// The 3D side of the slot machine: hero figures made from the battle's hero templates, the opponent's figure,
/// and the offscreen cameras that film them for the screen.
/// </summary>
public static class SlotFigures
{
    /// <summary>Only the figure cameras draw this layer, and they draw nothing else.</summary>
    public const int FigureLayer = 30;

    /// <summary>Far below the level, beyond any battle camera's reach.</summary>
    public static readonly Vector3 StagePosition = new(0f, -1000f, 0f);

    /// <summary>Where a figure camera sits from the figure it films.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 1.05f, -4.4f);

    /// <summary>Figures face the camera, which looks along +z.</summary>
    public static readonly Quaternion FacingCamera = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public const int PictureWidth = 280;

    public const int PictureHeight = 300;

    public static readonly Color CardColor = new(0.16f, 0.2f, 0.36f);

    /// <summary>A standing figure of <paramref name="stats"/>'s hero, modelled on its template when there is one.</summary>
    public static GameObject Hero(World world, Transform parent, CharactersStatsSO? stats, IReadOnlyList<GameObject> templates, AnimatorController graph, string name)
    {
        var go = world.CreateGameObject(name, parent);
        go.Layer = FigureLayer;
        go.Transform.LocalRotation = FacingCamera;
        var model = go.AddComponent<ModelRenderer>();
        model.ShadowRadius = 0f;
        var template = Template(templates, stats);
        if (template?.GetComponent<ModelRenderer>() is { } source)
        {
            model.Tint = source.Tint;
            foreach (var part in source.Parts)
            {
                model.Parts.Add(part.Clone());
            }

            AddChildParts(model, template);
            model.NotifyChanged();
        }

        go.AddComponent<Animator>().Controller = graph;
        go.AddComponent<SlotFigure>().stats = stats;
        return go;
    }

    // A hero's limb can be a model of its own under the hero (the Robot's stretching arm): the figure keeps it
    // at rest, in the hero's space.
    private static void AddChildParts(ModelRenderer model, GameObject template)
    {
        for (var i = 0; i < template.Transform.ChildCount; i++)
        {
            var child = template.Transform.GetChild(i);
            if (child.GetComponent<ModelRenderer>() is not { } limb)
            {
                continue;
            }

            foreach (var part in limb.Parts)
            {
                var copy = part.Clone();
                copy.Position = child.LocalPosition + Vector3.Transform(part.Position, child.LocalRotation);
                copy.Rotation = child.LocalRotation * part.Rotation;
                copy.Pivot = null;
                model.Parts.Add(copy);
            }
        }
    }

    /// <summary>The opponent: a hooded figure with glowing eyes, laughing when the squad is drawn.</summary>
    public static GameObject Opponent(World world, Transform parent, AnimatorController graph)
    {
        var go = world.CreateGameObject("AI", parent);
        go.Layer = FigureLayer;
        go.Transform.LocalRotation = FacingCamera;
        var m = go.AddComponent<ModelRenderer>();
        m.ShadowRadius = 0f;
        var robe = new Color(0.45f, 0.08f, 0.12f);
        m.AddPart(PrimitiveShape.Cone, new Vector3(0f, 0.7f, 0f), new Vector3(1.1f, 1.4f, 1.1f), robe);
        m.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(0.62f), new Color(0.12f, 0.1f, 0.14f), PartRole.Head);
        m.AddPart(PrimitiveShape.Cone, new Vector3(0f, 1.95f, 0.05f), new Vector3(0.7f, 0.6f, 0.7f), robe, PartRole.Head);
        foreach (var x in new[] { -0.12f, 0.12f })
        {
            m.AddPart(PrimitiveShape.Sphere, new Vector3(x, 1.6f, 0.27f), new Vector3(0.11f), new Color(1f, 0.35f, 0.2f), PartRole.Head).Glow = 1f;
        }

        go.AddComponent<Animator>().Controller = graph;
        return go;
    }

    /// <summary>A camera filming the figure spot at its parent's origin into a new picture.</summary>
    public static Camera Camera(World world, Transform parent, string name)
    {
        var go = world.CreateGameObject(name, parent);
        go.Transform.LocalPosition = CameraOffset;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 27f;
        camera.FarClip = 30f;
        camera.Depth = -1f;
        camera.CullingMask = 1 << FigureLayer;
        camera.ClearColor = CardColor;
        camera.TargetTexture = new RenderTexture(PictureWidth, PictureHeight, name);
        return camera;
    }

    /// <summary>Idle, the drop through the portal, the opponent's laugh and its exit.</summary>
    public static AnimatorController Graph()
    {
        var c = new AnimatorController("Slot figure") { DefaultState = UnitAnim.Idle };
        c.AddState(UnitAnim.Idle, new AnimationClip(UnitAnim.Idle, 2f, ProceduralMotion.Idle, loop: true));
        c.AddState(SlotMachine.PortalDownState, new AnimationClip(SlotMachine.PortalDownState, 0.5f, ProceduralMotion.Hit));
        c.AddState(SlotMachine.LaughState, new AnimationClip(SlotMachine.LaughState, 0.8f, ProceduralMotion.Victory, loop: true));
        c.AddState(SlotMachine.ExitState, new AnimationClip(SlotMachine.ExitState, 0.6f, ProceduralMotion.Cast));
        return c;
    }

    private static GameObject? Template(IReadOnlyList<GameObject> templates, CharactersStatsSO? stats)
    {
        foreach (var t in templates)
        {
            if (stats is not null && t.GetComponent<PlayerCharacterBase>()?.characterStatSO is { } s && s.charIndex == stats.charIndex)
            {
                return t;
            }
        }

        return null;
    }
}
