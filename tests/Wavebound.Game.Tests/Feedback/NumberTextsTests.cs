/*
 * Checks that NumberTexts gives a number's invariant text, the same string object each time for
 * kept values such as 0 and 9999, and the right text for 10000 and -5 outside that range.
 */
using System.Globalization;
using Wavebound.Game.Battle.Feedback;

namespace Wavebound.Game.Tests.Feedback;

public class NumberTextsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(999)] // the last made ahead
    [InlineData(1000)] // the first made at its first showing
    [InlineData(9999)]
    public void A_kept_number_reads_as_itself_and_is_the_same_text_every_time(int value)
    {
        var texts = new NumberTexts();

        var first = texts.Of(value);

        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), first);
        // Same compares references, so an equal but newly made string fails.
        Assert.Same(first, texts.Of(value));
    }

    [Theory]
    [InlineData(10000)]
    [InlineData(-5)]
    public void Numbers_outside_the_kept_range_are_formatted_each_time(int value) =>
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), new NumberTexts().Of(value));
}
