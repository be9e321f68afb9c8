using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Content;
using Wavebound.Game.Meta.SlotMachine;

namespace Wavebound.Game.Meta.Collection;

/// <summary>
/// The heroes' figures for the collection's cards, filmed the way the slot machine films its reel: each hero
/// stands on its own spot far below the menu with a camera of its own. The stage is on only while the panel shows.
/// </summary>
public sealed class CollectionStage : Behaviour
{
    /// <summary>Far from the menu's own scene and from the slot machine's stage.</summary>
    public static readonly Vector3 Position = new(0f, -2000f, 0f);

    private const float Spacing = 10f;

    public GameObject? stage;

    protected override void OnEnable()
    {
        if (stage.Exists())
        {
            stage.SetActive(true);
        }
    }

    // The stage may go first when the menu scene is left.
    protected override void OnDisable()
    {
        if (stage.Exists())
        {
            stage.SetActive(false);
        }
    }

    /// <summary>Builds the figures of <paramref name="content"/>'s heroes; returns each one's picture, by hero index.</summary>
    public static List<RenderTexture?> Build(World world, GameContent content, CollectionStage owner)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(owner);
        var root = world.CreateGameObject("Collection stage");
        root.Transform.Position = Position;
        var graph = SlotFigures.Graph();
        var pictures = new List<RenderTexture?>();
        for (var i = 0; i < content.Heroes.Count; i++)
        {
            var hero = content.Heroes[i];
            var spot = world.CreateGameObject("Spot " + hero.Stats.charID, root.Transform);
            spot.Transform.LocalPosition = new Vector3(i * Spacing, 0f, 0f);
            var figure = world.CreateGameObject("Figure " + hero.Stats.charID, spot.Transform);
            figure.Layer = SlotFigures.FigureLayer;
            figure.Transform.LocalRotation = SlotFigures.FacingCamera;
            UnitModels.Hero(figure, hero.Kit).ShadowRadius = 0f;
            figure.AddComponent<Animator>().Controller = graph;
            pictures.Add(SlotFigures.Camera(world, spot.Transform, "Camera " + hero.Stats.charID).TargetTexture);
        }

        owner.stage = root;
        root.SetActive(owner.IsActiveAndEnabled);
        return pictures;
    }
}
