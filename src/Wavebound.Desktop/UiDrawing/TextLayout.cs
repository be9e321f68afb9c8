namespace Wavebound.Desktop.UiDrawing;

/// <summary>Breaks text into lines no wider than a width, at spaces and line breaks.</summary>
internal static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/>; a word wider than the width gets a line of its own.</summary>
    public static void Wrap(string text, float maxWidth, Func<string, float> measure, List<string> lines) =>
        Wrap(text, maxWidth, new Substrings(measure), lines);

    /// <summary>
    /// As the other overload, measuring pieces of the text in place and taking each line's string from
    /// <paramref name="pieces"/>: wrapping the same text again (a card popping in, a shrink-to-fit retry) can then
    /// build no string at all.
    /// </summary>
    public static void Wrap<T>(string text, float maxWidth, T pieces, List<string> lines)
        where T : ITextPieces
    {
        lines.Clear();
        Break(text, maxWidth, pieces, new StringLines<T>(pieces, lines));
    }

    /// <summary>As <see cref="Wrap{T}"/>, giving each line as where it starts in the text and how long it is, so no line is cut out at all.</summary>
    public static void WrapRanges<T>(string text, float maxWidth, T measure, List<(int Start, int Length)> lines)
        where T : ITextMeasure
    {
        lines.Clear();
        Break(text, maxWidth, measure, new RangeLines(lines));
    }

    private static void Break<TMeasure, TLines>(string text, float maxWidth, TMeasure pieces, TLines lines)
        where TMeasure : ITextMeasure
        where TLines : ILineSink
    {
        // PERF: a text that fits on one line is its own line, with no splitting (numbers, names, counters).
        if (text.Length > 0 && text[0] != ' ' && !text.Contains('\n', StringComparison.Ordinal) && pieces.Measure(text, 0, text.Length) <= maxWidth)
        {
            lines.Add(text, 0, text.Length);
            return;
        }

        // Paragraphs at line breaks, words at single spaces (two spaces make an empty word). A line is the piece
        // of the paragraph from its first word to its last, so joined words keep the spaces between them.
        var paragraph = 0;
        while (true)
        {
            var paragraphEnd = text.IndexOf('\n', paragraph);
            if (paragraphEnd < 0)
            {
                paragraphEnd = text.Length;
            }

            var lineStart = 0;
            var lineEnd = 0;
            var hasLine = false;
            var word = paragraph;
            while (true)
            {
                var wordEnd = text.IndexOf(' ', word, paragraphEnd - word);
                if (wordEnd < 0)
                {
                    wordEnd = paragraphEnd;
                }

                if (!hasLine)
                {
                    // The line so far is empty: the word starts it, unmeasured (an empty word leaves it empty).
                    if (wordEnd > word)
                    {
                        (lineStart, lineEnd, hasLine) = (word, wordEnd, true);
                    }
                }
                else if (pieces.Measure(text, lineStart, wordEnd - lineStart) > maxWidth)
                {
                    lines.Add(text, lineStart, lineEnd - lineStart);
                    (lineStart, lineEnd, hasLine) = (word, wordEnd, wordEnd > word);
                }
                else
                {
                    lineEnd = wordEnd;
                }

                if (wordEnd >= paragraphEnd)
                {
                    break;
                }

                word = wordEnd + 1;
            }

            if (hasLine)
            {
                lines.Add(text, lineStart, lineEnd - lineStart);
            }
            else
            {
                lines.Add(text, paragraph, 0);
            }

            if (paragraphEnd >= text.Length)
            {
                return;
            }

            paragraph = paragraphEnd + 1;
        }
    }

    /// <summary>Measures a piece of a text where it stands.</summary>
    public interface ITextMeasure
    {
        float Measure(string text, int start, int length);
    }

    /// <summary>Measures a piece of a text where it stands, and gives a piece as a string (cached or not).</summary>
    public interface ITextPieces : ITextMeasure
    {
        string Cut(string text, int start, int length);
    }

    private interface ILineSink
    {
        void Add(string text, int start, int length);
    }

    private readonly struct StringLines<T>(T pieces, List<string> lines) : ILineSink
        where T : ITextPieces
    {
        public void Add(string text, int start, int length) =>
            lines.Add(length == 0 ? "" : start == 0 && length == text.Length ? text : pieces.Cut(text, start, length));
    }

    private readonly struct RangeLines(List<(int Start, int Length)> lines) : ILineSink
    {
        public void Add(string text, int start, int length) => lines.Add((start, length));
    }

    // The plain way: every piece is a new string.
    private readonly struct Substrings(Func<string, float> measure) : ITextPieces
    {
        public float Measure(string text, int start, int length) => measure(Cut(text, start, length));

        public string Cut(string text, int start, int length) =>
            start == 0 && length == text.Length ? text : text.Substring(start, length);
    }
}
