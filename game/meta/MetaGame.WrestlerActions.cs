/*
 * Sends the player's actions on wrestler cards, belts, gear and shards to the server, and answers
 * questions about wrestlers from the profile and the definitions. An action builds a request and
 * hands it to RunPlayerAction, whose reply callback gets a null error on success. Purchase and
 * sale reports wait for that success and run before the caller's callback, so values they need
 * from before the change are captured ahead of the request. Ability upgrades, training, belts and
 * gear then go on to UpdateHeroDataIfLoaned, which matters only for the card lent to friends.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;

namespace RingFling.Meta;

/// <summary>The player's actions on wrestler cards: abilities, selling, fusion, belts, gear, knock-outs and shards.</summary>
public partial class MetaGame
{
    public delegate void MetaDropCallback(List<MetaDrop>? drops);

    public delegate void RewardCallback(bool success, string reward, int amount, List<MetaDrop> drops);

    public delegate void FrenzyEventSyncCallback();

    /// <summary>
    /// UseShards can pass a null wdef together with success true, so test wdef separately; err is
    /// null whenever success is true.
    /// </summary>
    public delegate void MetaCallbackWrestlerdef(WrestlerDef? wdef, bool success, string? err);

    /// <summary>What a sale reports per card, taken when the request is made.</summary>
    public sealed record SoldWrestlerAnalytic(int wrestlerId, string wrestlerDefId, int level, int sellPrice);

    public void UpgradeAbilitySlot(string currency, int amount, WrestlerCard w, int slot, MetaCallback cb)
    {
        // Read before the request goes out, because the report adds one to it: level 3 here is
        // reported as 4. A slot outside the range counts as level 0 instead of reaching
        // GetAbilityLevel.
        int levelBefore = slot is >= 0 and < WrestlerCard.MAX_ABILITY_LEVELS ? w.GetAbilityLevel(slot) : 0;
        RunPlayerAction(new UpgradeAbilityRequest { card = w.id, slot = slot.ToString(CultureInfo.InvariantCulture) },
            true, false, "ability slot leveled failed, err={0}", error =>
            {
                if (error == null)
                {
                    Ko8.Debug.Logf("ability slot leveled ({0} {1})", amount, currency);
                    UpdateHeroDataIfLoaned(w);
                    ReportAbilityUpgrade(w, slot, levelBefore + 1, currency, amount);
                }
                cb(error == null);
            });
    }

    public void SellWrestlers(WrestlerCard[] wrestlers, MetaCallback cb)
    {
        // An empty selection is answered with false at once and no request is made.
        if (wrestlers.Length == 0)
        {
            cb(false);
            return;
        }
        // The request carries the ids as one text: cards 12 and 40 become "12,40". The invariant
        // culture keeps that text independent of the machine's locale.
        var ids = string.Join(",", wrestlers.Select(w => w.id.ToString(CultureInfo.InvariantCulture)));
        // ToList makes the snapshot now. Left as a lazy query, it would read the cards only when
        // the reply arrives, after the sale may have changed them.
        var sold = wrestlers.Select(w => new SoldWrestlerAnalytic(w.id, w.def.id, w.level, w.def.salePrice)).ToList();
        RunPlayerAction<SellWrestlersReply>(new SellWrestlersRequest { ids = ids }, true, false, "sell wrestler failed, err={0}", (error, reply) =>
        {
            if (error == null)
            {
                // A sale without an error can still leave cards unsold. With 12, 40 and 41 sent
                // and "40" returned, two sales are logged and only 12 and 41 are reported. The
                // callback still gets true, since it reflects the error alone.
                var unsold = UnsoldWrestlers(reply);
                Ko8.Debug.Logf("wrestlers sold: {0}", sold.Count(s => !unsold.Contains(s.wrestlerId)));
                foreach (var card in sold.Where(s => !unsold.Contains(s.wrestlerId)))
                    MetaAnalytics.OnSellWrestler(card.wrestlerDefId, card.level, card.sellPrice);
            }
            cb(error == null);
        });
    }

    /// <summary>The card ids the server kept; entries that are not decimal texts are skipped.</summary>
    static HashSet<int> UnsoldWrestlers(SellWrestlersReply reply)
        => reply.unsold.Select(t => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0).Where(id => id > 0).ToHashSet();

    public void FuseWrestlers(string currency, int amount, WrestlerCard w, List<WrestlerCard> coaches, string type, MetaCallback cb)
    {
        // Duplicated before the request, so that OnFusion can set the card as it stood beside the
        // card as it is after the fusion.
        var before = w.Duplicate();
        RunPlayerAction(new FuseWrestlerRequest { card = w.id, coaches = coaches.Select(c => c.id).ToList(), type = type }, true, true, null, error =>
            {
                if (error == null)
                {
                    MetaAnalytics.OnFusion(before, w, coaches, type, currency, amount);
                    // Only training sends the lent card again from here; an ascension passes this
                    // by.
                    if (type == FUSION_TYPE_XP)
                        UpdateHeroDataIfLoaned(w);
                    Ko8.Debug.Log("wrestler fused");
                }
                cb(error == null);
            });
    }

    /// <summary>A virtual belt stands for filling its stat with owned belts: the belts a copy of the card would take are sent.</summary>
    public void EquipBelt(WrestlerCard wrestler, BeltDef belt, MetaCallback cb)
    {
        // A real belt gives exactly one id. For a virtual belt the trial runs on the duplicate and
        // its callback gathers the id of each belt added; if it adds none, the request still goes
        // out with an empty list.
        var ids = new List<int>();
        if (belt.isVirtual)
            wrestler.Duplicate().TestEquipMaxBeltsOnWrestler(belt.bonusStat, added => ids.Add(added.id));
        else
            ids.Add(belt.id);
        RunPlayerAction(new EquipBeltsRequest { belts = ids, card = wrestler.id }, true, true, null, error =>
        {
            if (error == null)
            {
                Ko8.Debug.Log("belt equipped");
                UpdateHeroDataIfLoaned(wrestler);
                ReportEquipBelt(wrestler, belt);
            }
            cb(error == null);
        });
    }

    /// <summary>Only gear the player holds is sent; anything else is the caller's mistake, logged and not answered.</summary>
    public void EquipGear(WrestlerCard wrestler, GearDef gear, int slotIndex, MetaCallback cb)
    {
        // Comparing with true also covers a missing profile: the lookup then yields null, which is
        // not true, so the method returns here as it does for gear the player lacks.
        if (playerProfile?.gear.ContainsKey(gear.id) != true)
        {
            Ko8.Debug.LogErrorf("MetaGame: gear not in players inventory: {0}", gear.id);
            return;
        }
        RunPlayerAction(new EquipGearRequest { gear = gear.id, card = wrestler.id, slot = slotIndex }, true, false, null, error =>
            {
                if (error == null)
                {
                    Ko8.Debug.Log("gear equipped");
                    UpdateHeroDataIfLoaned(wrestler);
                    ReportEquipGear(wrestler, gear);
                }
                cb(error == null);
            });
    }

    public void SellGear(GearDef gear, int quantity, MetaCallback cb)
        => RunPlayerAction(new SellGearRequest { gear = gear.id, quantity = quantity }, true, true, "selling gear failed, err={0}", error =>
            {
                if (error == null)
                {
                    Ko8.Debug.Log("gear sold");
                    // The last argument is the total for the sale: a salePrice of 50 and a
                    // quantity of 3 report 150.
                    MetaAnalytics.OnSellItem(MetaAnalytics.EquipType.Gear, gear.itemId, 1, "cash", gear.salePrice * quantity);
                }
                cb(error == null);
            });

    /// <summary>The busy notice is shown outright, not counted: it goes once this recovery has answered and called back.</summary>
    public void RecoverFromKnockout(string sku, string currency, int cost, WrestlerCard wrestler, BoutDef? bout, MetaCallback cb)
    {
        DefaultDialogContainer?.ShowDialog("InProgress", false);
        // Reported before the server answers, so a recovery that is then refused has been reported
        // too. The purchase itself is reported by ReportRecovery, on success only.
        MetaAnalytics.OnRecoverWrestler(wrestler, bout, currency, cost);
        RunPlayerAction(new RecoverFromKnockoutRequest { card = wrestler.id, cost = cost }, true, false, "wrestler recover failed, err={0}", error =>
            {
                if (error == null)
                {
                    Ko8.Debug.Logf("wrestler recovered ({0}, {1} {2})", sku, cost, currency);
                    ReportRecovery(currency, cost);
                }
                cb(error == null);
                // Kept outside the success branch so that the notice also goes after a failed
                // recovery.
                DefaultDialogContainer?.HideDialog("InProgress", false);
            });
    }

    public void UseShards(ShardDef shardDef, int numConversions, MetaCallbackWrestlerdef cb)
    {
        // The pattern fails for a missing messenger as well as for an unconnected one. Both are
        // answered at once without a request, and the error text depends on whether the shard
        // belongs to a wrestler.
        if (messenger is not { connected: true })
        {
            if (shardDef.IsWrestlerShard)
                cb(shardDef.wreslterDef, false, "NOT CONNECTED");
            else
                cb(null, false, "NOT WRESTLER SHARD");
            return;
        }
        RunPlayerAction<UseShardsReply>(new UseShardsRequest { shard = shardDef.id, conversions = numConversions }, false, false, null,
            (error, reply) =>
            {
                if (error != null)
                {
                    cb(null, false, error);
                    return;
                }
                // A wrestler id in the reply takes precedence over the shard's own wrestler. An id
                // with no definition is logged, yet the callback still reports success, because
                // the server has accepted the conversion.
                if (reply.wrestler is { } id)
                {
                    var def = WrestlerDef.FindById(id, true);
                    if (def == null)
                        Ko8.Debug.LogError("Couldn't find wrestler ID " + id + " when claiming shard " + shardDef.id);
                    cb(def, true, null);
                }
                else
                    cb(shardDef.IsWrestlerShard ? shardDef.wreslterDef : null, true, null);
            });
    }

    /// <summary>The next-tier forms that exist, neutral, heel and face; none at the top tier.</summary>
    public List<WrestlerDef>? GetPromotionOptions(WrestlerDef def)
        => def.tier >= def.maxTier ? null : new[] { def.NextNeutral, def.NextHeel, def.NextFace }.Where(d => d != null).Select(d => d!).ToList();

    /// <summary>
    /// A heel or face gets at most one option: its own form at that tier, or the neutral one if
    /// that is missing. A neutral wrestler gets up to three, in the order heel, face, neutral.
    /// Forms that don't exist are dropped, so the list can be empty but is not null.
    /// </summary>
    public List<WrestlerDef> GetWrestlerOptionsForTier(WrestlerDef def, int tier, WrestlerAlignment alignment)
    {
        WrestlerDef? Of(WrestlerAlignment a) => WrestlerDef.FindByCharacter(def.character, tier, a);
        var neutral = Of(WrestlerAlignment.Neutral);
        var found = alignment switch
        {
            WrestlerAlignment.Heel => new[] { Of(WrestlerAlignment.Heel) ?? neutral },
            WrestlerAlignment.Face => new[] { Of(WrestlerAlignment.Face) ?? neutral },
            WrestlerAlignment.Neutral => new[] { Of(WrestlerAlignment.Heel), Of(WrestlerAlignment.Face), neutral },
            _ => [],
        };
        return found.Where(d => d != null).Select(d => d!).ToList();
    }

    /// <summary>
    /// Goes by the card's own alignment, while the overload for a bare definition uses
    /// originalAlignment, so the two can give different options for the same wrestler.
    /// </summary>
    public List<WrestlerDef> GetWrestlerOptionsForTier(WrestlerCard w, int tier) => GetWrestlerOptionsForTier(w.def, tier, w.alignment);

    public List<WrestlerDef> GetWrestlerOptionsForTier(WrestlerDef def, int tier) => GetWrestlerOptionsForTier(def, tier, def.originalAlignment);

    /// <summary>The first ability of the promoted form that the current one lacks; none when it brings no new one.</summary>
    public AbilityDef? GetNewAbility(WrestlerDef current, WrestlerDef promoted)
    {
        Ko8.Debug.Log("GetNewAbility current" + current.nameKey + " T" + current.tier + " promoted " + promoted.nameKey + " T" + promoted.tier);
        // Abilities are matched by id, in the promoted form's order: going from a, b to a, c, d
        // gives c. If the current form has none, the promoted form's first ability is returned.
        var ability = promoted.abilities.FirstOrDefault(a => current.abilities.All(c => c.id != a.id));
        if (ability != null)
            Ko8.Debug.Log("GetNewAbility return " + ability.nameKey);
        return ability;
    }

    public bool UsesAccessPass(BoutDef bout) => bout._energyPassesCost > 0;

    /// <summary>
    /// Zero means either that no such shard is held or that there is no profile yet.
    /// </summary>
    public int GetOwnedShardsForShardId(string id) => playerProfile?.shards.GetValueOrDefault(id) ?? 0;

    public int GetAscendableWresltersCount(bool considerCost, bool onlyUnseenAscensions)
        => playerProfile?.wrestlers.Count(c => c.AdvertiseAscendable(considerCost, onlyUnseenAscensions)) ?? 0;

    public bool HasAscendableWrestlers(bool considerCost, bool onlyUnseenAscensions) => GetAscendableWresltersCount(considerCost, onlyUnseenAscensions) > 0;

    /// <summary>
    /// Counts kinds of shard, not shards: 30 shards under one id add at most one.
    /// </summary>
    public int GetClaimableShardsWrestlersCount() => playerProfile?.shards.Keys.Count(playerProfile.ShouldShowPipsForShards) ?? 0;

    public bool HasClaimableShardsWrestlers() => GetClaimableShardsWrestlersCount() > 0;

    /// <summary>The card lent to friends is sent again when it changed, so friends see it as it is now.</summary>
    public void UpdateHeroDataIfLoaned(WrestlerCard w)
    {
        // Nothing is sent without a profile or a server, or when another card is the lent one, so
        // callers may pass any card they have changed.
        if (playerProfile is not { } profile || profile.loanWrestlerId != w.id || metaServer is not { } server)
            return;
        Ko8.Debug.Infof("MetaGame: loan wrestler {0} changed; it is lent again as it is now", w.id);
        server.ChangeLoanWrestler(w, error =>
        {
            // Success is an empty error text here, unlike the null that RunPlayerAction's
            // callbacks receive.
            if (error.Length == 0)
                Ko8.Debug.Infof("MetaGame: loan wrestler {0} lent again", w.id);
        });
    }

    /// <summary>
    /// When the hero <paramref name="loanId"/> (as it was before the cards went) is among <paramref name="ids"/>, the
    /// strongest wrestler left is lent instead; <paramref name="onComplete"/> runs once that is answered, or at once.
    /// </summary>
    public void AssignNewLoanWrestlerIfCurrentIsInList(IEnumerable<int> ids, int loanId, Action onComplete)
    {
        // The profile must already have lost the cards in ids, because they are not filtered out
        // here and a strong one could be picked again. With 120 and 300 power left, the 300 card
        // is lent. MaxBy gives null when no wrestler is left, which leads to the immediate
        // onComplete below.
        var next = ids.Contains(loanId) ? playerProfile?.GetPlayerWrestlers().MaxBy(w => w.power) : null;
        if (next == null || metaServer is not { } server)
        {
            onComplete();
            return;
        }
        // The answer's error is ignored, so onComplete runs after a refusal too and does not prove
        // that the loan changed.
        server.ChangeLoanWrestler(next, _ => onComplete());
    }
}
