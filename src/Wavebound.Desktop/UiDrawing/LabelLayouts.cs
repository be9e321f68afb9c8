using Wavebound.Engine.UI;

namespace Wavebound.Desktop.UiDrawing;

/// <summary>
/// The wrapped lines kept for each label drawn. Layouts are made up front, and a gone label's layout goes to the
/// next label seen for the first time, so a label first drawn in the middle of play (a damage number, a card) makes
/// none.
/// </summary>
internal sealed class LabelLayouts
{
    /// <summary>Layouts made with the painter: a battle's screens, its numbers and its cards with room to spare.</summary>
    public const int MadeAhead = 256;

    private readonly Dictionary<Label, LabelLayout> layouts;
    private readonly Stack<LabelLayout> spare;
    private readonly List<Label> gone;

    public LabelLayouts(int ahead = MadeAhead)
    {
        layouts = new Dictionary<Label, LabelLayout>(ahead * 2, ReferenceEqualityComparer.Instance);
        spare = new Stack<LabelLayout>(ahead);
        gone = new List<Label>(ahead);
        for (var i = 0; i < ahead; i++)
            spare.Push(new LabelLayout());
        // The key view is made on first use: here rather than at the first sweep, in the middle of play.
        _ = layouts.Keys;
    }

    /// <summary>Labels with a layout now.</summary>
    public int Count => layouts.Count;

    /// <summary>Layouts waiting for a label.</summary>
    public int Spare => spare.Count;

    /// <summary>The label's layout; a label seen for the first time gets one that matches nothing yet.</summary>
    public LabelLayout For(Label label)
    {
        if (layouts.TryGetValue(label, out var layout))
            return layout;
        layout = spare.Count > 0 ? spare.Pop() : new LabelLayout();
        layout.Forget();
        layouts.Add(label, layout);
        return layout;
    }

    /// <summary>Takes back the layouts of destroyed labels.</summary>
    public void Sweep()
    {
        foreach (var label in layouts.Keys)
        {
            if (label.IsDestroyed)
                gone.Add(label);
        }

        foreach (var label in gone)
        {
            if (layouts.Remove(label, out var layout))
            {
                layout.Forget();
                spare.Push(layout);
            }
        }

        gone.Clear();
    }
}

/// <summary>A label's lines (where each starts in its text and how long it is) and their widths in canvas units.</summary>
internal sealed class LabelLayout
{
    private string text = "";
    private float width = float.NaN;
    private float height = float.NaN;
    private float requested = float.NaN;
    private bool bold;
    private bool wrap;
    private bool shrink;

    public List<(int Start, int Length)> Lines { get; } = new(4);

    public List<float> Widths { get; } = new(4);

    public float Size { get; set; }

    public float Spacing { get; set; }

    /// <summary>Whether the lines were laid out for this text at this size in a rect this big.</summary>
    public bool Matches(Label l, float w, float h, float size) =>
        string.Equals(text, l.Text, StringComparison.Ordinal) && width == w && height == h && requested == size && bold == l.Bold && wrap == l.WordWrap && shrink == l.ShrinkToFit;

    public void Remember(Label l, float w, float h, float size)
    {
        text = l.Text;
        width = w;
        height = h;
        requested = size;
        bold = l.Bold;
        wrap = l.WordWrap;
        shrink = l.ShrinkToFit;
    }

    /// <summary>Back to a layout of nothing, as a new one: it matches no label until laid out again.</summary>
    public void Forget()
    {
        text = "";
        width = height = requested = float.NaN;
        Lines.Clear();
        Widths.Clear();
        Size = 0f;
        Spacing = 0f;
    }
}
