/*
 * Writes the credits text for the icon folder: the set's name, author, licence and version, how
 * the pictures were changed, and a list of the icons used. Set details come from the loaded
 * IconSet and the sizes from Rasteriser, so the text follows both; an existing file at the path is
 * overwritten.
 */
using System.Text;

namespace Icons;

/// <summary>The attribution the icon set's licence asks for, with the icons taken and what shows each.</summary>
internal static class Credits
{
    public const string FileName = "CREDITS.txt";

    public static void Write(IconSet set, List<PictureRow> rows, string path)
    {
        var text = new StringBuilder();
        text.Append($"The pictures in this folder are icons of {set.name}, by {set.authorName} ({set.authorUrl}),\n");
        text.Append($"licensed under {set.licenceTitle} ({set.licenceUrl}).\n");
        text.Append($"Source: the npm package {set.packageName} {set.version}; the set's own repository names the artist\n");
        text.Append("of each icon.\n");
        text.Append("Changes: each icon was drawn white with a dark outline into a ");
        text.Append($"{Rasteriser.Pixels}x{Rasteriser.Pixels} PNG, and into a {Rasteriser.SmallPixels}x{Rasteriser.SmallPixels} one in {Rasteriser.SmallFolder}/, by tools/icons;\n");
        text.Append("the game tints it.\n\n");
        text.Append("Icon, and what shows it (kind/id of content/csv/pictures.csv):\n");
        // An icon shared by several rows gets one line, such as "star: a/1, b/2". Ordinal sorting
        // keeps the order of icons the same on every machine, whatever its culture.
        foreach (var group in rows.GroupBy(r => r.icon).OrderBy(g => g.Key, StringComparer.Ordinal))
            text.Append($"{group.Key}: {string.Join(", ", group.Select(r => r.kind + "/" + r.id))}\n");
        File.WriteAllText(path, text.ToString());
    }
}
