/*
 * Covers text wrapping, canvas-to-window mapping, input mapping and the font search. Wrapping is
 * checked three ways: against fixed results, against SplitAndJoin as a plain reference, and as
 * start and length ranges. TenPerChar and CachedPieces both count ten units a character, so the
 * reference and the wrapper under test must break at the same places and no font is needed.
 */
using System.Numerics;
using Raylib_cs;
using Wavebound.Desktop.UiDrawing;
using Wavebound.Engine.Input;
using Wavebound.Engine.UI;

namespace Wavebound.Desktop.Tests.UiDrawing;

public class TextAndMappingTests
{
    /// <summary>
    /// With ten units a character, "one two" measures 70 and fits in 80, while "one two three"
    /// measures 130 and must break.
    /// </summary>
    private static float TenPerChar(string s) => s.Length * 10f;

    [Theory]
    [InlineData("one two three", 80, new[] { "one two", "three" })]
    [InlineData("one two three", 1000, new[] { "one two three" })]
    [InlineData("unbreakable word", 50, new[] { "unbreakable", "word" })]
    [InlineData("first\nsecond line", 1000, new[] { "first", "second line" })]
    [InlineData(" leading space", 1000, new[] { "leading space" })]
    [InlineData("two  spaces", 1000, new[] { "two  spaces" })]
    [InlineData("", 1000, new[] { "" })]
    public void Wrapping_breaks_at_spaces_and_line_breaks(string text, float width, string[] expected)
    {
        var lines = new List<string>();
        TextLayout.Wrap(text, width, TenPerChar, lines);
        Assert.Equal(expected, lines);
    }

    /// <summary>Texts and widths that wrap: odd spacing, empty lines, a word wider than the line.</summary>
    public static TheoryData<string, float> Wrapped => new()
    {
        { "one two three four", 75 },
        { "a  b   c d", 30 },
        { "  two leading, trailing  ", 60 },
        { "first line\n\nthird  line here\n", 70 },
        { " \n x", 10 },
        { "averyveryverylongword and more", 40 },
    };

    /// <summary>
    /// Lines cut in place give what splitting at spaces and joining the words again gave, odd spacing included,
    /// and a second wrap of the same text takes the very strings of the first from its piece cache.
    /// </summary>
    [Theory]
    [MemberData(nameof(Wrapped))]
    public void Lines_cut_in_place_match_split_and_joined_words_and_reuse_their_strings(string text, float width)
    {
        var expected = SplitAndJoin(text, width);
        // One cache serves both wraps; the Assert.Same checks below hold only if the second wrap
        // gets its strings from it.
        var cache = new CachedPieces();
        var lines = new List<string>();
        TextLayout.Wrap(text, width, cache, lines);
        Assert.Equal(expected, lines);

        var again = new List<string>();
        TextLayout.Wrap(text, width, cache, again);
        Assert.Equal(lines.Count, again.Count);
        for (var i = 0; i < lines.Count; i++)
            Assert.Same(lines[i], again[i]);
    }

    /// <summary>Lines given as places in the text are the very lines the cut ones are.</summary>
    [Theory]
    [MemberData(nameof(Wrapped))]
    [InlineData("128", 1000)]
    [InlineData("", 1000)]
    public void Lines_as_places_in_the_text_are_the_cut_lines(string text, float width)
    {
        // The list starts with a stale entry, so WrapRanges must clear it first; left in, (99, 99)
        // would make Substring throw.
        var ranges = new List<(int Start, int Length)> { (99, 99) };
        TextLayout.WrapRanges(text, width, new CachedPieces(), ranges);
        Assert.Equal(SplitAndJoin(text, width), ranges.Select(r => text.Substring(r.Start, r.Length)));
    }

    // How lines were made before they were cut in place: split at breaks and spaces, words joined again.
    private static List<string> SplitAndJoin(string text, float maxWidth)
    {
        var lines = new List<string>();
        // A text that fits is returned whole, but not if it starts with a space or holds a line
        // break, since the loop below drops leading spaces and splits paragraphs.
        if (text.Length > 0 && text[0] != ' ' && !text.Contains('\n', StringComparison.Ordinal) && TenPerChar(text) <= maxWidth)
            return [text];
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                // Empty words from double spaces are joined back as spaces, except at the start of
                // a line, where they vanish. "a  b   c d" at 30 gives "a ", "b  " and "c d".
                var candidate = line.Length == 0 ? word : line + " " + word;
                // An empty line is never pushed out, so a word wider than the limit stands on a
                // line of its own.
                if (line.Length > 0 && TenPerChar(candidate) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            // Runs for each paragraph even when the line is empty, so "" gives one empty line and
            // a doubled line break keeps its blank one.
            lines.Add(line);
        }

        return lines;
    }

    private sealed class CachedPieces : TextLayout.ITextPieces
    {
        /// <summary>
        /// Keyed by start and length without the text, so an instance must be used for one text
        /// only.
        /// </summary>
        private readonly Dictionary<(int, int), string> cut = [];

        public float Measure(string text, int start, int length) => length * 10f;

        public string Cut(string text, int start, int length) =>
            cut.TryGetValue((start, length), out var s) ? s : cut[(start, length)] = text.Substring(start, length);
    }

    [Fact]
    public void A_text_that_fits_is_its_own_line_and_wrapping_it_again_allocates_nothing()
    {
        var lines = new List<string>(4);
        // The delegate and the list's room are made up front, and the first wrap takes any
        // one-time cost, so the measured second call has only its own allocations to show.
        Func<string, float> measure = TenPerChar;
        const string text = "128";
        TextLayout.Wrap(text, 1000, measure, lines);
        var before = GC.GetAllocatedBytesForCurrentThread();
        TextLayout.Wrap(text, 1000, measure, lines);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two wraps into the same list leave one entry, so Wrap also empties the list it is given.
        Assert.Same(text, Assert.Single(lines));
    }

    [Fact]
    public void Canvas_units_map_to_window_pixels_with_y_flipped()
    {
        var map = CanvasMapping.ForScreen(960, 0.5f);
        // Half scale turns 100 into 50, and y counts from the bottom: 960 - 50 = 910.
        Assert.Equal(new Vector2(50, 910), map.ToScreen(new Vector2(100, 100)));
        // The window rectangle starts at the canvas rectangle's top edge, y = 200, which maps to
        // 960 - 100 = 860.
        Assert.Equal(new Rectangle(50, 860, 100, 50), map.ToScreen(new UiRect(100, 100, 200, 100)));
    }

    [Fact]
    public void Every_engine_key_has_a_window_key_and_sticks_point_up()
    {
        var mapped = RaylibInput.KeyMap.Select(k => k.Key).ToHashSet();
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
            Assert.Contains(key, mapped);
        // Pushing up arrives as -1 and must come out as +1; a slight lean of 0.05 counts as rest.
        Assert.Equal(new Vector2(0, 1), RaylibInput.Stick(0, -1));
        Assert.Equal(Vector2.Zero, RaylibInput.Stick(0.05f, 0.05f));
    }

    [Fact]
    public void A_font_is_found_by_preference_under_the_given_folders()
    {
        var root = Directory.CreateTempSubdirectory();
        try
        {
            // The fonts lie below the given folder at different depths, so the search has to
            // descend. The files are empty, so only their names can decide.
            Directory.CreateDirectory(Path.Combine(root.FullName, "a", "b"));
            File.WriteAllText(Path.Combine(root.FullName, "a", "b", "FreeSans.ttf"), "");
            File.WriteAllText(Path.Combine(root.FullName, "a", "LiberationSans-Regular.ttf"), "");
            Assert.EndsWith("LiberationSans-Regular.ttf", FontFiles.Find(false, [root.FullName]));
            Assert.Null(FontFiles.Find(true, [root.FullName]));
            Assert.Null(FontFiles.Find(false, [Path.Combine(root.FullName, "missing")]));
        }
        finally
        {
            root.Delete(true);
        }
    }
}
