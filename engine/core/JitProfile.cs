using System.Runtime;

namespace Engine;

/// <summary>
/// Lets the runtime compile ahead, on another core, the code a run compiled as it went (generic code over the
/// game's own types, which no precompiled image can hold): a run records which methods it compiled, and the
/// next run compiles them from that list while the start screen is up, so the first bout's set-up finds them
/// ready instead of compiling them in its frames.
/// The runtime writes the list over its file when recording stops or the process ends, so a run that never got
/// to a bout would leave a list without the bout's code: the list of the first run that finished a bout is kept
/// beside it and is the one the next run starts from.
/// </summary>
public static class JitProfile
{
    const string RecordingName = "startup.jitprofile", KeptName = "bout.jitprofile";

    /// <summary>Starts compiling ahead from the kept list, if any, and recording this run's; any failure leaves the run as it would be without.</summary>
    public static void Start(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string kept = Path.Combine(folder, KeptName);
            if (File.Exists(kept))
                File.Copy(kept, Path.Combine(folder, RecordingName), overwrite: true);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(RecordingName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"JitProfile: not compiling ahead: {e.Message}");
        }
    }

    /// <summary>
    /// Stops recording and keeps what this run recorded as the list later runs start from. Writes files, so
    /// it runs on a worker; the call returns at once.
    /// </summary>
    public static Task Keep(string folder) => Task.Run(() =>
    {
        try
        {
            ProfileOptimization.StartProfile(null);
            string recorded = Path.Combine(folder, RecordingName);
            if (File.Exists(recorded))
                File.Copy(recorded, Path.Combine(folder, KeptName), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"JitProfile: list not kept: {e.Message}");
        }
    });
}
