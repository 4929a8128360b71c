using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace Engine.Window;

/// <summary>
/// Hears every mouse press and release as the windowing library delivers it. Raylib keeps only each button's
/// state at its once-a-frame look, so a click whose press and release come in together (a quick click, a
/// touchpad's tap, which sends both at once) is seen as neither. Its windowing library is built into it
/// without being exported; the library ships unstripped, so its "set the mouse button callback" is found by its
/// symbol, set to ours, and ours hands every event on to Raylib's own. Where that cannot be done (another system,
/// another build of the library) the window goes on with Raylib's looks alone, and says so once.
/// </summary>
internal static unsafe class MouseButtonHook
{
    const string Known = "PollInputEvents", SetCallback = "glfwSetMouseButtonCallback";

    static InputState? input;
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibs;

    public static void Install(InputState into)
    {
        input = into;
        if (raylibs != null)
            return;
        nint found = FindSetCallback();
        if (found == 0)
        {
            EngineLog.Warning("the mouse is read once a frame: a click shorter than a frame may be lost");
            return;
        }
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)found;
        raylibs = set((nint)Rl.GetWindowHandle(), &OnButton);
    }

    /// <summary>Where the windowing library's "set the mouse button callback" lies in this process, or 0.</summary>
    static nint FindSetCallback()
    {
        if (!OperatingSystem.IsLinux() || LoadedLibraryPath() is not { } path)
            return 0;
        if (!NativeLibrary.TryLoad(path, out var library) || !NativeLibrary.TryGetExport(library, Known, out var known))
            return 0;
        if (ElfSymbols.Read(path, new HashSet<string> { Known, SetCallback }) is not { } symbols || symbols[Known] is not { } knownAt || symbols[SetCallback] is not { } setAt)
            return 0;
        return known - (nint)knownAt + (nint)setAt;
    }

    /// <summary>The file Raylib was loaded from, as the process's own map of loaded files names it.</summary>
    static string? LoadedLibraryPath()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int at = line.IndexOf('/');
                if (at >= 0 && Path.GetFileName(line[at..]).StartsWith("libraylib.so", StringComparison.Ordinal))
                    return line[at..];
            }
        }
        catch (IOException)
        {
        }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnButton(nint window, int button, int action, int mods)
    {
        // The library's buttons count from the left one as ours do; it says 1 for a press and 0 for a release.
        if (button is >= 0 and < 3)
            input?.AddButtonEvents(button, action == 1, action == 0);
        if (raylibs != null)
            raylibs(window, button, action, mods);
    }
}
