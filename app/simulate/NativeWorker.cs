using System.Diagnostics.CodeAnalysis;

namespace App.Simulate;

/// <summary>
/// The simulator's worker compiled ahead of time (tools/publish-sim-worker): the game as one native program, which
/// plays its trials without recompiling hot code beside them; a run starts it unless it asks for JIT workers. Found in artifacts/sim-worker/ of the folder this
/// program runs in or the nearest folder above it that has one (the checkout, for the app, a test or the bench).
/// </summary>
public static class NativeWorker
{
    /// <summary>The folder under the checkout that the publish fills.</summary>
    public static readonly string Folder = Path.Combine("artifacts", "sim-worker");

    /// <summary>The program's file name in its folder.</summary>
    public const string FileName = "ringfling";

    /// <summary>
    /// The native worker when there is one as new as this program's own assemblies; else none, with the reason.
    /// One older was published from older code, whose bouts may not be this build's.
    /// </summary>
    public static string? Find(out string reason) => Find(AppContext.BaseDirectory, out reason);

    /// <summary>The native worker in or above <paramref name="folder"/>, as new as the assemblies this process loaded from that folder.</summary>
    public static string? Find(string folder, out string reason)
    {
        string home = Path.TrimEndingDirectorySeparator(folder);
        string? found = null;
        for (var dir = new DirectoryInfo(home); dir != null && found == null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, Folder, FileName);
            if (File.Exists(candidate))
                found = candidate;
        }
        if (found == null)
        {
            reason = $"no native worker in {Folder} (tools/publish-sim-worker makes one)";
            return null;
        }
        var (newest, built) = (NewestOwnAssembly(home), File.GetLastWriteTimeUtc(found));
        if (built < newest.time)
        {
            reason = $"the native worker {found} is older than {newest.name}: published from older code (run tools/publish-sim-worker again)";
            return null;
        }
        reason = "";
        return found;
    }

    /// <summary>
    /// The newest of the assemblies this process has loaded from the folder it runs in: by the time a run looks,
    /// those whose code plays its trials (the engine's, the game's and their packages'). A native program's own
    /// have no file and are passed over.
    /// </summary>
    [UnconditionalSuppressMessage("SingleFile", "IL3000", Justification = "An assembly without a file, as in the native program, is passed over.")]
    static (string name, DateTime time) NewestOwnAssembly(string home)
    {
        var newest = ("", DateTime.MinValue);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            string file = assembly.IsDynamic ? "" : assembly.Location;
            if (file.Length == 0 || !string.Equals(Path.GetDirectoryName(file), home, StringComparison.Ordinal))
                continue;
            var time = File.GetLastWriteTimeUtc(file);
            if (time > newest.Item2)
                newest = (Path.GetFileName(file), time);
        }
        return newest;
    }
}
