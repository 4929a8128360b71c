using System.Text;
using Ko8;

namespace LocalServer;

/// <summary>Reads the shipped sheets row by row for the server's rules; a missing sheet reads as no rows.</summary>
public static class ServerSheets
{
    public static int Int(CSVReader csv, string column, int dflt)
    {
        csv.Get(column, out int v, dflt);
        return v;
    }

    public static string Text(CSVReader csv, string column) => csv.Get(column, "").Trim();

    /// <summary>Every row of the sheet; rows marked disabled are left out unless asked for.</summary>
    public static void ForEachRow(string folder, string sheet, Action<CSVReader> read, bool skipDisabled = true)
    {
        var path = Path.Combine(folder, sheet + ".csv");
        if (!File.Exists(path))
            return;
        var csv = CSVReader.LoadFromString(File.ReadAllText(path, Encoding.UTF8), null);
        csv.ignoreMissingColumns = true;
        while (csv.NextLine())
        {
            if (!skipDisabled || csv.Get("disabled", "").Length == 0)
                read(csv);
        }
    }
}
