using Ko8;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Bout.Wrestlers;

/// <summary>A line of the credits screen: a text key, or a name shown as written when the key is empty.</summary>
public sealed class CreditsDef : MetaGameData.MetaDef
{
    [Column("name")] public string name = "";
    [Column("key")] public string key = "";
    public bool isHeader;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        isHeader = string.Equals(csv.Get("isheader", ""), "true", StringComparison.OrdinalIgnoreCase);
        return true;
    }

    /// <summary>What the credits screen shows for the line.</summary>
    public ITextCard text => key.Length > 0 ? StringEx.Card(key) : new UntranslatedCard(name);
}
