using Engine;

namespace Bench;

/// <summary>
/// A fresh player's config folder for one benchmark: the settings and the server's store live in it while it is in
/// use, the folder named before comes back and the folder goes when it is disposed.
/// </summary>
public sealed class BenchProfile : IDisposable
{
    public readonly string folder = Path.Combine(Path.GetTempPath(), "ringfling-bench-" + Guid.NewGuid().ToString("N"));

    readonly string? previous = Environment.GetEnvironmentVariable(SettingsStore.ConfigDirVariable);

    public BenchProfile()
    {
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable(SettingsStore.ConfigDirVariable, folder);
        StoredSettings.current = new SettingsStore(Path.Combine(folder, "settings.json"));
    }

    /// <summary>The server's store in the folder.</summary>
    public string serverStore => Path.Combine(folder, "server.json");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(SettingsStore.ConfigDirVariable, previous);
        Directory.Delete(folder, true);
    }
}
