using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// "claim punchcard reward": a full punch card ("dpc", or "apvpdpc" for the asynchronous PvP card) whose cooldown
/// since the last claim is over pays the rookie duffel bag's first gold drop and starts again from zero.
/// </summary>
public sealed class ClaimPunchcardRewardHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public const string RewardDrops = "duffel_rookie_gold";

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.CLAIM_PUNCHCARD_REWARD];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        bool async = p.user.Read<PunchcardClaimRequest>().asyncPvp;
        string count = async ? ProfileSection.ASYNC_PVP_PUNCHCARDS : ProfileSection.PUNCHCARDS, last = async ? ProfileSection.ASYNC_PVP_PUNCHCARD_CLAIMED_AT : ProfileSection.PUNCHCARD_CLAIMED_AT;
        int goal = data.Constant(async ? "async pvp daily punchcard goal" : "daily punchcard goal", 5);
        long cooldownMs = data.Constant(async ? "async pvp daily punchcard cooldown" : "daily punchcard cooldown", 24) * 3_600_000L;
        if (p.user.GetInt(ServerPlayer.PROFILE, count) < goal)
            return ErrorCodes.ERR_PUNCHCARD_INCOMPLETE;
        long claimed = p.user.GetLong(ServerPlayer.PROFILE, last);
        if (claimed != 0 && claimed + cooldownMs > p.now)
            return ErrorCodes.ERR_COOLDOWN;
        var dropped = new List<object>();
        if (data.duffelDrops.GetValueOrDefault(RewardDrops)?.FirstOrDefault() is { id: > 0 } drop)
        {
            p.Add(drop.currency, drop.amount);
            dropped.Add(drop.refId);
            dropped.Add(drop.id);
        }
        p.user.Set(ServerPlayer.PROFILE, count, 0, true);
        p.user.Set(ServerPlayer.PROFILE, last, p.now, true);
        p.user.Reply(new DroppedReply { dropped = dropped });
        return null;
    }
}
