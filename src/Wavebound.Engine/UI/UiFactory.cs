using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.UI;

/// <summary>Builds the usual widget trees in code, so scene builders do not repeat the wiring.</summary>
public static class UiFactory
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static Canvas CreateCanvas(World world, string name = "Canvas", int sortingOrder = 0)
    {
        var go = world.CreateGameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// A flat canvas in the 3D scene, <paramref name="size"/> canvas units big, each unit
    /// <paramref name="worldUnitsPerUnit"/> world units (a bar 200 wide at 0.01 is 2 units wide).
    /// </summary>
    public static Canvas CreateWorldCanvas(World world, Transform? parent, Vector2 size, float worldUnitsPerUnit = 0.01f, string name = "World canvas")
    {
        var go = world.CreateGameObject(name, parent);
        go.Transform.LocalScale = new Vector3(worldUnitsPerUnit);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        var canvas = (Canvas)go.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        return canvas;
    }

    /// <summary>A widget with both anchors at <paramref name="anchor"/> and the pivot there too, unless given.</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = parent.World.CreateGameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A widget filling its parent.</summary>
    public static RectTransform CreateStretched(string name, Transform parent)
    {
        var go = parent.World.CreateGameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        return rt;
    }

    public static Image AddImage(RectTransform rt, Color color, Sprite? sprite = null)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Label AddLabel(RectTransform rt, string text, float size, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static Button CreateButton(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var rt = CreateRect(name, parent, anchor, position, size);
        AddImage(rt, color, new Sprite(name, SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.35f });
        AddLabel(CreateStretched("Text", rt.Transform), caption, size.Y * 0.42f, Color.White, bold: true);
        return rt.GameObject.AddComponent<Button>();
    }

    /// <summary>A bar: a dark back and a coloured fill that stretches with the value (0..1 by default).</summary>
    public static Slider CreateBar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color back, Color fill)
    {
        var rt = CreateRect(name, parent, anchor, position, size);
        AddImage(rt, back);
        var fillRect = CreateStretched("Fill", rt.Transform);
        AddImage(fillRect, fill);
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.Value = 1;
        return slider;
    }

    /// <summary>A vertical list: a masked window whose content grows with its rows (add rows under Content).</summary>
    public static ScrollView CreateScrollList(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color back, float spacing = 10f)
    {
        var rt = CreateRect(name, parent, anchor, position, size);
        AddImage(rt, back);
        var view = rt.GameObject.AddComponent<ScrollView>();
        view.Viewport = rt;
        var content = CreateRect("Content", rt.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, 0));
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.Padding = RectPadding.All(spacing);
        layout.FitToContent = true;
        view.Content = content;
        return view;
    }

    /// <summary>The movement stick: an invisible touch area over the lower part of the screen with a ring and knob.</summary>
    public static FloatingJoystick CreateFloatingJoystick(Transform parent, float areaShare = 0.45f, float ringSize = 320f)
    {
        var area = CreateStretched("Movement stick", parent);
        area.AnchorMax = new Vector2(1, areaShare);
        var stick = area.GameObject.AddComponent<FloatingJoystick>();
        BuildRing(stick, area, Middle, Vector2.Zero, ringSize);
        return stick;
    }

    /// <summary>A stick at a fixed place (the skill stick), by default with <typeparamref name="T"/>'s own binding.</summary>
    public static T CreateFixedJoystick<T>(Transform parent, Vector2 anchor, Vector2 position, float ringSize = 260f) where T : Joystick, new()
    {
        var rt = CreateRect("Skill stick", parent, anchor, position, new Vector2(ringSize, ringSize), Middle);
        var stick = rt.GameObject.AddComponent<T>();
        AddImage(rt, new Color(1, 1, 1, 0.25f), new Sprite("Stick ring", SpriteShape.Ring, Color.White) { Border = 0.08f });
        var knob = CreateRect("Knob", rt.Transform, Middle, Vector2.Zero, new Vector2(ringSize * 0.42f, ringSize * 0.42f), Middle);
        AddImage(knob, new Color(1, 1, 1, 0.8f), new Sprite("Stick knob", SpriteShape.Circle, Color.White));
        stick.Handle = knob;
        stick.DeadZone = 0.05f;
        return stick;
    }

    private static void BuildRing(Joystick stick, RectTransform area, Vector2 anchor, Vector2 position, float ringSize)
    {
        var ring = CreateRect("Ring", area.Transform, anchor, position, new Vector2(ringSize, ringSize), Middle);
        AddImage(ring, new Color(1, 1, 1, 0.3f), new Sprite("Stick ring", SpriteShape.Ring, Color.White) { Border = 0.08f });
        var knob = CreateRect("Knob", ring.Transform, Middle, Vector2.Zero, new Vector2(ringSize * 0.42f, ringSize * 0.42f), Middle);
        AddImage(knob, new Color(1, 1, 1, 0.8f), new Sprite("Stick knob", SpriteShape.Circle, Color.White));
        stick.Background = ring;
        stick.Handle = knob;
        stick.DeadZone = 0.05f;
    }
}
