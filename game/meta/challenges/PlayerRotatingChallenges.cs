/*
 * Mirrors the server's rotating challenge slots and sends the commands that change them.
 * LoadRotatingChallenges replaces the whole mirror from a section and then raises the reload
 * event; the commands leave slots, cooldowns and seeds alone and only report their outcome. The
 * three maps share their keys, the slot index written as text. GetSlotState joins them with the
 * player's challenge sets to give one state, on which the counts and the visibility test are
 * built.
 */
using System.Globalization;
using Ko8;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Data.Sections;
using RingFling.Meta.Server;

namespace RingFling.Meta.Challenges;

/// <summary>
/// The rotating challenge slots, which the server keeps in "qrwrotatingchallenges": each numbered slot holds one
/// challenge; a collected slot cools down, then the server refills it. The player can skip a cooldown with an ad
/// or swap a slot's challenge for the price of a store item. Progress and collection are the player's challenge
/// state's; this adds the slots, their cooldowns and the seeds that vary their rewards.
/// </summary>
public sealed partial class PlayerRotatingChallenges
{
    public const string SECTION = RotatingChallengeSection.NAME;
    public const string SKU_SWAP = RotatingChallengeSection.SWAP_SKU;

    public PlayerRotatingChallenges(Func<Dataset?> userData, Func<MetaGame?> meta, Func<PlayerChallenges?> challenges)
    {
        this.userData = userData;
        this.meta = meta;
        this.challenges = challenges;
    }

    /// <summary>
    /// Held as functions and called at each use, so this object can be built before the things they
    /// return exist. PlayerChallenges reaches back here for seeds in the same way.
    /// </summary>
    readonly Func<Dataset?> userData;
    readonly Func<MetaGame?> meta;
    readonly Func<PlayerChallenges?> challenges;

    /// <summary>
    /// Keyed by slot index as text; an empty id means the slot holds no challenge.
    /// </summary>
    public readonly Dictionary<string, string> slots = new(StringComparer.Ordinal);
    /// <summary>
    /// End times in milliseconds on the clock of TimeHelper.now, not durations. An entry may
    /// outlast its end, so readers compare it with the present time.
    /// </summary>
    public readonly Dictionary<string, long> cooldowns = new(StringComparer.Ordinal);
    public readonly Dictionary<string, long> slotSeeds = new(StringComparer.Ordinal);
    public long lastGenTs;
    public long rotatingChallengeSeed;
    public event Action? onRotatingChallengesReloaded;
    /// <summary>
    /// True once a load brought at least one slot entry, even one with an empty id.
    /// </summary>
    bool initialized;
    /// <summary>
    /// This flag and the next each guard one kind of request while its reply is awaited. Init
    /// leaves them alone, since the pending callback is what clears them.
    /// </summary>
    bool initializingInProgress;
    bool refreshSlotInProgress;

    /// <summary>The dynamic constant "rotating challenges"/"slot count", 4 by default.</summary>
    public static int SlotCount => MetaGameData.GetDynamicConstant("rotating challenges", "slot count", 4);

    public bool IsInitialized => initialized;

    /// <summary>
    /// Forgets the mirror without raising the reload event, so screens are not told by this call.
    /// </summary>
    public void Init()
    {
        slots.Clear();
        cooldowns.Clear();
        slotSeeds.Clear();
        initialized = false;
        lastGenTs = 0;
        rotatingChallengeSeed = 0;
    }

    public void LoadRotatingChallenges(DataSection ds)
    {
        // Cleared first because Read fills the existing maps, and a slot absent from the new copy
        // must not linger.
        slots.Clear();
        cooldowns.Clear();
        slotSeeds.Clear();
        Read(ds, RotatingChallengeSection.SLOTS, slots);
        Read(ds, RotatingChallengeSection.COOLDOWNS, cooldowns);
        Read(ds, RotatingChallengeSection.SLOT_SEEDS, slotSeeds);
        ds.Get(RotatingChallengeSection.LAST_GENERATED, out lastGenTs, 0L);
        ds.Get(RotatingChallengeSection.SEED, out rotatingChallengeSeed, 0L);
        initialized = slots.Count > 0;
        Ko8.Debug.Logf("LoadRotatingChallenges: slots={0} cooldowns={1}", slots.Count, cooldowns.Count);
        foreach (var (slot, end) in cooldowns)
            Ko8.Debug.Logf("  cooldown[{0}] = {1} (remaining: {2}ms)", slot, end, end - TimeHelper.now);
        // Raised last, so that handlers see slots, cooldowns, seeds and the initialized flag from
        // the same copy.
        onRotatingChallengesReloaded?.Invoke();
    }

    /// <summary>
    /// The switch on the map's runtime type picks the matching overload of Get, which a plain T
    /// could not do. Only text and long values have a case; a map of another type would be left as
    /// it is.
    /// </summary>
    static void Read<T>(DataSection ds, string key, Dictionary<string, T> into)
    {
        try
        {
            switch (into)
            {
                case Dictionary<string, string> texts:
                    ds.Get(key, texts);
                    break;
                case Dictionary<string, long> numbers:
                    ds.Get(key, numbers);
                    break;
            }
        }
        catch (InvalidCastException)
        {
            // Drops whatever was read before the bad value, so a map is either whole or empty.
            into.Clear();
        }
    }

    /// <summary>
    /// Invariant culture keeps the text equal to the section's keys whatever the device's language;
    /// each lookup by slot index goes through here.
    /// </summary>
    static string Key(int slotIndex) => slotIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null covers three cases: no entry, an empty id, and an id without a definition.
    /// </summary>
    public ChallengeDef? GetChallengeForSlot(int slotIndex)
        => slots.TryGetValue(Key(slotIndex), out var id) && id.Length > 0 ? ChallengeDef.FindById(id) : null;

    /// <summary>
    /// Searches by value, so the first matching slot wins; a key that is not a whole number is
    /// passed over. The result is -1 when no slot holds the challenge.
    /// </summary>
    public int GetSlotIndexForChallenge(string challengeId)
    {
        foreach (var (slot, id) in slots)
        {
            if (id == challengeId && int.TryParse(slot, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
                return index;
        }
        return -1;
    }

    /// <summary>
    /// Uses the slot's key as it stands, without parsing it. The result is 0 both when no slot
    /// holds the challenge and when its slot has no seed.
    /// </summary>
    public long GetSlotSeedForChallenge(string challengeId)
    {
        foreach (var (slot, id) in slots)
        {
            if (id == challengeId)
                return slotSeeds.GetValueOrDefault(slot);
        }
        return 0;
    }

    /// <summary>
    /// A slot's state: collected challenges cool down until their end time, then are ready; completed and active
    /// ones say so; an offered one, or an empty slot, is ready or empty unless a cooldown still runs.
    /// </summary>
    public SlotState GetSlotState(int slotIndex)
    {
        var key = Key(slotIndex);
        long now = TimeHelper.now;
        bool cooling = cooldowns.TryGetValue(key, out long end);
        SlotState provisional;
        if (slots.TryGetValue(key, out var id) && id.Length > 0)
        {
            var state = challenges();
            // Collected is true only when the id is in none of the other sets, so a challenge
            // offered again falls through to the cases below. With an end of 8000, a collected
            // slot is in Cooldown at 7999 and Ready at 8000.
            if (state?.IsCollected(id) == true)
                return cooling && end > now ? SlotState.Cooldown : SlotState.Ready;
            if (state?.IsCompleted(id) == true)
                return SlotState.Completed;
            if (state?.IsActive(id) == true)
                return SlotState.Active;
            provisional = SlotState.Ready;
        }
        else
            provisional = SlotState.Empty;
        // Reached by offered and empty slots, and by filled ones when there is no challenge state
        // to ask. A cooldown entry overrides the provisional state even after it has run out: an
        // empty slot with an end of 8000 is Ready at 8000, but Empty if it has no entry.
        if (cooling)
            return now < end ? SlotState.Cooldown : SlotState.Ready;
        return provisional;
    }

    public bool IsSlotInCooldown(int slotIndex) => GetSlotState(slotIndex) == SlotState.Cooldown;

    /// <summary>
    /// Looks at the cooldown alone, so a slot whose state is Active or Completed can still have
    /// time left. An end of 8000 gives 3000 at 5000, and 0 at 9000.
    /// </summary>
    public long GetCooldownRemainingMs(int slotIndex)
        => cooldowns.TryGetValue(Key(slotIndex), out long end) ? Math.Max(0, end - TimeHelper.now) : 0;

    /// <summary>
    /// Worked out afresh on each enumeration, for indexes 0 to SlotCount - 1; entries of the
    /// section beyond that range are not counted.
    /// </summary>
    IEnumerable<SlotState> states => Enumerable.Range(0, SlotCount).Select(GetSlotState);

    public int GetCompletedCount() => states.Count(s => s == SlotState.Completed);

    public int GetReadyOrCompletedCount() => states.Count(s => s is SlotState.Completed or SlotState.Ready);

    /// <summary>
    /// A cooling slot without a challenge counts as visible, since its state is Cooldown and not
    /// Empty.
    /// </summary>
    public bool HasAnyVisibleChallenges() => initialized && SlotCount >= 1 && states.Any(s => s != SlotState.Empty);

    void Run<TReply>(IWireRequest request, bool progressDialog, string failureLog, Action<string?, TReply> result) where TReply : IWireMessage, new()
        => MetaCommands.Run(meta(), userData(), request, progressDialog, true, failureLog, result);

    /// <summary>One initialisation at a time; a second is refused with false while the first runs.</summary>
    public void InitializeSlots(Action<bool>? cb, bool silent)
    {
        if (initializingInProgress)
        {
            cb?.Invoke(false);
            return;
        }
        // Set before sending, so that a reply arriving during the call would still find it set and
        // clear it.
        initializingInProgress = true;
        Run<EmptyReply>(new BareRequest(CommandNames.INITIALIZE_ROTATING_CHALLENGES), !silent, "initialize rotating challenges failed, err={0}", (error, _) =>
        {
            // Cleared on failure as well, otherwise each later attempt would be refused.
            initializingInProgress = false;
            cb?.Invoke(error == null);
        });
    }

    /// <summary>True only when the server put a challenge into the slot; one refresh at a time.</summary>
    public void RefreshSlot(int slotIndex, Action<bool>? cb)
    {
        // One flag serves all slots: while slot 0 is being refreshed, a request for slot 2 is
        // refused too.
        if (refreshSlotInProgress)
        {
            cb?.Invoke(false);
            return;
        }
        refreshSlotInProgress = true;
        Run<RefreshRotatingSlotReply>(new RefreshRotatingSlotRequest { slotIndex = slotIndex }, true, "refresh rotating slot failed, err={0}", (error, reply) =>
        {
            refreshSlotInProgress = false;
            // The server can answer without an error and still assign nothing; the caller gets
            // false in both cases, and only the log tells them apart.
            bool assigned = error == null && reply.value;
            if (error == null)
                Ko8.Debug.Logf("RefreshSlot: slotIndex={0} assigned={1}", slotIndex, assigned);
            cb?.Invoke(assigned);
        });
    }

    /// <summary>Sent once the rewarded ad of "RV_SkipTimer" has rewarded the player.</summary>
    public void SkipCooldownWithAd(int slotIndex, Action<bool>? cb)
    {
        Ko8.Debug.Logf("SkipCooldownWithAd: slotIndex={0}", slotIndex);
        // Emptied before the request, whatever its outcome; without an ads service the assignment
        // does nothing.
        MetaGame.AdsService?.OutstandingPlacement = "";
        Run<EmptyReply>(new SkipRotatingCooldownRequest { slotIndex = slotIndex }, true, "skip rotating cooldown failed, err={0}", (error, _) =>
        {
            Ko8.Debug.Logf("SkipCooldownWithAd callback: slotIndex={0} ok={1}", slotIndex, error == null);
            cb?.Invoke(error == null);
        });
    }

    /// <summary>Replaces the slot's challenge for the price of <see cref="SKU_SWAP"/>; true only when the server says so.</summary>
    public void SwapChallenge(int slotIndex, string challengeId, Action<bool>? cb)
    {
        Ko8.Debug.Logf("SwapChallenge: slotIndex={0} challengeId={1}", slotIndex, challengeId);
        Run<SwapRotatingChallengeReply>(new SwapRotatingChallengeRequest { slotIndex = slotIndex, challengeId = challengeId }, true, "SwapChallenge failed: {0}",
            (error, reply) =>
            {
                bool success = error == null && reply.value;
                // The price reported comes from the local store definition. Without that
                // definition the swap still counts as a success and only the purchase report is
                // left out.
                if (success && StoreItemDef.FindBySku(SKU_SWAP) is { } item)
                    MetaAnalytics.OnBuyItem(item, "gold", item.cost, null);
                Ko8.Debug.Logf("SwapChallenge callback: slotIndex={0} success={1}", slotIndex, success);
                cb?.Invoke(success);
            });
    }

    /// <summary>
    /// Unlike PlayerChallenges.CollectRewards, this neither looks up a definition first nor deletes
    /// the seen mark, and it reports the rewards but no separate collection event. Null tells the
    /// caller of failure.
    /// </summary>
    public void CollectChallenge(int slotIndex, string challengeId, Action<List<MetaDrop>?>? cb)
        => Run<DroppedReply>(new CollectRotatingChallengeRequest { slotIndex = slotIndex, challengeId = challengeId }, true, "collect rotating challenge failed, err={0}",
            (error, reply) =>
            {
                var drops = error == null ? MetaCommands.LootTableDrops(reply.dropped) : null;
                if (drops != null)
                    MetaAnalytics.OnGetRewards(drops, "rotatingchallenge", challengeId, "");
                cb?.Invoke(drops);
            });
}
