using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Meta.Goods;

/// <summary>
/// A shard, made from its id alone: a wrestler shard's id is the wrestler's id; a talent shard's is "t", the tier
/// number and optionally "_" and a role, and counts towards any wrestler of that tier (and role).
/// </summary>
public sealed class ShardDef : IOwnableGoods
{
    public const char shardIdDivider = '_';

    public readonly string id;
    public readonly WrestlerDef? wreslterDef;
    public readonly WrestlerRole role;
    public readonly WrestlerTier talentTier;

    public ShardDef(string shardId, WrestlerDef? wdef, int talentTier, WrestlerRole role)
    {
        id = shardId;
        if (wdef != null)
            wreslterDef = wdef;
        else if (talentTier > 0)
        {
            this.role = role;
            this.talentTier = (WrestlerTier)talentTier;
        }
    }

    /// <summary>The shard of an id; none for an empty id, "NaN" or a talent id of no valid tier.</summary>
    public static ShardDef? DecodeShardId(string? shardId)
    {
        if (string.IsNullOrEmpty(shardId) || shardId == "NaN")
            return null;
        if (shardId[0] != 't')
            return new ShardDef(shardId, WrestlerDef.FindById(shardId, true), 0, WrestlerRole.unused);
        var parts = shardId.Split(shardIdDivider);
        var tierText = parts[0][1..];
        if (!int.TryParse(tierText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int tier))
        {
            Debug.LogError("TalentShard: Couldn't parse " + tierText + " for talent shard");
            return null;
        }
        if (tier is < 3 or > 6)
        {
            Debug.LogErrorf("TalentShard: {0} is not a valid talent tier. shardid: {1}", tier, shardId);
            return null;
        }
        var role = parts.Length >= 2 ? EnumEx.Parse<WrestlerRole>(parts[1], true) : WrestlerRole.unused;
        return new ShardDef(shardId, null, tier, role);
    }

    public bool IsWrestlerShard => wreslterDef != null;

    public int shardsRequired
        => wreslterDef?.shardsRequired
           ?? (role != WrestlerRole.unused ? MetaGameData.meta?.shardsRequiredTalentRole : MetaGameData.meta?.shardsRequiredTalent) ?? 0;

    /// <summary>The picture: the wrestler's puck, or the tier's shard icon.</summary>
    public string itemIconName => wreslterDef != null ? "puck_" + wreslterDef.id : "icon_shard_" + talentTier.ToString().ToLowerInvariant() + "_medium";

    public string itemId => id;

    public string? talent => wreslterDef != null ? wreslterDef.talentLetter : talentTier.ToString()[..1];

    public ITextCard? name => wreslterDef == null ? StringEx.Card("shards")
        : wreslterDef.isCoach ? StringEx.Card("coach")
        : StringEx.Card("tiername" + ((WrestlerTier)wreslterDef.maxTier).ToString().ToLowerInvariant());

    public ITextCard? description => wreslterDef != null ? StringEx.Card(wreslterDef.infoBackgroundKey) : StringEx.Card("shards_dialog_descr");

    public string itemType => "shard";

    public int dropAmount => 1;

    public int amountOwned => -1;

    public bool isUserVisible => true;

    public void Validate(string csvFile, int line) { }

    public override string ToString() => $"[ShardDef id={id}, tier={talentTier}, role={role}]";
}
