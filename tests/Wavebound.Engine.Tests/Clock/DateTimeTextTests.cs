/*
 * Checks that DateTimeText writes dates in one fixed, culture-free form to the second and reads
 * back that form alone. The accepted cases make a round trip, and the rejected ones must all yield
 * the minimum date.
 */
using Wavebound.Engine.Clock;
using Wavebound.Engine.Tests.Logging;

namespace Wavebound.Engine.Tests.Clock;

public class DateTimeTextTests
{
    public static TheoryData<DateTime, string> Dates => new()
    {
        { DateTime.MinValue, "0001-01-01T00:00:00" },
        { new DateTime(2024, 2, 29, 23, 59, 59), "2024-02-29T23:59:59" },
        { new DateTime(2025, 7, 4, 9, 5, 7, 999), "2025-07-04T09:05:07" }, // fraction dropped, not rounded
        { DateTime.MaxValue, "9999-12-31T23:59:59" },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void FormatsTheSameInEveryCultureAndReadsBackToTheSecond(DateTime value, string text)
    {
        // Formats under a culture with a decimal comma, so any use of the current culture could
        // show in the text.
        using (new CommaDecimalCulture())
            Assert.Equal(text, DateTimeText.Format(value));

        Assert.True(DateTimeText.TryParse(text, out var parsed));
        // Cuts the ticks below a whole second, as the text does: 7.999 s becomes 7 s.
        Assert.Equal(value.AddTicks(-(value.Ticks % TimeSpan.TicksPerSecond)), parsed);
        // DateTime equality ignores Kind, so it needs a check of its own.
        Assert.Equal(DateTimeKind.Local, parsed.Kind);
    }

    /// <summary>
    /// Near misses: no time part, another order, a space for the T, 29 February in a common year,
    /// and a fraction.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("2024-02-29")]
    [InlineData("02/29/2024 23:59:59")]
    [InlineData("2024-02-29 23:59:59")]
    [InlineData("2023-02-29T00:00:00")]
    [InlineData("2024-02-29T23:59:59.5")]
    [InlineData("yesterday")]
    public void RejectsAnythingElseAsTheMinimumDate(string? text)
    {
        Assert.False(DateTimeText.TryParse(text, out var value));
        Assert.Equal(DateTimeText.MinValue, value);
        Assert.Equal(DateTime.MinValue, DateTimeText.ParseOrMin(text));
    }
}
