using System.Collections;
using System.Globalization;
using Engine;
using RingFling.Data;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Encyclopedia;

/// <summary>The wrestler page's list: which tiers of each character pass the filter, in which order the characters come, built a few rows a frame.</summary>
public sealed partial class Wrestlerpedia
{
    /// <summary>Rows made between two waits, so that hundreds of characters never stall a frame.</summary>
    public const int BATCH = 5;

    /// <summary>The numbers are the wrestler list's sort keys.</summary>
    public enum WrestlerPediaSorting
    {
        Recent = 0,
        Health = 5,
        Attack = 6,
        Range = 7,
        Name = 17,
        Talent = 18,
    }

    public Transform? list;
    public Func<Transform, WrestlerpediaEntry>? entryTemplate;
    public LocTextMPro? filterCount, filterName;
    public WrestlerpediaDetail? detail;

    public WrestlerPediaSorting lastSorting { get; private set; } = WrestlerPediaSorting.Talent;
    public bool inverted { get; private set; }

    /// <summary>The definitions shown, in display order: the detail view pages through it.</summary>
    public List<WrestlerDef> OrderedWrestlers { get; } = [];

    public List<WrestlerpediaEntry> entries { get; } = [];
    public int found { get; private set; }
    public int total { get; private set; }
    public bool wrestlerCoroutineRunning { get; private set; }

    Routine? setSortingCo;

    public void StartUpdatingList(WrestlerPediaSorting sorting, FilterSelection newFilter, bool isInverted)
    {
        StopUpdatingList();
        if (gameObject.activeInHierarchy)
            setSortingCo = StartRoutine(SetSorting(sorting, newFilter, isInverted));
    }

    public void StopUpdatingList()
    {
        if (setSortingCo != null)
            StopRoutine(setSortingCo);
        setSortingCo = null;
        wrestlerCoroutineRunning = false;
    }

    /// <summary>Every character of the table in table order, with its tier definitions (a missing one is null), lowest first.</summary>
    public static List<(string id, WrestlerDef?[] tiers)> Characters()
        => [.. (WrestlerDef.Characters ?? []).Select(c => (c.Key, c.Value.Select(f => WrestlerDef.FindById(f.ToString(CultureInfo.InvariantCulture), false)).ToArray()))];

    /// <summary>Bit i is set when tier i passes the filter; nothing shows without a filter, nor of a character still in its release's beta stage.</summary>
    public static int ShouldCharacterShow(string characterId, WrestlerDef?[] tiers, FilterSelection? filter)
    {
        if (filter == null || Data.Meta.Events.WrestlerReleaseEventDef.IsCharacterInBeta(characterId))
            return 0;
        int mask = 0;
        for (int i = 0; i < tiers.Length && i < 32; i++)
        {
            if (tiers[i] is { isWrestler: true } def && filter.Check(def))
                mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>The characters with a tier to show, ordered by their last tier.</summary>
    public static List<(string id, WrestlerDef?[] tiers, int mask)> SortedCharacters(WrestlerPediaSorting sorting, FilterSelection filter, bool isInverted)
    {
        var shown = Characters().Select(c => (c.id, c.tiers, mask: ShouldCharacterShow(c.id, c.tiers, filter))).Where(c => c.mask != 0 && c.tiers[^1] != null).ToList();
        var compare = PickWrestlerFilter.GetDefComparer((PickWrestlerFilter.Filter)sorting);
        shown.Sort((a, b) => isInverted ? -compare(a.tiers[^1]!, b.tiers[^1]!) : compare(a.tiers[^1]!, b.tiers[^1]!));
        return shown;
    }

    IEnumerator SetSorting(WrestlerPediaSorting sorting, FilterSelection newFilter, bool isInverted)
    {
        wrestlerCoroutineRunning = true;
        (lastSorting, inverted) = (sorting, isInverted);
        OrderedWrestlers.Clear();
        entries.Clear();
        if (list != null)
            foreach (var child in list.Children.ToList())
                EngineObject.Destroy(child.gameObject);
        filterName?.Set(newFilter.IsReset() ? "sortedby" : "sortedbywarning", "0", TextDef.Card("sort" + sorting.ToString().ToLowerInvariant()));
        (found, total) = (0, 0);
        if (sorting != WrestlerPediaSorting.Recent)
        {
            int p = 0;
            foreach (var (id, tiers, mask) in SortedCharacters(sorting, newFilter, isInverted))
            {
                AddRow(id, tiers, mask);
                if (p++ % BATCH == 0)
                    yield return null;
            }
        }
        else
        {
            var routine = RecentRows(newFilter, isInverted);
            while (routine.MoveNext())
                yield return routine.Current;
        }
        filterCount?.Set(TextDef.Card("ownedcount", "0", found, "1", total));
        wrestlerCoroutineRunning = false;
        setSortingCo = null;
        ScrollToFirstClaim();
    }

    /// <summary>
    /// The recently seen characters first (last when inverted, still in their stored order), then the rest in
    /// table order. An entry that is no character clears the stored list and ends the pass over it.
    /// </summary>
    IEnumerator RecentRows(FilterSelection filter, bool isInverted)
    {
        var table = Characters().ToDictionary(c => c.id, c => c.tiers, StringComparer.Ordinal);
        var recent = MetaGameData.GetLastSeenCharactersList();
        if (!isInverted)
        {
            var seen = SeenRows(table, recent, filter, false);
            while (seen.MoveNext())
                yield return seen.Current;
        }
        int added = 0;
        foreach (var (id, tiers) in Characters())
        {
            int mask = ShouldCharacterShow(id, tiers, filter);
            if (mask == 0 || recent.Contains(id, StringComparer.Ordinal))
                continue;
            AddRow(id, tiers, mask);
            if (added++ % BATCH == 0)
                yield return null;
        }
        if (isInverted)
        {
            var seen = SeenRows(table, recent, filter, true);
            while (seen.MoveNext())
                yield return seen.Current;
        }
    }

    IEnumerator SeenRows(Dictionary<string, WrestlerDef?[]> table, string[] recent, FilterSelection filter, bool skipEmpty)
    {
        for (int p = 0; p < recent.Length; p++)
        {
            if (skipEmpty && recent[p].Length == 0)
                continue;
            if (!table.TryGetValue(recent[p], out var tiers))
            {
                MetaGameData.ClearLastSeenCharacters();
                yield break;
            }
            int mask = ShouldCharacterShow(recent[p], tiers, filter);
            if (mask == 0)
                continue;
            AddRow(recent[p], tiers, mask);
            if (p % BATCH == 0)
                yield return null;
        }
    }

    void AddRow(string character, WrestlerDef?[] tiers, int mask)
    {
        if (list == null || entryTemplate == null || tiers[^1] == null)
            return;
        var entry = entryTemplate(list);
        found += entry.Setup(this, character, tiers, OrderedWrestlers, mask, out int shown);
        total += shown;
        entries.Add(entry);
    }

    /// <summary>The first row with a reward to claim comes to the top of the list.</summary>
    void ScrollToFirstClaim()
    {
        int first = entries.FindIndex(e => e.CanClaimReward());
        if (first < 0 || wrestlerScrollArea?.GetComponent<Engine.UI.ScrollView>() is not { content: { } content })
            return;
        var rect = entries[first].GetComponent<Engine.UI.UIRect>();
        if (rect != null)
            content.anchoredPosition = new System.Numerics.Vector2(content.anchoredPosition.X, -rect.anchoredPosition.Y - rect.sizeDelta.Y * (1f - rect.pivot.Y));
    }
}
