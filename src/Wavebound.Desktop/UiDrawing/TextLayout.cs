namespace Wavebound.Desktop.UiDrawing;

/// <summary>Breaks text into lines no wider than a width, at spaces and line breaks.</summary>
internal static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/>; a word wider than the width gets a line of its own.</summary>
    public static void Wrap(string text, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        lines.Clear();
        // PERF: a text that fits on one line is its own line, with no splitting (numbers, names, counters).
        if (text.Length > 0 && text[0] != ' ' && !text.Contains('\n', StringComparison.Ordinal) && measure(text) <= maxWidth)
        {
            lines.Add(text);
            return;
        }

        foreach (var paragraph in text.Split('\n'))
        {
            var words = paragraph.Split(' ');
            var line = "";
            foreach (var word in words)
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            lines.Add(line);
        }
    }
}
