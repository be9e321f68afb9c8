/*
 * Builds the small world that the UI tests share and drives it frame by frame. The constructor
 * sets the screen size and adds one canvas; Widget and Stretched then hang rectangles under it,
 * and With adds behaviour to them. The pointer helpers write to the input state first and then
 * step the host, so the UI has handled the input by the time they return.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Input;
using Wavebound.Engine.UI;

namespace Wavebound.Engine.Tests.UI;

/// <summary>A headless world with one screen canvas and a finger (the mouse) to poke it with.</summary>
internal sealed class UiFixture
{
    public UiFixture(float screenWidth = 1080, float screenHeight = 1920)
    {
        // The host must come first, because World and Input are looked up through it.
        Host = new HeadlessHost(frameDelta: 1f / 60f);
        Input.SetScreenSize(screenWidth, screenHeight);
        var root = World.CreateGameObject("Canvas");
        root.AddComponent<RectTransform>();
        Canvas = root.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Canvas Canvas { get; }
    public InputState Input => InputState.Of(World);
    public UiSystem Ui => UiSystem.Of(World);

    /// <summary>A widget with the given anchors (both at <paramref name="anchor"/>), pivot, position and size.</summary>
    public RectTransform Widget(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = World.CreateGameObject(name, parent ?? Canvas.Transform);
        var rt = go.AddComponent<RectTransform>();
        // With both anchors on one point the parent's size adds nothing, so SizeDelta is the
        // widget's actual size.
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    public RectTransform Stretched(string name, Transform? parent = null)
    {
        var go = World.CreateGameObject(name, parent ?? Canvas.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        return rt;
    }

    public T With<T>(RectTransform rt) where T : Component, new() => rt.GameObject.AddComponent<T>();

    public void Step(int frames = 1) => Host.RunFrames(frames);

    public void Press(Vector2 pixel)
    {
        Input.SetMousePosition(pixel);
        Input.SetMouseButton(MouseButton.Left, true);
        Step();
    }

    /// <summary>
    /// Leaves the button as it was, so this is a drag after Press and a hover otherwise.
    /// </summary>
    public void MoveTo(Vector2 pixel)
    {
        Input.SetMousePosition(pixel);
        Step();
    }

    public void Release()
    {
        Input.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    /// <summary>
    /// Takes two frames, since the press must be seen before the release.
    /// </summary>
    public void Tap(Vector2 pixel)
    {
        Press(pixel);
        Release();
    }

    /// <summary>Canvas point to window pixels.</summary>
    public Vector2 Px(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);
}
