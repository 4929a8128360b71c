using System.Globalization;
using RingFling.Data.Sections;

namespace LocalServer.Bouts;

/// <summary>
/// What a won bout grants: the player's experience with the level rewards it passes, gold and cash, experience for
/// each wrestler that fought by the levelling curve up to its maximum level, the bout's belt, its keys (its completion
/// and its stars) and one drop drawn by weight from its drop-rate group (a wrestler only while the locker has room).
/// A bout already completed grants its replay rewards. Every grant is stored and sent with the reply.
/// </summary>
public sealed class BoutRewards
{
    public BoutRewards(ServerGameData data, ServerPlayer player, Random random)
    {
        this.data = data;
        this.player = player;
        this.random = random;
    }

    readonly ServerGameData data;
    readonly ServerPlayer player;
    readonly Random random;

    /// <summary>Item-set ids and their drop-rate references, in the reply's interleaved form.</summary>
    public readonly List<object> dropped = [];

    public int oldStars, newStars;

    /// <summary>The belt granted, 0 for none.</summary>
    public int beltId;

    public int Stars(ServerBout bout)
    {
        if (!IsCompleted(bout))
            return 0;
        if (!HasKey(bout.fastFlingKey))
            return 1;
        return HasKey(bout.thirdStarKey) ? 3 : 2;
    }

    /// <summary>The player holds every key the bout grants; a bout without keys counts as completed from the start, as on the client.</summary>
    public bool IsCompleted(ServerBout bout) => KeyRows(bout).All(row => HasKey(row.contentId));

    bool HasKey(string name) => data.HasKey(player, name);

    IEnumerable<ServerDrop> KeyRows(ServerBout bout)
        => data.dropRates.GetValueOrDefault(bout.dropRates, []).Where(r => r.dropGroup == ServerDrop.KEY_REWARDS_DROP_GROUP && r.kind == ServerDrop.Kind.Key);

    public void GrantWin(ServerBout bout, IReadOnlyList<int> participants, int flings)
    {
        oldStars = Stars(bout);
        bool replay = IsCompleted(bout);
        player.AddPlayerXp(data.playerCurve, replay ? bout.playerReplayXp : bout.playerXp);
        player.AddCurrency(CurrencyIds.GOLD, replay ? bout.goldReplayReward : bout.goldReward);
        player.AddCurrency(CurrencyIds.CASH, replay ? bout.cashReplayReward : bout.cashReward);
        int cardXp = replay ? bout.xpReplayReward : bout.xpReward;
        foreach (var card in participants)
            AddCardXp(card, cardXp);
        GrantBelt(replay ? bout.beltReplayReward : bout.beltReward);
        foreach (var row in KeyRows(bout))
            Grant(row);
        if (flings >= 1 && flings <= bout.fastWinFlings)
            GrantKeyByName(bout.fastFlingKey);
        if (flings >= 1 && flings <= bout.threeStarTarget)
            GrantKeyByName(bout.thirdStarKey);
        if (Draw(bout) is { } drop)
            Grant(drop);
        newStars = Stars(bout);
    }

    /// <summary>
    /// A quick win: the bout's cash with the quick-win share on top (in single precision, as the dialog shows it), its
    /// gold, its belt and one drawn drop, with no experience and no keys. The cash and gold granted.
    /// </summary>
    public (int cash, int gold) GrantQuickWin(ServerBout bout)
    {
        bool replay = IsCompleted(bout);
        int baseCash = replay ? bout.cashReplayReward : bout.cashReward;
        int cash = (int)(baseCash * data.quickWinCashMultiplier + baseCash);
        int gold = replay ? bout.goldReplayReward : bout.goldReward;
        player.AddCurrency(CurrencyIds.CASH, cash);
        player.AddCurrency(CurrencyIds.GOLD, gold);
        GrantBelt(replay ? bout.beltReplayReward : bout.beltReward);
        if (Draw(bout) is { } drop)
            Grant(drop);
        return (cash, gold);
    }

    /// <summary>A belt the sheets know goes to the player's belts.</summary>
    public void GrantBelt(int id)
    {
        if (id <= 0 || !data.belts.ContainsKey(id))
            return;
        player.AddOwned(ServerPlayer.BELTS, id);
        beltId = id;
    }

    /// <summary>
    /// The player's knocked-out wrestlers rest from <paramref name="now"/> (milliseconds since the epoch) for their
    /// tier's time, and each counts one more knock-out.
    /// </summary>
    public void KnockOut(IEnumerable<int> cards, long now)
    {
        foreach (int card in cards.Distinct().Where(player.OwnsCard))
        {
            var section = ServerPlayer.CardSection(card);
            player.user.Set(section, CardSection.KNOCKED_OUT_AT, now, true);
            player.user.Set(section, CardSection.TIMES_KNOCKED_OUT, player.user.GetInt(section, CardSection.TIMES_KNOCKED_OUT) + 1, true);
        }
    }

    /// <summary>One row of the default group by weight; rows of weight 0 never drop, nor wrestlers into a full locker.</summary>
    ServerDrop? Draw(ServerBout bout)
    {
        bool room = player.HasRoomFor(1);
        var rows = data.dropRates.GetValueOrDefault(bout.dropRates, [])
            .Where(r => r.dropGroup.Length == 0 && r.weighting > 0 && (room || r.kind != ServerDrop.Kind.Wrestler)).ToList();
        double total = rows.Sum(r => (double)r.weighting);
        if (total <= 0)
            return null;
        double pick = random.NextDouble() * total;
        foreach (var row in rows)
        {
            pick -= row.weighting;
            if (pick < 0)
                return row;
        }
        return rows[^1];
    }

    void Grant(ServerDrop row)
    {
        switch (row.kind)
        {
            case ServerDrop.Kind.Key:
                GrantKeyByName(row.contentId);
                break;
            case ServerDrop.Kind.Currency:
                player.AddCurrency(row.contentId, row.amount);
                break;
            case ServerDrop.Kind.Xp:
                player.AddPlayerXp(data.playerCurve, row.amount);
                break;
            case ServerDrop.Kind.Wrestler when int.TryParse(row.contentId, NumberStyles.None, CultureInfo.InvariantCulture, out int defId)
                                             && data.wrestlers.ContainsKey(defId):
                player.AddCard(defId);
                break;
            default:
                return;
        }
        dropped.Add(row.id);
        dropped.Add(row.refId);
    }

    void GrantKeyByName(string name)
    {
        if (name.Length > 0 && data.keySequences.TryGetValue(name, out int seq))
            player.GrantKey(seq);
    }

    /// <summary>Adds player experience and the currency rewards of every level it passes.</summary>
    void AddCardXp(int cardId, int amount)
    {
        var section = ServerPlayer.CardSection(cardId);
        if (amount <= 0 || !player.OwnsCard(cardId))
            return;
        var curve = data.wrestlerCurve;
        int maxLevel = Math.Max(1, Math.Min(data.wrestlers.GetValueOrDefault(player.user.GetInt(section, CardSection.DEF))?.maxLevel ?? curve.MaxLevel, curve.MaxLevel));
        int level = Math.Max(1, player.user.GetInt(section, CardSection.LEVEL));
        int total = Math.Min(curve.GetXPForLevel(level) + player.user.GetInt(section, CardSection.LEVEL_XP) + amount, curve.GetXPForLevel(maxLevel));
        int newLevel = Math.Min(curve.FromXp(total), maxLevel);
        player.user.Set(section, CardSection.LEVEL, newLevel, true);
        player.user.Set(section, CardSection.LEVEL_XP, total - curve.GetXPForLevel(newLevel), true);
    }
}
