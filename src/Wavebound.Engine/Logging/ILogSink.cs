namespace Wavebound.Engine.Logging;

/// <summary>Where log lines go: the console, a test capture, a file.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
