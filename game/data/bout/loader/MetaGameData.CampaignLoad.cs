using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data;

/// <summary>
/// The campaign's steps of the load sequence. Lock restrictions come before the locks and matches that refer to
/// them, bouts after the goods tables their drops read, and the unlock bouts and bot fillers after the tables
/// they look up.
/// </summary>
public partial class MetaGameData
{
    const string UnlockConstantPrefix = "unlock ";

    void LoadLocksAndMatches()
    {
        lockRestrictions = LoadGroupedDefs<LockRestrictionDef>("lockrestrictions", "refid", null);
        locks = LoadDefs<LockDef>("locks", "lockid");
        _matches = LoadDefs<MatchDef>("matches");
    }

    void LoadBouts() => _bouts = LoadDefs<BoutDef>("bouts");

    void LoadCampaignExtras()
    {
        foreach (var constant in constants.Values.Where(c => c.key.StartsWith(UnlockConstantPrefix, StringComparison.Ordinal)))
        {
            var requirement = constant.key[UnlockConstantPrefix.Length..];
            if (!unlockReqBouts.ContainsKey(requirement))
                unlockReqBouts[requirement] = BoutDef.FindByStr(constant.val);
        }
        pickupRates = LoadDefs<PickupRateDef>("pickuprates", "pickuprateid");
        locations = LoadDefs<LocationsDef>("locations");
        credits = LoadDefs<CreditsDef>("credits");
    }

    void LoadBots() => bots = LoadDefs<BotDef>("bots", "id");

    void ParseBotFillers()
        => botFillerWrestlerSpecs = RoundDef.WrestlerSpecsFromString(botFillers,
            missing => Debug.LogErrorf("({0}): WrestlerSpec def is null for wrestlerID={1} from bot fillers", this, missing),
            spec => Debug.LogErrorf("Wrestler spec found above max level: wrestlerId={0}, level={1}, maxLevel={2}", spec.wrestlerID, spec.level, spec.def!.maxLevel));
}
