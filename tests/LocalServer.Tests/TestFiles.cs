using Engine;

namespace LocalServer.Tests;

static class TestFiles
{
    /// <summary>Writes the stored settings out before the file at <paramref name="path"/> is read.</summary>
    public static string EnsureSaved(this string path)
    {
        StoredSettings.Save();
        return path;
    }
}
