using System.Diagnostics;

namespace Wavebound.Desktop.Tests.Window;

/// <summary>
/// Runs the built desktop program in a child process, on the display there is or on a virtual one made with
/// xvfb-run. Says why when neither is available, so the test can skip with the reason.
/// </summary>
internal static class DesktopProcess
{
    private const string VirtualScreen = "-screen 0 1280x1024x24";

    /// <summary>Why the window cannot open here, or null when it can.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux())
            return "the window smoke test runs on Linux only";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        return FindOnPath("xvfb-run") is null
            ? "no display: DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb)"
            : null;
    }

    /// <summary>Runs the program with the arguments; returns its exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> args, TimeSpan timeout)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Wavebound.Desktop.dll");
        var info = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? new ProcessStartInfo(FindOnPath("xvfb-run")!, ["-a", "-s", VirtualScreen, Dotnet, dll, .. args])
            : new ProcessStartInfo(Dotnet, [dll, .. args]);
        return Wait(info, timeout);
    }

    /// <summary>Runs the program without any screen (a headless run); stdout first, then stderr.</summary>
    public static (int ExitCode, string Output) RunPlain(IEnumerable<string> args, TimeSpan timeout) =>
        Wait(new ProcessStartInfo(Dotnet, [Path.Combine(AppContext.BaseDirectory, "Wavebound.Desktop.dll"), .. args]), timeout);

    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static (int ExitCode, string Output) Wait(ProcessStartInfo info, TimeSpan timeout)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        using var process = Process.Start(info) ?? throw new InvalidOperationException("Could not start the desktop program.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program did not finish within {timeout.TotalSeconds} s.");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// Runs the program straight, with no virtual screen, the environment changed as asked (a null value
    /// removes the variable); returns its exit code and its two outputs apart.
    /// </summary>
    public static (int ExitCode, string Stdout, string Stderr) RunPlain(IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment, TimeSpan timeout)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Wavebound.Desktop.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet, [dll, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
        {
            if (value is null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("Could not start the desktop program.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program did not finish within {timeout.TotalSeconds} s.");
        }

        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }

        return null;
    }
}
