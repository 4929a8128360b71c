using System.Text.RegularExpressions;

namespace Icons;

/// <summary>
/// Reads the picture sheet's kind, id and icon columns. Its cells hold no commas or quotes, so a row is split
/// at its commas; a quote is refused rather than read wrongly. Icon names become file names, so only lower
/// case letters, digits and dashes are taken.
/// </summary>
internal static partial class PictureSheet
{
    public static List<PictureRow> Read(string path)
    {
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0)
            throw new InvalidDataException($"{path} is empty");
        var header = lines[0].Split(',');
        int kind = Column(header, "kind", path), id = Column(header, "id", path), icon = Column(header, "icon", path);
        var rows = new List<PictureRow>();
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
                continue;
            if (lines[i].Contains('"'))
                throw new InvalidDataException($"{path}:{i + 1}: quoted cells are not read here");
            var cells = lines[i].Split(',');
            if (cells.Length != header.Length)
                throw new InvalidDataException($"{path}:{i + 1}: {cells.Length} cells for {header.Length} columns");
            if (!IconName().IsMatch(cells[icon]))
                throw new InvalidDataException($"{path}:{i + 1}: '{cells[icon]}' is not an icon name");
            rows.Add(new PictureRow(i + 1, cells[kind], cells[id], cells[icon]));
        }
        return rows;
    }

    static int Column(string[] header, string name, string path)
    {
        int at = Array.IndexOf(header, name);
        return at >= 0 ? at : throw new InvalidDataException($"{path} has no column '{name}'");
    }

    [GeneratedRegex("^[a-z0-9]+(-[a-z0-9]+)*$")]
    private static partial Regex IconName();
}
