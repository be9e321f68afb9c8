using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wavebound.Desktop.Audio;

/// <summary>
/// Keeps the sound library's own complaints (printed straight to stderr when there is no sound card, as under a
/// virtual screen) off the console, so a missing device costs exactly one warning of ours.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
            return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
            return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)export;
        setHandler(&Ignore);
    }

    // The handler is variadic in C; ignoring the arguments makes the extra ones harmless.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
