/*
 * Holds already intersected rectangles, so the top entry alone is the whole clip in force and Pop
 * can re-apply the one beneath without recomputing anything.
 */
using Raylib_cs;

namespace Wavebound.Desktop.UiDrawing;

/// <summary>Nested clip rectangles over Raylib's single scissor: each push intersects, each pop restores.</summary>
internal sealed class ClipStack
{
    private readonly List<Rectangle> stack = [];

    public bool IsEmpty => stack.Count == 0;

    public Rectangle Current => stack[^1];

    public void Push(Rectangle r)
    {
        if (stack.Count > 0)
            r = Intersect(stack[^1], r);
        stack.Add(r);
        Apply(r);
    }

    public void Pop()
    {
        // Needs a matching Push: on an empty stack the index is -1 and RemoveAt throws.
        stack.RemoveAt(stack.Count - 1);
        if (stack.Count == 0)
            Raylib.EndScissorMode();
        else
            Apply(stack[^1]);
    }

    public void Clear()
    {
        if (stack.Count > 0)
            Raylib.EndScissorMode();
        stack.Clear();
    }

    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Disjoint inputs give zero size, not a negative one: x spans 0 to 10 and 20 to 30 give x0
        // = 20, x1 = 10, width 0.
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private static void Apply(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
}
