using System.Collections;
using System.Globalization;
using Engine;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Encyclopedia;

/// <summary>
/// The encyclopedia: every wrestler character of the game, owned or not, one avatar per tier, how many of its
/// tiers the player has ever owned, and a gold reward claimed once per character after owning all its tiers.
/// A tier opens the detail view, which pages through the list.
/// </summary>
public sealed class Wrestlerpedia : TabWithContext<Wrestlerpedia.Ctxt>
{
    public const string ID = "wrestlerpedia";

    /// <summary>Rows made between two waits, so that hundreds of characters never stall a frame.</summary>
    public const int BATCH = 5;

    public sealed class Ctxt() : TabContext(ID);

    public enum WrestlerPediaSorting
    {
        Health = 5,
        Attack = 6,
        Range = 7,
        Name = 17,
        Talent = 18,
    }

    static readonly WrestlerPediaSorting[] sortings = [WrestlerPediaSorting.Talent, WrestlerPediaSorting.Name, WrestlerPediaSorting.Health, WrestlerPediaSorting.Attack, WrestlerPediaSorting.Range];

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

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        if (GetComponent<ScreenHelper>() is { } helper)
            helper.onBackButton = OnBack;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        filterCount?.Set(TextDef.NoTransCard(""));
        CloseDetail();
        StartUpdatingList(lastSorting, inverted);
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    protected override void OnTabUnloaded(bool back)
    {
        base.OnTabUnloaded(back);
        StopUpdatingList();
    }

    /// <summary>The sort button: the next sorting the encyclopedia offers.</summary>
    public void OnSortButton()
    {
        int next = (Array.IndexOf(sortings, lastSorting) + 1) % sortings.Length;
        StartUpdatingList(sortings[next], inverted);
    }

    public void OnInvertButton() => StartUpdatingList(lastSorting, !inverted);

    public void StartUpdatingList(WrestlerPediaSorting sorting, bool isInverted)
    {
        StopUpdatingList();
        if (gameObject.activeInHierarchy)
            setSortingCo = StartRoutine(SetSorting(sorting, isInverted));
    }

    public void StopUpdatingList()
    {
        if (setSortingCo != null)
            StopRoutine(setSortingCo);
        setSortingCo = null;
        wrestlerCoroutineRunning = false;
    }

    /// <summary>The characters with at least one tier, sorted by their last tier.</summary>
    public static List<(string id, List<WrestlerDef> tiers)> SortedCharacters(WrestlerPediaSorting sorting, bool isInverted)
    {
        var characters = new List<(string id, List<WrestlerDef> tiers)>();
        foreach (var (id, forms) in WrestlerDef.Characters ?? [])
        {
            var tiers = forms.Select(f => WrestlerDef.FindById(f.ToString(CultureInfo.InvariantCulture), false)).Where(d => d is { isWrestler: true }).Select(d => d!).ToList();
            if (tiers.Count > 0)
                characters.Add((id, tiers));
        }
        var compare = PickWrestlerFilter.GetDefComparer((PickWrestlerFilter.Filter)sorting);
        characters.Sort((a, b) => isInverted ? -compare(a.tiers[^1], b.tiers[^1]) : compare(a.tiers[^1], b.tiers[^1]));
        return characters;
    }

    IEnumerator SetSorting(WrestlerPediaSorting sorting, bool isInverted)
    {
        wrestlerCoroutineRunning = true;
        (lastSorting, inverted) = (sorting, isInverted);
        OrderedWrestlers.Clear();
        entries.Clear();
        if (list != null)
            foreach (var child in list.Children.ToList())
                EngineObject.Destroy(child.gameObject);
        filterName?.Set("sortedby", "0", TextDef.Card("sort" + sorting.ToString().ToLowerInvariant()));
        (found, total) = (0, 0);
        int p = 0;
        foreach (var (id, tiers) in SortedCharacters(sorting, isInverted))
        {
            AddRow(id, tiers);
            if (++p % BATCH == 0)
                yield return null;
        }
        filterCount?.Set(TextDef.Card("ownedcount", "0", found, "1", total));
        wrestlerCoroutineRunning = false;
        setSortingCo = null;
    }

    void AddRow(string character, List<WrestlerDef> tiers)
    {
        if (list == null || entryTemplate == null)
            return;
        var entry = entryTemplate(list);
        found += entry.Setup(this, character, tiers, OrderedWrestlers, out int shown);
        total += shown;
        entries.Add(entry);
    }

    public void OpenDetail(WrestlerDef def)
    {
        if (detail == null)
            return;
        UIAudio.instance?.buttonPress?.Play();
        detail.gameObject.SetActive(true);
        detail.SetWrestler(def, OrderedWrestlers);
    }

    public void CloseDetail() => detail?.gameObject.SetActive(false);

    public bool detailShowing => detail != null && detail.gameObject.activeSelf;

    public void OnBack()
    {
        if (detailShowing)
        {
            CloseDetail();
            return;
        }
        UIAudio.instance?.backButtonPress?.Play();
        ScreenManager.instance?.LoadPreviousTab(false, null);
    }

    /// <summary>Claims a character's reward on the server; the entry hears whether it was granted.</summary>
    public void Claim(WrestlerpediaEntry entry)
    {
        if (MetaGame.meta is not { metaServer: { } server } meta)
            return;
        UIAudio.instance?.collectButtonPress?.Play();
        meta.ShowInProgressDialog(false);
        server.ClaimWrestlerpediaReward(entry.characterID, entry.lastTierWrestlerID, (failed, gold) =>
        {
            meta.HideInProgressDialog();
            if (failed)
                return;
            entry.OnClaimed(gold);
        });
    }
}
