using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Data.Sections;

namespace RingFling.Meta.Profile;

/// <summary>What the store, the goods and the restrictions ask of the profile beyond its plain amounts.</summary>
public sealed partial class PlayerProfile : IGachaHistory
{
    public bool HasSufficientCurrency(StoreItemDef? sku, int amountMultiplier)
        => sku != null && GetCurrency(sku.currency) >= amountMultiplier * sku.cost;

    public int GearCount(GearDef def) => _gear.GetValueOrDefault(def.id);

    /// <summary>Any variant of the piece counts: an owned entry whose piece has the same text id.</summary>
    public bool HasGear(GearDef? def)
        => def != null && _gear.Keys.Any(id => GearDef.FindByIntId(id)?.gearId == def.gearId);

    public bool HasKey(KeyItemDef key) => HasKey(key.keySeq);

    /// <summary>Seconds until the next asynchronous PvP ticket; its whole period when the server named no time.</summary>
    public long GetTimeUntilNextAsyncPvpTokenInSeconds()
    {
        var currency = CurrencyDef.FindById(MetaGame.ASYNC_CURRENCY_ID);
        if (currency?.StoredNextGenerateTime() is { } next)
            return (long)(next - TimeHelper.clientTime) / 1000;
        return (long)(currency?.RegeneratePeriod().TotalSeconds ?? 0);
    }

    public bool ShouldOfferDoubleGoldBonusForAnyGoldSku()
        => MetaGame.meta?.doubleGoldIapOfferEnabled == true
           && StoreCategory.GetStoreItemsForCategory(StoreCategory.Category.Gold).Any(s => !HasClaimedDoubleGoldBonusForSku(s.sku));

    /// <summary>Quick-win tokens show once any bout that allows quick wins has two stars or more, else while the player holds one.</summary>
    public bool unlockedQuickWinTokens
    {
        get
        {
            var bouts = MetaGame.meta?._bouts;
            if (bouts == null || bouts.Count == 0)
                return false;
            return bouts.Any(b => b.allowQuickWin && b.StarsAcheived > 1) || GetCurrency("token_quickwin") >= 1;
        }
    }

    public bool stueFreeGachaDue => GachaPackDef.FindById(MetaGame.meta?.stueFreeGachaPack ?? 0) is { IsLocked: false };

    public long GetTimestamp30Days(string key) => timestamps30days.GetValueOrDefault(key);

    /// <summary>The player's calendar cards, from the "calcard" sections.</summary>
    public readonly CalendarCardProfileInfo calendarCardInfo = new();

    /// <summary>The player has an instance of the calendar card (one that has not lapsed, when asked).</summary>
    public bool HasCalendarCard(string cardId, bool unlapsedOnly)
        => calendarCardInfo.FindInstanceOfCard(cardId) is { } instance && !(unlapsedOnly && instance.IsLapsed);

    public int FindInstanceIdOfCard(string calendarCardId) => calendarCardInfo.FindInstanceOfCard(calendarCardId)?.instanceId ?? -1;

    /// <summary>Days since the user data was created or reset, with fraction.</summary>
    public double daysSinceCreateOrReset => userData?.timeSinceCreateOrReset.TotalDays ?? 0;

    /// <summary>The profile meets every player restriction of the text; an empty text is met.</summary>
    public bool MeetsPlayerRestrictions(string restrictionText)
        => PlayerRestriction.MeetsAllRestrictions(this, PlayerRestriction.parser.ParseRestrictions(restrictionText));

    /// <summary>The server keeps the story dialogs the player has seen in the profile's "storydialogs".</summary>
    public bool HasSeenStoryDialog(string dialogId)
    {
        var seen = new List<string>();
        userData?.GetSection(ProfileSection.NAME)?.Get(ProfileSection.STORY_DIALOGS, seen, true);
        return seen.Contains(dialogId);
    }

    public IReadOnlyList<int> passiveIncomeStartTimes => passiveIncomesTs;

    public IReadOnlyCollection<string> surveysTakenList => surveysTaken;

    public IReadOnlyDictionary<string, string> abTestAssignments => abTests;

    public bool IsTutorialGateCleared(string gate) => MetaGame.tutorial?.IsGateCleared(gate) ?? HasClearedTutorialGate(gate);
}
