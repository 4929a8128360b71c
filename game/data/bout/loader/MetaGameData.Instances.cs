using Ko8;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data;

/// <summary>
/// Game data loaded into an instance of its own, apart from the client's: the local server holds one. Its load
/// and its later reads of sheets run with the rows' lookups reaching it on the reading thread only.
/// </summary>
public partial class MetaGameData
{
    /// <summary>The client's indexes, which code without a meta-game also fills.</summary>
    static SheetIndexes clientIndexes = new();

    /// <summary>An instance apart from the client's keeps indexes of its own; the client's is none.</summary>
    SheetIndexes? ownIndexes;

    /// <summary>The folder this instance reads its sheets from; none reads them where the client does.</summary>
    string? sheetsFolder;

    bool apart => ownIndexes != null;

    /// <summary>The indexes of this instance's rows.</summary>
    public SheetIndexes indexes => ownIndexes ?? clientIndexes;

    /// <summary>The indexes the rows being read on this thread belong to.</summary>
    internal static SheetIndexes sheetIndexes => loading?.indexes ?? clientIndexes;

    /// <summary>
    /// A new instance with the shipped tables, constants and definitions of <paramref name="sheetsFolder"/> (the
    /// client's sheets when none) loaded now, <see cref="loadError"/> set when the load stopped. It is not made the
    /// client's current one and changes no class-wide value of the game data; the client's text tables, tuned
    /// object templates and house ads are left out. It may be loaded on any thread.
    /// </summary>
    public static MetaGameData LoadTables(string? sheetsFolder = null)
    {
        var data = new MetaGameData { ownIndexes = new SheetIndexes(), sheetsFolder = sheetsFolder };
        data.LoadDefsNow();
        return data;
    }

    /// <summary>Runs a read of this instance's sheets; for an instance apart, with its rows' lookups reaching it on this thread.</summary>
    void ReadingSheets(Action read)
    {
        if (!apart)
        {
            read();
            return;
        }
        var before = loading;
        loading = this;
        try
        {
            read();
        }
        finally
        {
            loading = before;
        }
    }

    CSVReader ReadSheet(string csvFile, ISheetTuner? tuner, string collectionAddress)
        => sheetsFolder != null && collectionAddress == SheetCollectionAddress
            ? CSVReader.LoadFromFolder(sheetsFolder, csvFile, tuner)
            : CSVReader.LoadFromFile(csvFile, tuner, collectionAddress);
}
