/*
 * Checks which log lines reach the console and which reach the developer file, by sending lines
 * through a Log and reading back the writer or the files. A console sink made with noticesOnly
 * drops plain Info and Warning lines, while the file sink takes both kinds. File tests dispose the
 * sink before reading, and use a temporary folder for the files.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Tests.Storage;

namespace Wavebound.Engine.Tests.Logging;

/// <summary>Developer lines to the file, notices to the player's console too.</summary>
public class LogRoutingTests
{
    [Fact]
    public void A_console_kept_to_notices_prints_them_and_no_developer_line()
    {
        var writer = new StringWriter();
        var log = new Log(new ConsoleLogSink(writer, noticesOnly: true));
        var world = new World(new WorldOptions { Log = log }) { ThrowOnCallbackException = false };

        log.Info("Çalıştım Cooldown Mask");
        log.Warning("Tüm karakterler tükendi!");
        log.Notice(LogLevel.Info, "seed 7 (pass --seed 7 to replay)");
        // Called directly, without a failing callback; the line has to get past the notices filter
        // although no Notice call is made here.
        world.ErrorSink!("callback threw", null);

        Assert.Equal(
            "[info] seed 7 (pass --seed 7 to replay)" + Environment.NewLine + "[error] callback threw" + Environment.NewLine,
            writer.ToString());
    }

    [Fact]
    public void The_file_keeps_every_line_word_for_word_and_the_last_run_beside_it()
    {
        using var folder = new TempFolder();
        var path = folder.File("developer.log");
        using (var first = new FileLogSink(path))
            new Log(first).Info("distance .2f");

        // Opening the same path again moves the earlier run to ".1" and starts an empty file, so
        // the first sink must be closed by now.
        using (var second = new FileLogSink(path))
        {
            var log = new Log(second);
            log.Warning("Geçici listede uygun karakter kalmadı.");
            log.Notice(LogLevel.Info, "seed 3");
        }

        Assert.Equal(["[warning] Geçici listede uygun karakter kalmadı.", "[info] seed 3"], File.ReadAllLines(path));
        Assert.Equal(["[info] distance .2f"], File.ReadAllLines(path + ".1"));
    }

    [Fact]
    public void The_file_stops_at_its_cap_with_one_line_saying_so()
    {
        using var folder = new TempFolder();
        var path = folder.File("developer.log");
        var line = new string('x', 1023);
        using (var sink = new FileLogSink(path))
        {
            var log = new Log(sink);
            // With "[info] " and the newline a line takes at least 1031 bytes, so MaxBytes / 1024
            // of them already pass the cap and the further 100 must be dropped.
            for (var i = 0; i < (FileLogSink.MaxBytes / 1024) + 100; i++)
                log.Info(line);
        }

        var lines = File.ReadAllLines(path);
        // The lower bound leaves room for a line that no longer fits, the upper one for the
        // closing notice.
        Assert.InRange(new FileInfo(path).Length, FileLogSink.MaxBytes - 2048, FileLogSink.MaxBytes + 1024);
        Assert.Contains("size cap", lines[^1], StringComparison.Ordinal);
    }
}
