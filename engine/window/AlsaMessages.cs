using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Window;

/// <summary>
/// Keeps the Linux sound library from printing its own errors when it finds no sound card: the audio
/// system reports a missing device itself, once.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
            return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
    }

    // The library's handler also takes printf-style arguments after these; they are left unread.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
