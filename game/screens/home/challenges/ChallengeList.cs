/*
 * Builds the challenges for one challengeType, orders them and matches the rows under the
 * container to them. RefreshList with a type chooses what is shown; later refreshes pass null and
 * keep that choice. Model reloads and answers to rotating-slot requests only set refreshPending,
 * and Update does the work once nothing holds the list suspended. Rebuild then drops rows that no
 * longer fit, notes where the others stand, and reuses or makes rows in challenge order.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Meta;
using RingFling.Meta.Challenges;
using RingFling.Screens.Widgets;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Challenges;

/// <summary>
/// A list of challenge rows for one challenge type: "daily", "weekly", "rotating", "stable" (one stable-challenge
/// event's) or a career tag. It follows the challenge model's reloads, waiting while a row collects.
/// </summary>
public sealed class ChallengeList : Component
{
    /// <summary>
    /// DAILY and WEEKLY are also category values: GetPeriodicChallengeList compares them with each
    /// challenge's category.
    /// </summary>
    public const string DAILY = "daily";
    public const string WEEKLY = "weekly";
    /// <summary>
    /// Also the tag by which a row recognises a challenge that belongs to a rotating slot.
    /// </summary>
    public const string ROTATING = "rotating";
    public const string STABLE = "stable";
    /// <summary>
    /// A category, not a list type with a case of its own: career lists are asked for by tag, and
    /// GetCareerChallengeList adds this category as a further filter.
    /// </summary>
    public const string CAREER = "career";

    public GameObject? emptyListReplacement;
    public Transform? challengeListContainer;

    /// <summary>The layout's row templates: the default one, the periodic lists' own, and the rotating slots' when set.</summary>
    public RowTemplate<ChallengeListItem>? challengeListItemPrefab, challengeListItemPrefabPeriodicDaily, challengeListItemPrefabPeriodicWeekly, challengeListItemPrefabRotating;

    /// <summary>The viewport the rows cull themselves against.</summary>
    public UIRect? challengeListScroll;
    public event Action? onChallengeCollected;
    public bool refreshPending;
    /// <summary>
    /// A count, not a flag: with two rows collecting it is 2, and refreshes wait until both have
    /// released it.
    /// </summary>
    public int refreshSuspended;
    /// <summary>
    /// Null until the first RefreshList that names a type; until then a refresh does nothing.
    /// </summary>
    public string? challengeType;
    /// <summary>
    /// Read for STABLE lists only, as the event's id.
    /// </summary>
    public int challengeSubType = -1;
    public List<ChallengeDef> challenges = [];
    public bool rotatingRefreshInFlight;

    /// <summary>How many times <see cref="cycle"/> has turned the list.</summary>
    public int cycleOffset;

    public int ChallengeCount => challenges.Count;

    /// <summary>
    /// Walks the container on each access and includes inactive rows, so a row leaves this sequence
    /// only by leaving the container.
    /// </summary>
    public IEnumerable<ChallengeListItem> rows => challengeListContainer == null ? [] : challengeListContainer.GetComponentsInChildren<ChallengeListItem>(true);

    static PlayerChallenges? model => MetaGame.playerProfile?.challenges;

    static PlayerRotatingChallenges? rotating => MetaGame.playerProfile?.rotatingChallenges;

    protected override void OnEnable()
    {
        // Without loaded meta data nothing is subscribed, and the list then hears of reloads only
        // after a later enable.
        if (!MetaGameData.ready)
            return;
        if (model is { } m)
        {
            // Removing before adding keeps a single subscription even if the list is enabled twice
            // without a disable between.
            m.onChallengesReloaded -= TriggerRefreshList;
            m.onChallengesReloaded += TriggerRefreshList;
        }
        if (rotating is { } r)
        {
            r.onRotatingChallengesReloaded -= TriggerRefreshList;
            r.onRotatingChallengesReloaded += TriggerRefreshList;
        }
    }

    protected override void OnDisable()
    {
        if (model is { } m)
            m.onChallengesReloaded -= TriggerRefreshList;
        if (rotating is { } r)
            r.onRotatingChallengesReloaded -= TriggerRefreshList;
    }

    /// <summary>
    /// Several reloads before the next Update collapse into one rebuild.
    /// </summary>
    public void TriggerRefreshList() => refreshPending = true;

    /// <summary>
    /// Calls must pair up, since Update refreshes only at exactly zero. A direct RefreshList call
    /// does not look at this count.
    /// </summary>
    public void SuspendRefresh(bool suspend) => refreshSuspended += suspend ? 1 : -1;

    /// <summary>Turns the list by one more challenge, first to last; a developer's aid for looking at reorders.</summary>
#pragma warning disable IDE1006 // the game names this aid in lower case
    public void cycle()
#pragma warning restore IDE1006
    {
        cycleOffset++;
        RefreshList(null, -1);
    }

    protected override void Update()
    {
        // A refresh asked for during a suspension stays pending and runs in the first Update after
        // the release.
        if (!refreshPending || refreshSuspended != 0)
            return;
        // Cleared before the refresh, because building a rotating list may set it again through a
        // callback, and clearing afterwards would lose that request.
        refreshPending = false;
        RefreshList(null, -1);
    }

    public void RefreshList(string? type, int subType)
    {
        // A null type keeps both the current type and sub type; the subType argument is then
        // ignored.
        if (type != null)
            (challengeType, challengeSubType) = (type, subType);
        if (challengeType == null)
            return;
        if (challengeType.Length == 0)
            throw new ArgumentException("Invaid empty challenge type");
        // Whatever is not one of the four named types is taken as a career tag.
        var list = challengeType switch
        {
            DAILY or WEEKLY => GetPeriodicChallengeList(challengeType),
            STABLE => GetStableChallengeList(challengeSubType),
            ROTATING => GetRotatingChallengeList(),
            _ => GetCareerChallengeList(challengeType),
        };
        list.Sort(ChallengeOrderer.instance);
        // Each turn moves the first challenge to the end: A, B, C with an offset of 1 becomes B,
        // C, A, and an offset of 4 gives the same. The count check keeps an empty list from being
        // indexed.
        for (int turn = 0; turn < cycleOffset && list.Count > 0; turn++)
        {
            list.Add(list[0]);
            list.RemoveAt(0);
        }
        // Must be set before Rebuild, whose steps read the field and not the local list.
        challenges = list;
        Rebuild();
        emptyListReplacement?.SetActive(list.Count == 0);
    }

    /// <summary>
    /// Rows whose challenge stays are set up again and glide to their new places; the rest go, and new challenges
    /// get new rows that pop in one after another.
    /// </summary>
    void Rebuild()
    {
        if (challengeListContainer == null)
            return;
        // The order matters: leaving rows go first so that they no longer count in sibling
        // indexes, and positions are noted before the last step moves any row.
        DestroyOldChallenges();
        PrepareChallengesForDetachment();
        CreateOrRecycleChallengeListItems();
    }

    void DestroyOldChallenges()
    {
        // Rows are matched by challenge id, so a reloaded definition object with the same id keeps
        // its row.
        var kept = new HashSet<string>(challenges.Select(c => c.challengeId), StringComparer.Ordinal);
        // Copied to a list first, because the loop takes rows out of the container it is reading.
        foreach (var row in rows.Reverse().ToList())
            if (row.challenge == null || !kept.Contains(row.challenge.challengeId) || !row.AllowRecycle())
            {
                row.gameObject.SetActive(false);
                // Leaving the container takes the row out of the rows lookup at once; deactivating
                // would not, as inactive rows are included.
                row.transform.SetParent(null, false);
                Destroy(row.gameObject);
            }
    }

    void PrepareChallengesForDetachment()
    {
        foreach (var challenge in challenges)
            if (FindPanel(challenge.challengeId) is { Detached: false } row)
                row.PrepareForDetachment();
    }

    void CreateOrRecycleChallengeListItems()
    {
        // Grows only for rows that slide in: three such rows start at 0, 0.15 and 0.3 seconds,
        // however many settled rows lie between them.
        float delay = 0f;
        for (int i = 0; i < challenges.Count; i++)
        {
            var challenge = challenges[i];
            var row = FindPanel(challenge.challengeId);
            if (row != null)
            {
                if (row.Setup(challenge, delay))
                    delay += 0.15f;
                // Compared with the stored index, not the live one, which earlier turns of this
                // loop have shifted. When A, B, C becomes C, A, B, moving C to 0 already puts A at
                // 1, yet A's stored 0 differs from 1, so it glides.
                if (i != row.SiblingIndexWhenPreparedForDetachment)
                    row.Detach();
            }
            else if (NewRow(challenge, i, delay) is { } made)
            {
                row = made.row;
                if (made.slides)
                    delay += 0.15f;
            }
            // Going upwards, each placement leaves the rows before it in their final order.
            row?.transform.SetSiblingIndex(i);
        }
    }

    (ChallengeListItem row, bool slides)? NewRow(ChallengeDef challenge, int index, float delay)
    {
        // With no template the challenge simply gets no row.
        if (TemplateFor(challengeType) is not { } template)
            return null;
        var row = template.Make(challengeListContainer!);
        row.gameObject.name = challenge.challengeId;
        // Setup reads Seen to decide on the new badge and the slide-in, so Seen may be set only
        // after it.
        bool slides = row.Setup(challenge, delay);
        if (challengeListScroll != null)
            row.GetComponent<ScrollItem>()?.SetScrollArea(challengeListScroll);
        row.transform.localPosition = Vector2.Zero;
        row.onCollectEnd += _ => onChallengeCollected?.Invoke();
        challenge.Seen = true;
        TweenUtils.Grow(row.transform, index);
        return (row, slides);
    }

    /// <summary>The template of a list's rows: the periodic lists and the rotating slots have their own.</summary>
    public RowTemplate<ChallengeListItem>? TemplateFor(string? type) => type switch
    {
        DAILY => challengeListItemPrefabPeriodicDaily ?? challengeListItemPrefab,
        WEEKLY => challengeListItemPrefabPeriodicWeekly ?? challengeListItemPrefab,
        ROTATING => challengeListItemPrefabRotating ?? challengeListItemPrefab,
        _ => challengeListItemPrefab,
    };

    /// <summary>
    /// Passes over a collected row that may not be reused, so that its challenge gets a new one.
    /// </summary>
    ChallengeListItem? FindPanel(string id) => rows.FirstOrDefault(r => r.challenge?.challengeId == id && r.AllowRecycle());

    static IEnumerable<ChallengeDef> AllChallenges => MetaGameData.meta?.challenges.Values ?? Enumerable.Empty<ChallengeDef>();

    /// <summary>The period's running challenges, and the ones collected and not yet expired.</summary>
    public static List<ChallengeDef> GetPeriodicChallengeList(string period)
    {
        // Limits only collected challenges: they stay listed if their category is among these,
        // while active and completed ones show regardless. Without meta data the set is empty and
        // collected ones drop out.
        var categories = MetaGame.meta?.dailyChallengeCategories ?? [];
        return AllChallenges.Where(c => c.category == period
            && (c.IsActive || c.IsCompleted || (c.IsCollected && !c.IsExpired && categories.Contains(c.category)))).ToList();
    }

    /// <summary>The career challenges of a tag the player has had, while not expired.</summary>
    public static List<ChallengeDef> GetCareerChallengeList(string tag)
        => AllChallenges.Where(c => c.WasEverActive && !c.IsExpired && c.HasTag(tag) && c.category == CAREER).ToList();

    /// <summary>
    /// An unknown event gives an empty list. ToList makes a new list, so sorting and turning leave
    /// the event's own order alone.
    /// </summary>
    public static List<ChallengeDef> GetStableChallengeList(int eventId)
        => StableChallengeEventDef.FindById(eventId)?.challengeDefs.Cast<ChallengeDef>().ToList() ?? [];

    /// <summary>
    /// The rotating slots' challenges in slot order; an empty slot asks for the slots to be filled, else the
    /// first ready slot for a new challenge, one request at a time, and the list refreshes when one comes.
    /// </summary>
    public List<ChallengeDef> GetRotatingChallengeList()
    {
        var list = new List<ChallengeDef>();
        if (rotating is not { } slots)
            return list;
        // The lowest ready slot, or -1 when there is none.
        int ready = -1;
        bool empty = false;
        for (int slot = 0; slot < PlayerRotatingChallenges.SlotCount; slot++)
        {
            var state = slots.GetSlotState(slot);
            var challenge = slots.GetChallengeForSlot(slot);
            Debug.Logf("GetRotatingChallengeList: slot {0} state={1} challenge={2}", slot, state, challenge?.challengeId ?? "null");
            if (challenge != null && state is PlayerRotatingChallenges.SlotState.Active or PlayerRotatingChallenges.SlotState.Completed or PlayerRotatingChallenges.SlotState.Cooldown)
                list.Add(challenge);
            if (state == PlayerRotatingChallenges.SlotState.Ready && ready < 0)
                ready = slot;
            empty |= state == PlayerRotatingChallenges.SlotState.Empty;
        }
        // The list is still returned while a request runs; only a second request is held back.
        if (rotatingRefreshInFlight)
            return list;
        // Filling empty slots comes before refreshing a ready one: with slots active, ready and
        // empty, only InitializeSlots is called this time.
        if (empty)
        {
            // Set before the call, so that a callback arriving before the call returns still
            // leaves it false.
            rotatingRefreshInFlight = true;
            slots.InitializeSlots(ok =>
            {
                rotatingRefreshInFlight = false;
                if (ok && slots.IsInitialized)
                    refreshPending = true;
            }, false);
        }
        else if (ready >= 0)
        {
            rotatingRefreshInFlight = true;
            int slot = ready;
            slots.RefreshSlot(slot, assigned =>
            {
                rotatingRefreshInFlight = false;
                // Only an assigned slot asks for a refresh. A refused one is still ready, so
                // refreshing would come back here and ask again without end.
                if (assigned)
                {
                    Debug.Logf("GetRotatingChallengeList: slot {0} was assigned, triggering refresh", slot);
                    refreshPending = true;
                }
                else
                    Debug.Logf("GetRotatingChallengeList: slot {0} was NOT assigned (no eligible challenges), skipping refresh to prevent infinite loop", slot);
            });
        }
        return list;
    }
}
