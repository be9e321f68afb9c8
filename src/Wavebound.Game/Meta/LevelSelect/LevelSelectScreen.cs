/*
 * Puts together the level-select canvas: backdrop, title, scroll list and a speed button. It also
 * makes one hidden button as a template and hands it, with the list's content transform, to a new
 * SceneLoader. That loader's Start later copies the template into the list once per eligible
 * scene, so Build itself adds no level rows.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Scenes;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Meta.LevelSelect;

/// <summary>Builds the level-select screen: a scrolling list of scene buttons and the speed switch.</summary>
public static class LevelSelectScreen
{
    public static SceneLoader Build(SceneBuildContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var world = ctx.World;
        var canvas = UiFactory.CreateCanvas(world, "Level select canvas").Transform;
        UiFactory.AddImage(UiFactory.CreateStretched("Backdrop", canvas), new Color(0.1f, 0.12f, 0.2f));
        UiFactory.AddLabel(UiFactory.CreateRect("Title", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(900f, 100f)), "LEVEL SELECT", 64f, Color.White, bold: true);
        var list = UiFactory.CreateScrollList("Scenes", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(900f, 1450f), new Color(0f, 0f, 0f, 0.3f), 16f);

        var prefab = UiFactory.CreateButton("Level button", canvas, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 110f), new Color(0.25f, 0.4f, 0.75f));
        prefab.GameObject.AddComponent<LayoutElement>().PreferredHeight = 110f;
        // The template stays hidden; SceneLoader.Start switches on each copy it makes.
        prefab.GameObject.SetActive(false);

        var loader = world.CreateGameObject("SceneLoader").AddComponent<SceneLoader>();
        loader.levelButtonPrefab = prefab.GameObject;
        // Both references must be set, because SceneLoader.Start returns without adding a button
        // when either is null.
        loader.contentHolder = list.Content!.Transform;
        var speed = UiFactory.CreateButton("Speed", canvas, "SPEED ×2 / ×1", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(600f, 130f), new Color(0.8f, 0.5f, 0.2f));
        // The loader's normal flag starts true, so the first click sets the time scale to 2 and
        // the next one back to 1.
        speed.OnClick.AddListener(loader.TimeButton);
        return loader;
    }
}
