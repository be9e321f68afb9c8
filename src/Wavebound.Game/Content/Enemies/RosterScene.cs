using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.Scenes;
using Wavebound.Game.Units;

namespace Wavebound.Game.Content.Enemies;

/// <summary>
/// Every enemy kind of the designer data standing in rows, in data order, with a hero figure at the front for
/// size, the bosses at the back, and the crate, its pieces, the health box and the dummy: a place to look at the enemies side by side.
/// </summary>
public static class RosterScene
{
    public const string Name = "roster";

    private const float Spacing = 3.2f;
    private const int PerRow = 5;

    public static void Build(SceneBuildContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var world = ctx.World;
        if (!ContentLoader.TryLoad(ContentLoader.DefaultRoot, world.Log, out var content))
        {
            return;
        }

        var settings = world.Rendering().Settings;
        settings.FogColor = new Color(0.7f, 0.8f, 0.9f);
        settings.FogStart = 40f;
        settings.FogEnd = 90f;
        var ground = world.CreateGameObject("Ground").AddComponent<ModelRenderer>();
        ground.AddPart(PrimitiveShape.Plane, Vector3.Zero, new Vector3(60f, 1f, 60f), new Color(0.4f, 0.6f, 0.34f));
        ground.IsStatic = true;

        // Regular kinds in rows of five, the big ones and the bosses behind them with more room; all face the camera.
        var list = EnemyRoster.List(world, content!);
        var facing = Rotations.FromEuler(0f, 180f, 0f);
        int regular = 0, big = 0;
        foreach (var template in list.enemyPrefabs)
        {
            var unit = template.GetComponent<EnemiesBase>()!;
            var kind = content!.EnemyById(unit.characterStatSO!.charID)!;
            var large = kind.Scale >= 1.5f || !string.Equals(kind.Stats.charID, kind.Kind, StringComparison.Ordinal);
            var at = large ? BossSlot(big++) : Slot(regular++);
            world.Instantiate(template, at, facing).Name = template.Name;
        }

        var hero = world.CreateGameObject("Hero for size");
        hero.Transform.SetPositionAndRotation(Slot(-1), facing);
        UnitModels.Hero(hero, "Knight");
        world.Instantiate(CrateTemplate.Create(world).GameObject, Slot(-2), Quaternion.Identity);
        var pieces = world.Instantiate(CrateTemplate.Create(world).GameObject, Slot(-3), Quaternion.Identity).Transform.GetChild(0);
        pieces.GameObject.SetActive(true);
        pieces.Parent!.GameObject.GetComponent<ModelRenderer>()!.Visible = false;
        world.Instantiate(EnemyEffects.HealthBox(world), Slot(-4) + new Vector3(0f, 0.5f, 0f), Rotations.FromEuler(-90f, 0f, 0f));
        world.Instantiate(DummyTemplate.Create(world).GameObject, Slot(-5), facing);
        Camera(world);
    }

    /// <summary>Where the i-th regular kind stands; negative slots are the front row of extras.</summary>
    public static Vector3 Slot(int i)
    {
        var row = i < 0 ? -1 : i / PerRow;
        var column = i < 0 ? -i - 1 : i % PerRow;
        return new Vector3((column - ((PerRow - 1) * 0.5f)) * Spacing, 0f, row * Spacing);
    }

    private static Vector3 BossSlot(int i) => new(((i % 4) - 1.5f) * Spacing * 1.6f, 0f, (5.4f + (i / 4 * 2f)) * Spacing);

    private static void Camera(World world)
    {
        var main = world.CreateGameObject("Main Camera");
        main.Tag = Engine.Rendering.Camera.MainCameraTag;
        var camera = main.AddComponent<Engine.Rendering.Camera>();
        camera.ClearColor = world.Rendering().Settings.FogColor;
        camera.FieldOfView = 50f;
        main.Transform.Position = new Vector3(0f, 30f, -16f);
        main.Transform.LookAt(new Vector3(0f, 0f, 10f));
    }
}
