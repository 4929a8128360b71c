/*
 * Gives a test a fresh temp folder for settings by pointing both the config directory variable and
 * the shared StoredSettings at it, and deletes the folder on disposal.
 */
using Engine;

namespace Game.Tests.Framework;

/// <summary>A config folder of its own for the stored settings and the keychain, removed afterwards.</summary>
public sealed class TempConfig : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the value from before the
    /// override; null, for an unset variable, unsets it again in Dispose.
    /// </summary>
    readonly string? previous = Environment.GetEnvironmentVariable(SettingsStore.ConfigDirVariable);

    public TempConfig()
    {
        dir = Path.Combine(Path.GetTempPath(), "ko8-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        Environment.SetEnvironmentVariable(SettingsStore.ConfigDirVariable, dir);
        StoredSettings.current = new SettingsStore(Path.Combine(dir, "settings.json"));
    }

    public readonly string dir;

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(SettingsStore.ConfigDirVariable, previous);
        StoredSettings.current = new SettingsStore(Path.Combine(dir, "unused.json"));
        Directory.Delete(dir, true);
    }
}
