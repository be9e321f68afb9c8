using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;

namespace Wavebound.Engine.UI;

/// <summary>
/// The world's UI: its canvases, pointer dispatch (after the behaviours' Update), and layout and scroll work
/// (after LateUpdate, so a frame's changes are laid out before drawing).
/// </summary>
public sealed class UiSystem : IWorldSystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = [];
    private readonly List<LayoutGroup> layouts = [];
    private readonly List<LayoutGroup> layoutOrder = [];
    private readonly List<ScrollView> scrollViews = [];
    private int enableCounter;

    private UiSystem(World world)
    {
        this.world = world;
        Input = InputState.Of(world);
        Raycaster = new UiRaycaster(canvases);
        Pointers = new PointerDispatcher(Input, Raycaster);
        BuiltInFlags.AddTo(Sprites);
    }

    public InputState Input { get; }

    public UiRaycaster Raycaster { get; }

    public PointerDispatcher Pointers { get; }

    /// <summary>The world's pictures by name, the built-in "Flags" folder already in it.</summary>
    public SpriteLibrary Sprites { get; } = new();

    /// <summary>Window size in pixels, as the backend last reported it.</summary>
    public Vector2 ScreenSize => Input.ScreenSize;

    /// <summary>Enabled canvases, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The world's UI system, made on first use.</summary>
    public static UiSystem Of(World world)
    {
        if (world.GetSystem<UiSystem>() is { } existing)
            return existing;
        var created = new UiSystem(world);
        world.AddSystem(created);
        return created;
    }

    public void Update()
    {
        var size = ScreenSize;
        foreach (var c in canvases)
        {
            if (c.ScreenSize != size)
                c.SetScreenSize(size.X, size.Y);
        }
        SortCanvases();
        Pointers.Dispatch();
    }

    public void LateUpdate()
    {
        RebuildLayouts();
        var dt = world.Time.UnscaledDeltaTime;
        for (var i = 0; i < scrollViews.Count; i++)
            scrollViews[i].Tick(dt);
    }

    /// <summary>Rebuilds every enabled layout, deepest first so a fitted inner list is sized before its parent.</summary>
    public void RebuildLayouts()
    {
        layoutOrder.Clear();
        layoutOrder.AddRange(layouts);
        layoutOrder.Sort(static (a, b) => Depth(b.Transform).CompareTo(Depth(a.Transform)));
        foreach (var l in layoutOrder)
        {
            if (l.IsActiveAndEnabled)
                l.Rebuild();
        }
    }

    internal void Register(Canvas canvas)
    {
        canvas.EnableOrder = ++enableCounter;
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
        canvas.SetScreenSize(ScreenSize.X, ScreenSize.Y);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(LayoutGroup layout)
    {
        if (!layouts.Contains(layout))
            layouts.Add(layout);
    }

    internal void Unregister(LayoutGroup layout) => layouts.Remove(layout);

    internal void Register(ScrollView view)
    {
        if (!scrollViews.Contains(view))
            scrollViews.Add(view);
    }

    internal void Unregister(ScrollView view) => scrollViews.Remove(view);

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is nearly always sorted already.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.EnableOrder < b.EnableOrder;

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
            d++;
        return d;
    }
}
