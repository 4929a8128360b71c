using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Bout.Campaign;

/// <summary>Completion, the rewards of a first win and of a replay, stars for flings, and who may play the bout.</summary>
public sealed partial class BoutDef
{
    static IPlayerProgress? progress => MetaGameData.player as IPlayerProgress;

    static IInfiniteEventRules? activeInfiniteEvent => EngineRuntime.current.services.Get<ILiveEventLookups>()?.ActiveInfiniteEvent();

    public List<string> KeyDrops => _keyDrops;

    /// <summary>The player holds every key the bout grants; a bout without keys is completed from the start.</summary>
    public bool IsCompleted => type != BoutType.PvP && _keyDrops.All(k => progress?.HasKey(k) == true);

    public bool replayRewardsApply
        => IsCompleted && match?.matchType is not (MatchDef.MatchType.Multiplayer or MatchDef.MatchType.Tutorial);

    public int playerXpReward => replayRewardsApply ? _playerXpReplayReward : _playerXpReward;

    /// <summary>Scaled by the global experience accelerator and rounded up.</summary>
    public int xpReward => (int)MathF.Ceiling((replayRewardsApply ? _xpReplayReward : _xpReward) * MetaGameData.loaded.globalXpAccelerator);

    public int goldReward => replayRewardsApply ? _goldReplayReward : _goldReward;

    public int cashReward => replayRewardsApply ? _cashReplayReward : _cashReward;

    public int beltReward => replayRewardsApply ? _beltReplayReward : _beltReward;

    public int accessPassesCost => _energyPassesCost;

    public bool HasBeltReward => beltReward > 0;

    public BeltDef? beltRewardDef => MetaGameData.ready ? BeltDef.FindById(beltReward) : null;

    public bool CanUnlock(BoutDef otherBout) => otherBout.RequiredKeys?.Any(k => _keyDrops.Contains(k)) == true;

    public List<string>? RequiredKeys => AccessLockDef?.RequiredKeys;

    public string? GetRestrictionDescription() => AccessLockDef?.hintTextKey;

    /// <summary>1 above the fast-win count, 3 at or below the three-star target, else 2.</summary>
    public int StarsForFlings(int flings) => flings > fastWinFlings ? 1 : flings <= threeStarTarget ? 3 : 2;

    /// <summary>Stars with the progress towards the next one: 1 to 2 between the two targets, 2 to 3 below the second.</summary>
    public float FractionalStarsForFlings(int flings)
    {
        if (flings > fastWinFlings)
            return 1f;
        if (flings > threeStarTarget)
            return 1f + (float)(fastWinFlings - flings) / (fastWinFlings - threeStarTarget);
        // A three-star target of no flings leaves nothing to share out: the third star is whole.
        if (threeStarTarget <= 0)
            return 3f;
        return 2f + (float)(threeStarTarget - flings) / threeStarTarget;
    }

    public int StarsAcheived
    {
        get
        {
            if (!IsCompleted)
                return 0;
            if (progress?.HasKey(fastFlingKey) != true)
                return 1;
            return progress.HasKey(thirdStarKey) ? 3 : 2;
        }
    }

    public bool HasStarTargets => match?.matchType is MatchDef.MatchType.Championship or MatchDef.MatchType.Scheduled;

    public bool IsFastWinScore => PlayerFlings >= 1 && PlayerFlings <= fastWinFlings;

    public bool IsAccessible => AccessLockDef?.AreRestrictionsMet(null, true) ?? true;

    public bool locked => !IsMeetingRestriction(null, true);

    public bool allowQuickWin => quickWinCost >= 1 && IsMeetingRestriction(null, true);

    /// <summary>
    /// The access lock decides; an infinite bout asks the running infinite event instead, whose player
    /// restrictions only a given team can fail.
    /// </summary>
    public bool IsMeetingRestriction(TagTeamCard? team, bool ignoreCosts)
    {
        if (type != BoutType.Infinite)
            return AccessLockDef?.AreRestrictionsMet(team, ignoreCosts) ?? true;
        var rules = activeInfiniteEvent?.playerRestrictions;
        if (rules == null || rules.Count == 0 || team == null)
            return true;
        return team.wrestlers.All(c => c == null || WrestlerRestriction.MeetsAllRestrictions(c.def, rules));
    }

    public bool CanWrestlerPlay(WrestlerCard card)
    {
        if (type == BoutType.Infinite)
            return WrestlerRestriction.MeetsAllRestrictions(card.def, activeInfiniteEvent?.playerRestrictions);
        return AccessLockDef?.IsWrestlerAllowed(card) ?? true;
    }

    public bool HasWrestlerRestrictions
    {
        get
        {
            if (type == BoutType.Infinite)
                return activeInfiniteEvent?.playerRestrictions?.Count > 0;
            return AccessLockDef?.HasWrestlerRestrictions() ?? true;
        }
    }

    public string? GetTeamRestrictionDescription()
        => type == BoutType.Infinite ? activeInfiniteEvent?.playerRestrictionDescKey : AccessLockDef?.teamRestrictionsKey;

    /// <summary>An infinite bout's disabled abilities are the running event's, read afresh each time.</summary>
    public string disabledAbilityIdsString => type == BoutType.Infinite ? activeInfiniteEvent?.disabledAbilities ?? "" : _disabledAbilityIdsString;

    public List<string> disabledAbilityIds
    {
        get
        {
            var text = disabledAbilityIdsString;
            if (text != stringUsedForDisabledAbilityList)
            {
                _disabledAbilityIds = text.Length == 0 ? [] : Ko8.StringEx.SplitCommas(text, true).ToList();
                stringUsedForDisabledAbilityList = text;
            }
            return _disabledAbilityIds;
        }
    }
}
