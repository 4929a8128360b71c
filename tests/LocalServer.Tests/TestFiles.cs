using Engine;

namespace LocalServer.Tests;

static class TestFiles
{
    /// <summary>The stored settings file as it is once written out; empty when nothing was ever stored.</summary>
    public static string ReadSavedSettings(string path)
    {
        StoredSettings.Save();
        return File.Exists(path) ? File.ReadAllText(path) : string.Empty;
    }
}
