using System.Diagnostics;
using System.Globalization;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;
using Wavebound.StoreWriter;

// Usage: Wavebound.StoreWriter <data folder>. Saves state 1, 2, 3, ... and prints "saving N" before each save
// and "flushed N <microseconds the save took>" after it.
// Ends when its standard input closes, so a crashed test never leaves it running.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Wavebound.StoreWriter <data folder>");
    return 2;
}

var watcher = new Thread(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(0);
})
{ IsBackground = true };
watcher.Start();

var store = KeyValueStore.Open(args[0], new Log(new ConsoleLogSink(Console.Error)));
var clock = new Stopwatch();
for (var state = 1; state <= 100_000; state++)
{
    StoreStates.Fill(store, state);
    Console.Out.WriteLine("saving " + state.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
    clock.Restart();
    store.Flush();
    var micros = clock.Elapsed.Ticks / (TimeSpan.TicksPerMillisecond / 1000);
    Console.Out.WriteLine("flushed " + state.ToString(CultureInfo.InvariantCulture) + " " + micros.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}

return 0;
