using System.Reflection;
using System.Runtime.Loader;
using App.Simulate;

namespace LocalServer.Tests.Simulate;

/// <summary>
/// The native worker is taken only when it is as new as the assemblies the program loaded from its own folder:
/// a checkout laid out by the test, with copies of two assemblies loaded from its bin folder and a newer one
/// from a folder below it, which is not the program's.
/// </summary>
public class NativeWorkerTests
{
    static readonly DateTime Older = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    static readonly DateTime Newest = Older.AddHours(1);

    static AssemblyLoadContext LoadCopy(string folder, Assembly assembly, DateTime written)
    {
        Directory.CreateDirectory(folder);
        string copy = Path.Combine(folder, Path.GetFileName(assembly.Location));
        File.Copy(assembly.Location, copy);
        File.SetLastWriteTimeUtc(copy, written);
        var context = new AssemblyLoadContext(copy, isCollectible: true);
        context.LoadFromAssemblyPath(copy);
        return context;
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void A_native_worker_older_than_the_newest_own_assembly_is_refused_naming_it(int secondsAfterNewest, bool taken)
    {
        var checkout = Directory.CreateTempSubdirectory("sim-native-").FullName;
        string bin = Path.Combine(checkout, "bin");
        AssemblyLoadContext[] loaded =
        [
            LoadCopy(bin, typeof(NativeWorker).Assembly, Older),
            LoadCopy(bin, typeof(Engine.HeadlessHost).Assembly, Newest),
            LoadCopy(Path.Combine(bin, "plugins"), typeof(RingFling.Bout.Tools.Simulation).Assembly, Newest.AddDays(1)),
        ];
        try
        {
            string native = Path.Combine(checkout, "artifacts", "sim-worker", "ringfling");
            Directory.CreateDirectory(Path.GetDirectoryName(native)!);
            File.WriteAllText(native, "");
            File.SetLastWriteTimeUtc(native, Newest.AddSeconds(secondsAfterNewest));

            string? found = NativeWorker.Find(bin + Path.DirectorySeparatorChar, out string reason);

            if (taken)
                Assert.Equal((native, ""), (found, reason));
            else
            {
                Assert.Null(found);
                Assert.Contains(native, reason);
                Assert.Contains($"older than {Path.GetFileName(typeof(Engine.HeadlessHost).Assembly.Location)}", reason);
            }
        }
        finally
        {
            foreach (var context in loaded)
                context.Unload();
            Directory.Delete(checkout, true);
        }
    }
}
