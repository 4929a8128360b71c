using Ko8;

namespace RingFling.Meta.Profile;

/// <summary>
/// One row of the profile's section dispatch: the sections it matches and what their owner does with a changed
/// or a deleted one. Owners that come with later parts of the game fill in their actions.
/// </summary>
public sealed class SectionRoute
{
    public SectionRoute(SectionMatch by, string value)
    {
        this.by = by;
        this.value = value;
    }

    public readonly SectionMatch by;
    public readonly string value;
    public Action<DataSection>? modified;
    public Action<DataSection>? deleted;

    public bool Matches(DataSection ds) => by switch
    {
        SectionMatch.Name => string.Equals(ds.name, value, StringComparison.Ordinal),
        SectionMatch.Type => string.Equals(ds.type, value, StringComparison.Ordinal),
        _ => string.Equals(ds.id, value, StringComparison.Ordinal),
    };
}
