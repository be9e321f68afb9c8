/*
 * Builds the first screen in code and wires it to the components that carry the game onward. Build
 * lays out the canvas first, because LoadingScene needs the finished slider and label;
 * LoadingScene then fills the bar, keeps the label in step and picks the next scene. LevelManager
 * is handed to it for the route to the menu.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Scenes;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Events;

namespace Wavebound.Game.Foundation.SceneFlow;

/// <summary>Scene 0: the title and loading bar, and the objects that live for the whole run.</summary>
public static class StartScene
{
    public static void Build(SceneBuildContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var world = ctx.World;
        var canvas = UiFactory.CreateCanvas(world, "Loading canvas").Transform;
        UiFactory.AddImage(UiFactory.CreateStretched("Backdrop", canvas), new Color(0.08f, 0.11f, 0.24f));
        // Rings spreading from behind the title: the waves of the name.
        for (var i = 3; i >= 1; i--)
        {
            // Counting down makes the widest, faintest ring first: i = 3 gives 1320 units at alpha
            // 0.1, i = 2 gives 1020 at 0.18, and i = 1 gives 720 at 0.26.
            var ring = UiFactory.CreateRect($"Wave {i}", canvas, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(420f + (i * 300f), 420f + (i * 300f)));
            UiFactory.AddImage(ring, new Color(0.35f, 0.5f, 1f, 0.1f + (0.08f * (3 - i))), new Sprite("Wave ring", SpriteShape.Ring, Color.White));
        }

        var title = UiFactory.CreateRect("Title", canvas, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(1000f, 200f));
        var titleLabel = UiFactory.AddLabel(title, "WAVEBOUND", 140f, new Color(1f, 0.86f, 0.35f), bold: true);
        titleLabel.OutlineColor = new Color(0.35f, 0.15f, 0f, 0.9f);
        titleLabel.OutlineWidth = 8f;
        var tagline = UiFactory.CreateRect("Tagline", canvas, new Vector2(0.5f, 0.6f), new Vector2(0f, -140f), new Vector2(1000f, 80f));
        UiFactory.AddLabel(tagline, "Three heroes. Five waves. One door at a time.", 44f, new Color(0.8f, 0.85f, 1f));

        // Shares the bar's anchor and is 24 units larger each way, which leaves a 12-unit border
        // round the 760 by 44 bar.
        var frame = UiFactory.CreateRect("Loading frame", canvas, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(784f, 68f));
        UiFactory.AddImage(frame, Color.White, new Sprite("Loading frame", SpriteShape.RoundedRectangle, new Color(0f, 0f, 0f, 0.5f)) { Roundness = 0.5f });
        var slider = UiFactory.CreateBar("Loading bar", canvas, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(760f, 44f), new Color(0f, 0f, 0f, 0f), new Color(0.3f, 0.85f, 0.45f));
        slider.MinValue = 0f;
        // LoadingScene tweens the value to 100 and prints it as the percentage, so this range must
        // stay 0 to 100 for bar and text to agree.
        slider.MaxValue = 100f;
        slider.Value = 0f;
        var label = UiFactory.AddLabel(UiFactory.CreateRect("Loading text", canvas, new Vector2(0.5f, 0.2f), new Vector2(0f, -80f), new Vector2(760f, 70f)), LoadingScene.ProgressText(0f), 44f, Color.White);

        // The lasting objects: sound, the event log, the level counter. The loading screen comes first, so its
        // wipe of an unfinished first run happens before the level manager writes the first-run defaults.
        var installer = world.CreateGameObject("ProjectInstaller").AddComponent<ProjectInstaller>();
        // Only the audio field is set here; poolingSystem stays null, and BindOnce skips it.
        installer.audioManager = GameAudioService.Ensure(world);
        var loading = world.CreateGameObject("LoadingScene").AddComponent<LoadingScene>();
        // LoadingScene's Awake must find this set: with a null slider it routes at once instead of
        // filling the bar.
        loading.slider = slider;
        loading.text = label;
        loading.levelManager = world.CreateGameObject("LevelManager").AddComponent<LevelManager>();
        world.CreateGameObject("GameEventListener").AddComponent<GameEventListener>();
    }
}
