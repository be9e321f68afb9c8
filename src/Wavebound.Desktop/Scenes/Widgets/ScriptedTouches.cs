using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.UI;

namespace Wavebound.Desktop.Scenes.Widgets;

/// <summary>
/// Fingers on a timetable, fed into the world's input like a touch screen would: each lands on a widget, slides
/// across it and lifts (or stays). The showcase's screenshot uses it so the picture shows the widgets in use:
/// the floating stick where its finger landed, a deflected skill stick, a counted button, a moved slider and a
/// scrolled list.
/// </summary>
internal sealed class ScriptedTouches : Behaviour
{
    private readonly List<Stroke> strokes = [];
    private float clock;

    /// <summary>
    /// A finger from <paramref name="from"/> to <paramref name="to"/> (fractions of the widget's rect, y up)
    /// between <paramref name="start"/> and <paramref name="end"/> seconds of real time.
    /// </summary>
    public ScriptedTouches Add(RectTransform target, float start, float end, Vector2 from, Vector2 to, bool lift = true)
    {
        strokes.Add(new Stroke(strokes.Count + 1, target, start, end, from, to, lift));
        return this;
    }

    /// <summary>A tap in the middle of <paramref name="target"/>.</summary>
    public ScriptedTouches Tap(RectTransform target, float at) => Add(target, at, at + 0.05f, new Vector2(0.5f), new Vector2(0.5f));

    protected override void Update()
    {
        clock += World.Time.UnscaledDeltaTime;
        var input = InputState.Of(World);
        foreach (var s in strokes)
        {
            if (s.Done || clock < s.Start)
                continue;
            if (clock > s.End && s.Lift)
            {
                input.ReleaseContact(s.Finger);
                s.Done = true;
                continue;
            }
            var k = s.End > s.Start ? Math.Clamp((clock - s.Start) / (s.End - s.Start), 0f, 1f) : 1f;
            input.SetContact(s.Finger, ScreenPoint(s.Target, Vector2.Lerp(s.From, s.To, k)));
        }
    }

    /// <summary>Window pixels (y up) of a point given as fractions of the widget's rect.</summary>
    private static Vector2 ScreenPoint(RectTransform target, Vector2 fraction)
    {
        var r = target.CanvasRect;
        var canvasPoint = new Vector2(r.XMin + (r.Width * fraction.X), r.YMin + (r.Height * fraction.Y));
        return target.Canvas?.CanvasToScreen(canvasPoint) ?? canvasPoint;
    }

    private sealed class Stroke(int finger, RectTransform target, float start, float end, Vector2 from, Vector2 to, bool lift)
    {
        public int Finger { get; } = finger;
        public RectTransform Target { get; } = target;
        public float Start { get; } = start;
        public float End { get; } = end;
        public Vector2 From { get; } = from;
        public Vector2 To { get; } = to;
        public bool Lift { get; } = lift;
        public bool Done { get; set; }
    }
}
