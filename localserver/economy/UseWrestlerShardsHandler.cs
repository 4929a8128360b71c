using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// "use wrestler shards": turns shards ("shards", by shard id) into wrestlers, one per conversion. A wrestler shard
/// gives its own wrestler; a talent shard ("t" and a tier, "_" and a role optionally) gives the first wrestler of
/// that tier (and role) that is at its lowest form. The collection must have room ("maxw") for every new card.
/// </summary>
public sealed class UseWrestlerShardsHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public const int MaxConversions = 100;

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.USE_WRESTLER_SHARDS];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var request = p.user.Read<UseShardsRequest>();
        var shardId = request.shard;
        int conversions = request.conversions;
        if (conversions > MaxConversions)
            return BadRequest;
        var (wrestler, needed) = Resolve(shardId);
        if (wrestler == null)
            return ErrorCodes.ERR_UNKNOWN_SHARD;
        if (p.MapCount(ProfileSection.SHARDS, shardId) < needed * conversions)
            return ErrorCodes.ERR_NOT_ENOUGH_SHARDS;
        int room = p.user.GetInt(ServerPlayer.PROFILE, ProfileSection.MAX_WRESTLERS);
        if (room > 0 && p.cardCount + conversions > room)
            return ErrorCodes.GYMFULL;
        p.AddToMap(ProfileSection.SHARDS, shardId, -needed * conversions);
        for (int i = 0; i < conversions; i++)
            p.player.AddCard(int.Parse(wrestler.id, System.Globalization.CultureInfo.InvariantCulture));
        p.user.Reply(new UseShardsReply { wrestler = wrestler.id });
        return null;
    }

    (EconomyData.Wrestler? wrestler, int needed) Resolve(string shardId)
    {
        if (shardId.Length == 0)
            return (null, 0);
        if (shardId[0] != 't')
            return data.wrestlers.TryGetValue(shardId, out var own) ? (own, Math.Max(1, own.shardsRequired)) : (null, 0);
        var parts = shardId[1..].Split('_');
        if (!int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int tier) || tier is < 3 or > 6)
            return (null, 0);
        string? role = parts.Length > 1 ? parts[1] : null;
        var found = data.wrestlers.Values.Where(w => w.maxTier == tier && w.tier == w.maxTier - 2 && w.type.Equals(WrestlerDef.WRESTLER_TYPE, StringComparison.OrdinalIgnoreCase)
                && (role == null || w.role.Equals(role, StringComparison.OrdinalIgnoreCase)))
            .OrderBy(w => w.id, StringComparer.Ordinal).FirstOrDefault();
        int needed = data.Constant(role == null ? "shards required talent" : "shards required talent role", 50);
        return (found, Math.Max(1, needed));
    }
}
