/*
 * Keeps one track per finger from press to release and calls widget handlers directly from
 * Dispatch. Each touch finds its track by finger id and goes to Press, Move or Release by its
 * phase. A sweep then ends the tracks whose finger is gone and returns finished ones to a pool.
 * Mouse hover and wheel come last, with event data of their own, so they leave the press and drag
 * state alone.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;

namespace Wavebound.Engine.UI;

/// <summary>
/// Turns touches into widget events. A press goes to the nearest press handler at or above the hit widget; a
/// release goes back to it, and clicks it when released over the same widget. Moving drags the nearest drag
/// handler: at once when that is the pressed widget itself (a stick, a slider), after
/// <see cref="DragThreshold"/> pixels otherwise, which also cancels the press (a button in a scrolling list).
/// The mouse also hovers and scrolls.
/// </summary>
public sealed class PointerDispatcher
{
    private readonly InputState input;
    private readonly UiRaycaster raycaster;
    private readonly List<Track> tracks = [];
    /// <summary>
    /// Finished tracks kept for reuse, event data included, which is why Press sets the press and
    /// drag fields afresh.
    /// </summary>
    private readonly Stack<Track> spare = new();
    private readonly PointerEventData hoverData = new();
    /// <summary>
    /// The object that last became the hover target, compared by reference to notice a change.
    /// </summary>
    private GameObject? hovered;

    internal PointerDispatcher(InputState input, UiRaycaster raycaster)
    {
        this.input = input;
        this.raycaster = raycaster;
    }

    /// <summary>Pixels a finger must travel before a press turns into a drag of another widget.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>Whether a finger is down on a widget (so the game can ignore it).</summary>
    public bool IsPointerOverWidget(int pointerId)
    {
        foreach (var t in tracks)
        {
            if (t.Data.PointerId == pointerId)
                return t.Hit is not null;
        }
        return false;
    }

    public void Dispatch()
    {
        // Cleared first so that the sweep can tell which fingers were missing from this round's
        // touches.
        foreach (var t in tracks)
            t.Seen = false;
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var track = Find(touch.FingerId);
            switch (touch.Phase)
            {
                // A finger that begins again while its old track is live gets the old press
                // released first. That track stays in the list until the sweep, and Find skips it.
                case TouchPhase.Began:
                    if (track is not null)
                        Release(track);
                    track = spare.Count > 0 ? spare.Pop() : new Track();
                    // A pooled track still carries true here, which would hide it from Find and
                    // let the sweep retire it at once.
                    track.Released = false;
                    tracks.Add(track);
                    Press(track, touch);
                    break;
                case TouchPhase.Moved when track is not null:
                    Move(track, touch);
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled when track is not null:
                    track.Data.Position = touch.Position;
                    track.Data.Delta = touch.DeltaPosition;
                    Release(track);
                    break;
            }
            if (track is not null)
                track.Seen = true;
        }
        // Backwards, because RemoveAt shifts the later entries down.
        for (var i = tracks.Count - 1; i >= 0; i--)
        {
            if (!tracks[i].Seen || tracks[i].Released)
            {
                // A finger that vanished without an end phase is released at its last known
                // position, so its widget still gets the pointer up.
                if (!tracks[i].Released)
                    Release(tracks[i]);
                tracks[i].Hit = null;
                spare.Push(tracks[i]);
                tracks.RemoveAt(i);
            }
        }
        if (input.HasMouse)
            Hover();
    }

    private void Press(Track track, Touch touch)
    {
        var d = track.Data;
        d.PointerId = touch.FingerId;
        d.Position = touch.Position;
        d.PressPosition = touch.Position;
        d.Delta = default;
        d.Button = MouseButton.Left;
        d.Dragging = false;
        d.EligibleForClick = true;
        track.Hit = raycaster.Raycast(touch.Position);
        var down = HandlerAbove<IPointerDownHandler>(track.Hit);
        // Without a press handler the nearest click handler's object takes the press, so a widget
        // that only handles clicks still works. Both targets are set before OnPointerDown so the
        // handler can read them.
        d.PointerPress = (down as Component)?.GameObject ?? (HandlerAbove<IPointerClickHandler>(track.Hit) as Component)?.GameObject;
        d.PointerDrag = (HandlerAbove<IDragHandler>(track.Hit) as Component)?.GameObject;
        down?.OnPointerDown(d);
    }

    private void Move(Track track, Touch touch)
    {
        var d = track.Data;
        d.Position = touch.Position;
        d.Delta = touch.DeltaPosition;
        // Position and delta are updated even when nothing can be dragged, since Release tests the
        // click at the last position.
        if (d.PointerDrag is not { } dragObject || !dragObject.ActiveInHierarchy)
            return;
        if (!d.Dragging)
        {
            var same = ReferenceEquals(dragObject, d.PointerPress);
            // With the default threshold of 12, a press at (100, 100) moved to (108, 106) has gone
            // 10 pixels and waits, while (112, 100) has gone 12 and drags.
            if (!same && (d.Position - d.PressPosition).Length() < DragThreshold)
                return;
            d.Dragging = true;
            HandlerOn<IBeginDragHandler>(dragObject)?.OnBeginDrag(d);
            if (!same && d.PointerPress is { } press)
            {
                // The pressed widget gets its pointer up now, and clearing PointerPress keeps
                // Release from sending a second one. A drag of the pressed widget itself skips
                // this and stays eligible for a click.
                HandlerOn<IPointerUpHandler>(press)?.OnPointerUp(d);
                d.EligibleForClick = false;
                d.PointerPress = null;
            }
        }
        HandlerOn<IDragHandler>(dragObject)?.OnDrag(d);
    }

    private void Release(Track track)
    {
        track.Released = true;
        var d = track.Data;
        if (d.PointerPress is { } press)
        {
            HandlerOn<IPointerUpHandler>(press)?.OnPointerUp(d);
            // Raycasts again at the release point, and clicks only if the nearest click handler
            // there sits on the very object that took the press.
            if (d.EligibleForClick && HandlerAbove<IPointerClickHandler>(raycaster.Raycast(d.Position)) is { } click &&
                ReferenceEquals((click as Component)?.GameObject, press))
            {
                click.OnPointerClick(d);
            }
        }
        if (d.Dragging && d.PointerDrag is { } drag)
            HandlerOn<IEndDragHandler>(drag)?.OnEndDrag(d);
        // Cleared only after the handlers have run, as they may read these from the event data.
        d.PointerPress = null;
        d.PointerDrag = null;
        d.Dragging = false;
    }

    private void Hover()
    {
        var hit = raycaster.Raycast(input.MousePosition);
        var target = (HandlerAbove<IPointerEnterHandler>(hit) as Component)?.GameObject;
        hoverData.PointerId = 0;
        hoverData.Position = input.MousePosition;
        if (!ReferenceEquals(target, hovered))
        {
            // A destroyed target gets no exit call; the new target is still entered.
            if (hovered is not null && !hovered.IsDestroyed)
                HandlerOn<IPointerExitHandler>(hovered)?.OnPointerExit(hoverData);
            hovered = target;
            if (target is not null)
                HandlerOn<IPointerEnterHandler>(target)?.OnPointerEnter(hoverData);
        }
        // Looked up from the hit itself, not the hover target, so a scroll view needs no enter
        // handler.
        if (input.MouseWheel != 0 && HandlerAbove<IScrollHandler>(hit) is { } scroll)
        {
            hoverData.ScrollDelta = input.MouseWheel;
            scroll.OnScroll(hoverData);
        }
    }

    private Track? Find(int fingerId)
    {
        foreach (var t in tracks)
        {
            if (t.Data.PointerId == fingerId && !t.Released)
                return t;
        }
        return null;
    }

    /// <summary>The first running component of kind T on the object or its parents.</summary>
    internal static T? HandlerAbove<T>(GameObject? go) where T : class
    {
        // Starts at the object itself and climbs to the root; a null object gives null.
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            if (HandlerOn<T>(t.GameObject) is { } h)
                return h;
        }
        return null;
    }

    /// <summary>
    /// The first match in component order wins. Inactive objects and disabled behaviours are passed
    /// over, so HandlerAbove climbs on to a parent.
    /// </summary>
    internal static T? HandlerOn<T>(GameObject go) where T : class
    {
        if (!go.ActiveInHierarchy)
            return null;
        foreach (var c in go.ComponentList)
        {
            if (c is T h && c is Behaviour { IsActiveAndEnabled: true })
                return h;
        }
        return null;
    }

    /// <summary>
    /// One finger's state between press and retirement. Hit is the raycast result at the press and
    /// is kept even when no handler took it, which is what IsPointerOverWidget reports.
    /// </summary>
    private sealed class Track
    {
        public PointerEventData Data { get; } = new();
        public GameObject? Hit { get; set; }
        public bool Seen { get; set; }
        public bool Released { get; set; }
    }
}
