using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Events;
using RingFling.UI.Text;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// The in-bout picker of another of the player's wrestlers to bring into the ring: the ones that may come in
/// first, then those that may not (knocked out, kept out by the bout's restriction, or a tier dearer than the
/// side's PvP stars), filtered by role, tier and ability, likeliest first, and built a few a frame so it opens
/// at once. A tap brings the wrestler in; a long tap shows its stats and comes back when they are closed.
/// </summary>
public sealed class WrestlerLateAddMenu : WrestlerFilterMenu
{
    /// <summary>Items built per frame.</summary>
    public const int BATCH = 16;

    public Transform? list;
    public Transform? unselectableList;
    public UIRect? contentPanel;
    public ScrollView? scrollRect;
    public WrestlerContainer? template;
    public LocText? remainingStarCountText;
    public AudioSequence? buttonPress;
    public WrestlerRestriction? restriction;
    public bool boss;

    /// <summary>The cards offered in place of the player's own, for a bout with no player behind it.</summary>
    public IReadOnlyList<WrestlerCard>? candidates;

    IReadOnlyList<WrestlerCard> Candidates => candidates ?? MetaGameData.player?.wrestlers ?? [];

    GenericPool<WrestlerContainer>? containerPool;
    public bool updatingList;

    readonly List<WrestlerContainer> shown = [];
    Routine? building;

    public IReadOnlyList<WrestlerContainer> items => shown;

    static Match? match => Match.instance;

    static PvPGamesMaster? pvp => match?.gamesMaster as PvPGamesMaster;

    protected override void Start() => BindPickers();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            Close();
    }

    public void Show(WrestlerRestriction? restriction, bool boss)
    {
        this.restriction = restriction;
        this.boss = boss;
        gameObject.SetActive(true);
        ResetPickers();
        template?.gameObject.SetActive(false);
        if (match?.isPvP == true && pvp is { LocalTeam: { } local } gm)
            remainingStarCountText?.SetNumber(local.GetPvPStarsRemaining(gm.settings), false, false);
        RefreshList();
    }

    public void Hide() => gameObject.SetActive(false);

    public void Close()
    {
        if (!gameObject.activeSelf)
            return;
        buttonPress.PlayIfNotNull(null);
        Hide();
    }

    public override void RefreshList()
    {
        HibernateAll();
        if (building != null)
            StopRoutine(building);
        building = StartRoutine(BuildList());
    }

    /// <summary>Whether the wrestler's tier costs more than the side's PvP stars left; never outside PvP or without starting stars.</summary>
    public bool IsBadTier(Team? t, WrestlerCard w)
    {
        if (match?.isPvP != true || pvp is not { } gm || gm.settings.startStars < 1 || t == null)
            return false;
        return t.GetPvPStarsRemaining(gm.settings) < w.def.tier;
    }

    public bool IsSelectable(Team? t, WrestlerCard w)
        => !IsBadTier(t, w) && !(restriction != null && restriction.IsExcluded(w.def)) && !w.knockedOut;

    /// <summary>The side the new wrestler would join: the active wrestler's when it is remote, else the local one.</summary>
    public Team? GetTeam()
    {
        var gm = match?.gamesMaster;
        if (match?.activeWrestler is { isRemote: true })
            return pvp?.RemoteTeam ?? gm?.Teams.ElementAtOrDefault(1);
        return pvp?.LocalTeam ?? gm?.Teams.ElementAtOrDefault(0);
    }

    /// <summary>No coaches; in PvP not the very card a wrestler of the active side started from; then the role, tier and ability filters.</summary>
    public bool PassesFilter(WrestlerCard card)
    {
        if (card.def.isCoach)
            return false;
        if (match?.isPvP == true && pvp is { } gm)
        {
            bool local = match.activeWrestler is not { isRemote: true };
            if (gm.IsAlreadyInMatch(card, local, true))
                return false;
        }
        return PassesFilter(card.def);
    }

    /// <summary>
    /// The order of the list: selectable, the featured characters, favourites, higher tier, level, power, then
    /// the higher card id.
    /// </summary>
    public List<WrestlerCard> Sorted(IEnumerable<WrestlerCard> cards, Team? team, IReadOnlySet<string>? featured = null)
    {
        var sorted = cards.ToList();
        sorted.Sort((a, b) =>
        {
            int c = IsSelectable(team, b).CompareTo(IsSelectable(team, a));
            if (c == 0 && featured is { Count: > 0 })
                c = featured.Contains(b.def.character).CompareTo(featured.Contains(a.def.character));
            if (c == 0) c = b.isFavorite.CompareTo(a.isFavorite);
            if (c == 0) c = b.def.tier.CompareTo(a.def.tier);
            if (c == 0) c = b.level.CompareTo(a.level);
            if (c == 0) c = b.power.CompareTo(a.power);
            if (c == 0) c = b.id.CompareTo(a.id);
            return c;
        });
        return sorted;
    }

    /// <summary>
    /// The characters a stable member's bouts earn bonus points with in the running stable-arena event, which
    /// the list puts first unless the event's tuning says otherwise; none outside a stable or such an event.
    /// </summary>
    public static IReadOnlySet<string> FeaturedCharacters()
    {
        if (StableArenaEventDef.GetCurrentActiveEvent(true) is not { cardWrestlers.Count: > 0 } e
            || MetaGameData.eventServices is not { isInStable: true }
            || MetaGameData.GetDynamicConstant("stableArena", "showCardWrestlersFirst", 1) == 0)
            return new HashSet<string>();
        return e.cardWrestlers.Values.Select(w => w.characterId.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>A beta tester's fully upgraded test wrestlers, then the player's own cards in the list's order.</summary>
    public List<WrestlerCard> ListedCards(Team? team)
        => WrestlerReleaseEventDef.GetMaxedBetaTestableCards()
            .Concat(Sorted(Candidates, team, FeaturedCharacters()))
            .DistinctBy(c => c.id)
            .ToList();

    IEnumerator BuildList()
    {
        updatingList = true;
        var team = GetTeam();
        var cards = ListedCards(team);
        if (contentPanel != null)
            contentPanel.anchoredPosition = new Vector2(contentPanel.anchoredPosition.X, 0f);
        int counted = 0;
        foreach (var card in cards)
        {
            if (!PassesFilter(card))
                continue;
            AddItem(card, team);
            while ((scrollRect != null && scrollRect.velocity != Vector2.Zero) || Input.touchCount > 0 || Input.GetMouseButton(0))
                yield return null;
            if (++counted % BATCH == 0)
                yield return null;
        }
        updatingList = false;
        building = null;
    }

    void AddItem(WrestlerCard card, Team? team)
    {
        containerPool ??= CreateAndPrewarmPools();
        var item = containerPool.GetObject();
        bool selectable = IsSelectable(team, card);
        var parent = selectable ? list : unselectableList ?? list;
        item.transform.SetParent(parent, false);
        item.transform.SetAsLastSibling();
        item.SetWrestler(card, false);
        item.disabled = !selectable;
        item.stars?.SetBadTier(IsBadTier(team, card));
        item.UpdateUI();
        shown.Add(item);
    }

    GenericPool<WrestlerContainer> CreateAndPrewarmPools()
    {
        var pool = new GenericPool<WrestlerContainer>(c => c.gameObject.SetActive(true), () =>
        {
            var c = Instantiate(template!, list, false);
            c.pressedCallback = OnClick;
            c.onLongTap = OnLongTap;
            c.BindPress();
            c.gameObject.SetActive(true);
            return c;
        }, c => c.gameObject.SetActive(false));
        pool.PreCreate(Candidates.Count(c => !c.def.isCoach));
        return pool;
    }

    public void HibernateAll()
    {
        foreach (var item in shown)
            containerPool?.ReleaseObject(item);
        shown.Clear();
    }

    public void OnClick(WrestlerCard? w, WrestlerContainer c)
    {
        if (w == null || match is not { activeWrestler: { } active } bout || c.disabled)
            return;
        var copy = w.Duplicate();
        if (bout.isPvP)
        {
            if (active.isRemote && Match.PlayerControlledBot && active.team != null)
                bout.AddRemoteWrestler(copy, active.team.Wrestlers.Count, true, out _);
            else
                bout.IntroduceWrestlerForPvp(copy, active);
        }
        else
            bout.IntroduceWrestler(copy, active, false, active.isAI, boss, true, false);
        Close();
    }

    public void OnLongTap(WrestlerContainer container)
    {
        if (container.selectedCard is not { } card || ArenaBase.baseInstance is not { } arena)
            return;
        Hide();
        arena.ShowWrestlerStats(card, explicitClose =>
        {
            if (explicitClose)
                gameObject.SetActive(true);
        });
    }
}
