/*
 * Checks how log entries are worded, captured and handed to sinks. The tests write through a Log
 * and read the result either as console text from a StringWriter or as entries from a LogCapture.
 * A capture comes from log.Capture or is passed to the constructor like another sink, and it sees
 * the lines written while it is attached.
 */
using System.Numerics;
using Wavebound.Engine.Logging;

namespace Wavebound.Engine.Tests.Logging;

public class LogTests
{
    [Theory]
    [InlineData(LogLevel.Info, "wave started", null, "[info] wave started")]
    [InlineData(LogLevel.Warning, "no target", "Archer", "[warning] no target (Archer)")]
    [InlineData(LogLevel.Error, "missing clip", 3, "[error] missing clip (3)")]
    public void ConsoleSinkWritesOneLinePerEntry(LogLevel level, string message, object? context, string expected)
    {
        var writer = new StringWriter();
        var log = new Log(new ConsoleLogSink(writer));

        log.Write(level, message, context);

        Assert.Equal(expected + Environment.NewLine, writer.ToString());
    }

    [Fact]
    public void NumbersAndVectorsIgnoreTheCurrentCulture()
    {
        var log = new Log();
        var capture = log.Capture();
        // The messages are built inside this block, while the current culture would write 1.5 as
        // "1,5"; the checks run after the old culture is back.
        using (new CommaDecimalCulture())
        {
            var speed = 1.5f;
            var dps = 1234.25;
            log.Info($"speed {speed} dps {dps:F2}", new Vector3(0.5f, 2f, -3.25f));
            // 1.5 / 4 is 0.375, a value that binary floats hold exactly, so no rounding digits
            // appear in the text.
            log.Warning($"ratio {speed / 4}");
            log.Error($"{-0.125}");
        }

        Assert.Equal("speed 1.5 dps 1234.25", capture.Entries[0].Message);
        Assert.Equal("[info] speed 1.5 dps 1234.25 (<0.5, 2, -3.25>)", capture.Entries[0].ToString());
        Assert.Equal("ratio 0.375", capture.Entries[1].Message);
        Assert.Equal("-0.125", capture.Entries[2].Message);
    }

    [Fact]
    public void CaptureListsEntriesAndCountsByLevel()
    {
        var log = new Log();
        var capture = log.Capture();
        var context = new object();

        log.Info("loaded level 3");
        log.Warning("pool empty", context);
        log.Warning("pool empty again");
        log.Error("store damaged");

        Assert.Equal(4, capture.Entries.Count);
        // Entries compare by value: level, message and the same context object.
        Assert.Equal(new LogEntry(LogLevel.Warning, "pool empty", context), capture.Entries[1]);
        Assert.Equal(2, capture.Count(LogLevel.Warning));
        Assert.Equal(1, capture.Count(LogLevel.Error));
        // The optional text is matched as a part of the message, so "pool" finds both warnings;
        // the match is case-sensitive, as "POOL" below shows.
        Assert.Equal(2, capture.Count(LogLevel.Warning, "pool"));
        Assert.True(capture.Contains(LogLevel.Info, "level 3"));
        Assert.False(capture.Contains(LogLevel.Error, "level 3"));
        Assert.False(capture.Contains(LogLevel.Warning, "POOL"));
        Assert.Equal(["pool empty", "pool empty again"], capture.Of(LogLevel.Warning).ConvertAll(e => e.Message));

        capture.Clear();
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void EverySinkGetsTheLineUntilRemoved()
    {
        var first = new LogCapture();
        var second = new LogCapture();
        var log = new Log(first, second);

        log.Info("both");
        // True tells that the sink was attached. The next line then reaches the second capture
        // alone, leaving counts of 1 and 2.
        Assert.True(log.RemoveSink(first));
        log.Info("second only");

        Assert.Single(first.Entries);
        Assert.Equal(2, second.Entries.Count);
    }
}
