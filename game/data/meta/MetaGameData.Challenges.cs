using RingFling.Data.Meta;

namespace RingFling.Data;

/// <summary>The challenge table and the tuning of the periodic challenges.</summary>
public partial class MetaGameData
{
    /// <summary>The challenges of the sheet, keyed and ordered by id.</summary>
    public SortedDictionary<string, ChallengeDef> challenges = new(StringComparer.Ordinal);

    void LoadChallenges() => challenges = LoadSortedDefs<ChallengeDef>("challenges", "challengeid");
}
