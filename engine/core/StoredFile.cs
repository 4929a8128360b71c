using System.Globalization;

namespace Engine;

/// <summary>
/// Small files the app keeps for the user (settings, keychain): written whole through a temporary file that
/// reaches the disk before it replaces the old one, and, when damaged, kept aside under a name of their own
/// instead of being overwritten.
/// </summary>
public static class StoredFile
{
    /// <summary>
    /// Writes the file through a temporary file of a unique name in the same folder, flushed to the disk and
    /// then moved over the old file, so a crash leaves either the old or the new file, never half of one.
    /// With <paramref name="mode"/> the file is created with those permissions where the system has them.
    /// </summary>
    public static void Write(string path, Action<Stream> write, UnixFileMode? mode = null)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (mode is { } m && !OperatingSystem.IsWindows())
            options.UnixCreateMode = m;
        try
        {
            using (var stream = new FileStream(temp, options))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Renames a damaged file to "NAME.damaged-TIME" (with a number added when that name is taken), so what it
    /// held is never lost; the name it was kept under, or none when it could not be moved.
    /// </summary>
    public static string? SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file is left behind; the stored file itself is untouched.
        }
    }
}
