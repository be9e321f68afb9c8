using System.Diagnostics;
using System.Globalization;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;
using Wavebound.StoreWriter;
using Xunit.Abstractions;

namespace Wavebound.Engine.Tests.Storage;

/// <summary>
/// A child process saves large store states in a loop and is killed at different moments of a save; whatever
/// is left on disk must be one whole state, never a mix or a cut-off file.
/// </summary>
public sealed class StoreKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Rounds = 16;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AKilledWriterLeavesTheOldOrTheNewStateWhole()
    {
        int midWrite = 0, keptOld = 0, gotNew = 0;
        long saveMicros = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // Kill from early in a save (building the text) to a little past its usual length (the next one).
            var fraction = 0.3 + (1.0 * round / (Rounds - 1));
            var kill = RunAndKill(saveNumber: 2 + (round % 3), fraction);
            saveMicros = kill.LastSaveMicros;
            if (kill.TempLeft)
                midWrite++;

            var log = new Log();
            var capture = log.Capture();
            var state = StoreStates.Identify(KeyValueStore.Open(folder.Path, log));

            Assert.Empty(capture.Entries);
            Assert.NotNull(state);
            Assert.True(state >= kill.Saving - 1, $"found state {state}, but {kill.Saving - 1} had been saved");
            if (state == kill.Saving - 1)
                keptOld++;
            else
                gotNew++;
        }

        var size = new FileInfo(folder.File(DataPaths.StoreFileName)).Length;
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{Rounds} kills: {midWrite} left a half-written temporary file, {keptOld} kept the previous state, {gotNew} found the new one; a save of {size} bytes took {saveMicros} µs"));
    }

    /// <summary>Starts the writer on the shared folder, kills it during save number <paramref name="saveNumber"/>.</summary>
    private KillResult RunAndKill(int saveNumber, double fraction)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true, // the writer quits when this closes, should the test die first
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Fully optimised code from the first save, so the early saves already spend most time writing.
        start.Environment["DOTNET_TieredCompilation"] = "0";
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Wavebound.StoreWriter.dll"));
        start.ArgumentList.Add(folder.Path);

        using var process = Process.Start(start)!;
        var lastSaveMicros = 0L;
        try
        {
            while (true)
            {
                var line = process.StandardOutput.ReadLine()
                    ?? throw new InvalidOperationException("The writer stopped: " + process.StandardError.ReadToEnd());
                var words = line.Split(' ');
                var number = int.Parse(words[1], CultureInfo.InvariantCulture);
                if (words[0] == "flushed")
                    lastSaveMicros = long.Parse(words[2], CultureInfo.InvariantCulture);
                else if (number == saveNumber)
                    break;
            }

            // The moment of the kill is what varies here, so this one wait is on the real clock; nothing
            // asserted depends on where the kill lands.
            var delay = TimeSpan.FromTicks((long)(lastSaveMicros * fraction * (TimeSpan.TicksPerMillisecond / 1000)));
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < delay)
                Thread.SpinWait(20);
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }

        var tempLeft = File.Exists(AtomicFile.TempPathFor(folder.File(DataPaths.StoreFileName)));
        return new KillResult(saveNumber, lastSaveMicros, tempLeft);
    }

    private readonly record struct KillResult(int Saving, long LastSaveMicros, bool TempLeft);
}
