namespace Game.Tests.Data;

/// <summary>
/// A test's edits of a shipped sheet or content file. Each fails when the text it edits is not there: a plain
/// replacement that finds nothing changes nothing, and the test would go on passing while testing nothing.
/// </summary>
internal static class ShippedEdits
{
    /// <summary>The text with each <paramref name="from"/> turned into <paramref name="to"/>; fails when it holds none.</summary>
    public static string Edited(this string text, string from, string to, string where = "the text")
        => text.Contains(from, StringComparison.Ordinal)
            ? text.Replace(from, to, StringComparison.Ordinal)
            : throw Missing(where, $"\"{from}\"");

    /// <summary>
    /// The text with each line that starts with <paramref name="start"/> turned by <paramref name="edit"/>, or left out
    /// where the edit gives none; fails when no line starts so.
    /// </summary>
    public static string EditedLines(this string text, string start, Func<string, string?> edit, string where = "the text")
    {
        var lines = text.Split('\n');
        if (!lines.Any(l => l.StartsWith(start, StringComparison.Ordinal)))
            throw Missing(where, $"line starting \"{start}\"");
        return string.Join("\n", lines.Select(l => l.StartsWith(start, StringComparison.Ordinal) ? edit(l) : l).OfType<string>());
    }

    /// <summary>The file with each <paramref name="from"/> turned into <paramref name="to"/>; fails when it holds none.</summary>
    public static void EditFile(string path, string from, string to)
        => File.WriteAllText(path, File.ReadAllText(path).Edited(from, to, path));

    /// <summary>The file with each line that starts with <paramref name="start"/> edited as <see cref="EditedLines"/> does.</summary>
    public static void EditLines(string path, string start, Func<string, string?> edit)
        => File.WriteAllText(path, File.ReadAllText(path).EditedLines(start, edit, path));

    static InvalidOperationException Missing(string where, string what)
        => new($"{where} holds no {what}: the test's edit of it would change nothing");
}
