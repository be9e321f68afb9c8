using System.Runtime.InteropServices;

namespace Wavebound.Desktop.Hosting;

/// <summary>
/// Looks for a display before the window is opened: without one the windowing library crashes the process
/// inside its set-up instead of saying why.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplay = "no display: run with --headless or under a virtual screen";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);

    /// <summary>Why no window can open here, or null when a display answers (or cannot be asked).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? NoDisplay : null;
        return Answers() == false ? NoDisplay : null;
    }

    // Asks the X server itself; null when the X library is not there to ask (the window then finds out).
    private static bool? Answers()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
            return null;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
                return null;
            var display = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return false;
            Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
