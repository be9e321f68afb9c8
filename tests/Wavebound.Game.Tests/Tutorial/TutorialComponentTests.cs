/*
 * Checks the small tutorial components one by one: the swipe that opens the portal, the hand hint,
 * the canvas scaler and the delayed scene change. Each test builds its component in a GameFixture
 * and steps the host, because input and timers only take effect as frames pass. Drag and
 * FingerDrag spread press, move and release over three frames, and OutsideALevel wires the swipe
 * with a hidden portal and hero.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Logging;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Meta.Tutorial;

namespace Wavebound.Game.Tests.Tutorial;

public class TutorialComponentTests
{
    /// <summary>
    /// The limit itself does not count: from x = 200, a drag to 300 does nothing and one to 301
    /// opens. Mouse and finger must agree.
    /// </summary>
    [Theory]
    [InlineData(100f, false, false)]
    [InlineData(101f, true, false)]
    [InlineData(100f, false, true)]
    [InlineData(101f, true, true)]
    public void A_drag_must_travel_more_than_100_pixels_to_open_the_portal(float distance, bool opens, bool finger)
    {
        using var game = new GameFixture();
        var (swipe, portal, hero) = OutsideALevel(game.World);
        game.Host.Step();

        var from = new Vector2(200f, 300f);
        var to = new Vector2(200f + distance, 300f);
        if (finger)
        {
            FingerDrag(game, from, to);
        }
        else
        {
            Drag(game, from, to);
        }

        Assert.Equal(opens, swipe.swipeDetected);
        Assert.Equal(opens, portal.ActiveSelf);
        Assert.Equal(opens, hero.ActiveSelf);
        // The log line is counted to show that a drag lasting several frames is handled once.
        Assert.Equal(opens ? 1 : 0, game.Captured.Count(LogLevel.Info, "deneme"));
    }

    [Fact]
    public void A_release_whose_press_was_never_seen_is_no_swipe()
    {
        using var game = new GameFixture();
        var input = InputState.Of(game.World);
        // The press happened before the component was watching: only the release reaches it.
        input.SetMousePosition(new Vector2(10f, 10f));
        input.SetMouseButton(MouseButton.Left, true);
        game.Host.Step();
        var (swipe, portal, _) = OutsideALevel(game.World);
        // At x = 600 the pointer is far more than 100 pixels from the press and from the origin,
        // so distance alone would pass. Only the unseen press rules the swipe out.
        input.SetMousePosition(new Vector2(600f, 10f));
        game.Host.Step();
        input.SetMouseButton(MouseButton.Left, false);
        game.Host.Step();

        Assert.False(swipe.swipeDetected);
        Assert.False(portal.ActiveSelf);
    }

    /// <summary>
    /// With inLevel set, the component deals with the hand and needs no portal or hero.
    /// </summary>
    [Fact]
    public void In_a_level_the_hand_shows_when_the_first_wave_starts_for_five_seconds_and_a_swipe_hides_it()
    {
        using var game = new GameFixture();
        var go = game.World.CreateGameObject("Swipe");
        go.SetActive(false);
        var swipe = go.AddComponent<SwipeToOpen>();
        swipe.inLevel = true;
        swipe.handTutorial = game.World.CreateGameObject("Hand");
        go.SetActive(true);
        game.Host.Step();
        Assert.False(swipe.handTutorial.ActiveSelf);

        EventManager.OnStartFirstWave();
        // The hand is still up at 4.9 s and gone at 5.1 s, which brackets the five seconds.
        game.Host.RunSeconds(4.9f);
        Assert.True(swipe.handTutorial.ActiveSelf);
        game.Host.RunSeconds(0.2f);
        Assert.False(swipe.handTutorial.ActiveSelf);

        EventManager.OnStartFirstWave();
        // This drag runs 200 pixels upright, so direction does not matter. It takes three frames,
        // so the five-second timer cannot be what hides the hand.
        Drag(game, new Vector2(100f, 100f), new Vector2(100f, 300f));
        Assert.False(swipe.handTutorial.ActiveSelf);
    }

    /// <summary>
    /// Both heights are 1080, so the factor is the width against 1920: 2340 / 1920 = 1.21875, which
    /// takes X from 0.02 to 0.024375. Y and Z keep their values.
    /// </summary>
    [Theory]
    [InlineData(2340f, 1080f, 1.21875f)]
    [InlineData(1920f, 1080f, 1f)]
    public void The_world_canvas_stretches_sideways_by_the_screen_against_its_layout(float width, float height, float factor)
    {
        using var game = new GameFixture();
        // Set before the scaler's first frame, so that it finds the final size when it runs.
        InputState.Of(game.World).SetScreenSize(width, height);
        var canvas = game.World.CreateGameObject("World canvas").Transform;
        canvas.LocalScale = new Vector3(0.02f, 0.03f, 0.04f);
        game.World.CreateGameObject("Scaler").AddComponent<WorldCanvasScaler>().worldCanvas = canvas;
        game.Host.Step();

        Assert.Equal(0.02f * factor, canvas.LocalScale.X, 5);
        Assert.Equal(new Vector2(0.03f, 0.04f), new Vector2(canvas.LocalScale.Y, canvas.LocalScale.Z));
    }

    [Fact]
    public void The_closing_animation_loads_the_first_level_after_one_and_a_half_seconds()
    {
        using var game = new GameFixture();
        var loaded = 0;
        // A counting callback takes the place of a real level and would also reveal a double load.
        game.World.Scenes.Register(TutorialAnimationComplate.NextScene, "Level 0", _ => loaded++);
        var exit = game.World.CreateGameObject("Exit").AddComponent<TutorialAnimationComplate>();
        game.Host.Step();

        exit.ExitAnim();
        // Nothing may load by 1.4 s, and exactly one load must have happened by 1.6 s.
        game.Host.RunSeconds(1.4f);
        Assert.Equal(0, loaded);
        game.Host.RunSeconds(0.2f);
        Assert.Equal(1, loaded);
    }

    /// <summary>
    /// Portal and hero are switched off here, so finding them active later proves the swipe did it.
    /// The swipe object wakes only after its references are set.
    /// </summary>
    private static (SwipeToOpen Swipe, GameObject Portal, GameObject Hero) OutsideALevel(World world)
    {
        var go = world.CreateGameObject("Swipe");
        go.SetActive(false);
        var swipe = go.AddComponent<SwipeToOpen>();
        var portal = world.CreateGameObject("Portal");
        var scaler = portal.AddComponent<ParticleScaler>();
        scaler.particleEffect = portal;
        portal.SetActive(false);
        var hero = world.CreateGameObject("Hero");
        hero.SetActive(false);
        swipe.portalVfx = portal;
        swipe.tutorialCharacter = hero;
        go.SetActive(true);
        return (swipe, portal, hero);
    }

    /// <summary>
    /// One contact id runs through all three calls, which makes them a single finger. The release
    /// carries no position, so the last one set is where the drag ends.
    /// </summary>
    private static void FingerDrag(GameFixture game, Vector2 from, Vector2 to)
    {
        var input = InputState.Of(game.World);
        input.SetContact(1, from);
        game.Host.Step();
        input.SetContact(1, to);
        game.Host.Step();
        input.ReleaseContact(1);
        game.Host.Step();
    }

    private static void Drag(GameFixture game, Vector2 from, Vector2 to)
    {
        var input = InputState.Of(game.World);
        input.SetMousePosition(from);
        input.SetMouseButton(MouseButton.Left, true);
        // A frame passes after each change, so the press is seen at its own position before the
        // pointer moves.
        game.Host.Step();
        input.SetMousePosition(to);
        game.Host.Step();
        input.SetMouseButton(MouseButton.Left, false);
        game.Host.Step();
    }
}
