using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Events;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Events;

/// <summary>
/// The alliances and grudges of every running alliance event, one row per group of wrestlers: entries naming the
/// same wrestlers, in any order, share a row.
/// </summary>
public sealed class AllianceEventContent : TypedEventContent<AllianceLiveEventDef>
{
    public GameObject? allianceParent, grudgeParent;
    public AllianceUI? allianceTemplate;
    public GrudgeUI? grudgeTemplate;

    static readonly ListComparer<int> wrestlerListComparer = new();

    protected override string NullEventError => "Attempt to set up allieance event content with null event";

    protected override string OtherEventError => "Attempt to set up allieance event content with non-allieance event {0}";

    protected override bool HasButtonText => false;

    protected override void OnSetup(AllianceLiveEventDef def) => SetupChildren();

    protected override void OnProfileChanged(AllianceLiveEventDef def) => SetupChildren();

    void SetupChildren()
    {
        var alliances = AllianceEventDef.GetActiveAllianceData();
        var grudges = AllianceEventDef.GetActiveGrudgeData();
        allianceParent?.SetActive(alliances.Count > 0);
        grudgeParent?.SetActive(grudges.Count > 0);
        if (allianceTemplate != null)
            UIContainerUtils.PopulateTemplateInstances(allianceTemplate, Group(alliances), (row, group) => row.Setup(group), true, true);
        if (grudgeTemplate != null)
            UIContainerUtils.PopulateTemplateInstances(grudgeTemplate, Group(grudges), (row, group) => row.Setup(group), true, true);
    }

    /// <summary>The entries grouped by their wrestlers, groups in the order of their first entry.</summary>
    public static List<List<AllianceEventDef.AllianceData>> Group(IEnumerable<AllianceEventDef.AllianceData> entries)
        => entries.GroupBy(e => e.characterIds, wrestlerListComparer).Select(g => g.ToList()).ToList();

    /// <summary>Lists equal as multisets: the same elements as often, in any order. The hash is the elements' hashes summed.</summary>
    public sealed class ListComparer<T> : IEqualityComparer<List<T>>
    {
        public bool Equals(List<T>? x, List<T>? y)
        {
            if (ReferenceEquals(x, y))
                return true;
            if (x == null || y == null || x.Count != y.Count)
                return false;
            return x.Order().SequenceEqual(y.Order());
        }

        public int GetHashCode(List<T> list)
        {
            int hash = 0;
            foreach (var item in list)
                hash = unchecked(hash + (item?.GetHashCode() ?? 0));
            return hash;
        }
    }
}
