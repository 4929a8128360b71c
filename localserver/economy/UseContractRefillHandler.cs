using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// "use contract refill": spends one refill contract ("rfc") to fill the bout access passes: their refill time
/// ("rft") becomes now. Passes that are full already keep the contract.
/// </summary>
public sealed class UseContractRefillHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.USE_CONTRACT_REFILL];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        if (p.user.GetInt(ServerPlayer.PROFILE, ProfileSection.REFILL_CONTRACTS) < 1)
            return ErrorCodes.ERR_NO_REFILL_CONTRACT;
        if (p.user.GetLong(ServerPlayer.PROFILE, ProfileSection.PASSES_FULL_AT) <= p.now)
            return ErrorCodes.ERR_ALREADY_FULL;
        p.user.Inc(ServerPlayer.PROFILE, ProfileSection.REFILL_CONTRACTS, -1);
        p.user.Set(ServerPlayer.PROFILE, ProfileSection.PASSES_FULL_AT, p.now, true);
        return null;
    }
}
