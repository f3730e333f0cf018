using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Solitaire.Engine.Raylib.Audio;

/// <summary>
/// ALSA prints every failed step of opening a sound card straight to stderr, a screenful on a
/// machine without one. Its error handler is replaced by one that says nothing; whether sound
/// works is told once, in our own log.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        // The handler is variadic in C; taking only its fixed arguments is safe on this ABI.
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)setHandler)((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
