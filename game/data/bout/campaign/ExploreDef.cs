using Ko8;

namespace RingFling.Data.Bout.Campaign;

/// <summary>The row the explore mode makes when it configures a bout; it reads nothing.</summary>
public sealed class ExploreDef : MetaGameData.MetaDef
{
    public override bool Load(CSVReader csv, string file, int lineNumber) => true;
}
