/*
 * Checks how a profile combines perks from its subscriptions, from running events and from feature
 * flags. Tests put Perks objects into activeSubscriptions, start a frenzy through RunningFrenzy,
 * and then ask the profile for amounts or perks by type and source. The ProfileRig has to come
 * first, because both the perk ids and the event sections are resolved against the data it sets
 * up. The tests go on to suspend events and change that data midway, so the order of steps within
 * a test matters.
 */
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Store;
using RingFling.Meta.Profile;
using static RingFling.Data.Meta.Store.SubscriptionPerkDef;

namespace Game.Tests.Meta.Events;

/// <summary>The perks in force from subscriptions, running frenzies and flags, and how their amounts combine.</summary>
public sealed class PerkTests
{
    /// <summary>A subscription's perks, by id from the shipped perk table.</summary>
    sealed class Perks(params string[] ids) : IPerksProvider
    {
        /// <summary>
        /// The ids are resolved once, when the object is built. A perk that a test adds to the
        /// table must therefore be there before the Perks that names it.
        /// </summary>
        readonly SubscriptionPerkDef[] perks = GetPerksFromString(string.Join(",", ids));

        public void EnumeratePerks(Action<SubscriptionPerkDef, bool, bool> handler)
        {
            // Subscription perks are reported as active and not premium: there is no locked state
            // as there is for an event's premium perks.
            foreach (var p in perks)
                handler(p, true, false);
        }

        public IEnumerable<SubscriptionPerkDef> GetPerksOfType(PerkType type) => perks.Where(p => p.perkType == type);

        public bool HasPerkOfType(PerkType type) => perks.Any(p => p.perkType == type);
    }

    /// <summary>A running frenzy whose basic perks are the given ids.</summary>
    static void RunningFrenzy(ProfileRig rig, string perks)
        => Assert.True(QRWEventDef.LoadSection(rig.data.game, LiveEventFaultTests.Event(70, FrenzyEventDef.EVENT_TYPE_ID,
            $"{{\"challengeslist\":\"frenzy_brawl_10,frenzy_brawl_25\",\"perks\":\"{perks}\"}}")));

    [Fact]
    public void A_subscription_and_a_running_frenzy_add_up_for_stacking_perks_and_the_larger_counts_for_the_others()
    {
        using var rig = new ProfileRig();
        var profile = rig.profile;
        profile.activeSubscriptions = [new("sku.a", new Perks("perk_passes"))];
        RunningFrenzy(rig, "perk_event_passes");
        Assert.Single(profile.GetPerkProvidingEvents());
        Assert.True(profile.HasPerkActive(PerkType.BonusEventPasses, PerkSource.Subscription));
        // The subscription's perk is worth 2 and the frenzy's 1, so the stacking sum is 3 while
        // the non-stacking answer is the larger one, 2. Asking for the event source alone gives 1.
        Assert.Equal(3f, profile.GetCumulativeActivePerksEffectAmount(PerkType.BonusEventPasses, PerkSource.Any));
        Assert.Equal(2f, profile.GetMaxActiveNonStackingPerksEffectAmount(PerkType.BonusEventPasses, PerkSource.Any));
        Assert.Equal(1f, profile.GetCumulativeActivePerksEffectAmount(PerkType.BonusEventPasses, PerkSource.Event));
        // The id is matched without regard to case. The perk comes from the frenzy, so the Any
        // source has to include events.
        Assert.True(profile.HasPerkActiveWithId(PerkType.BonusEventPasses, "PERK_Event_Passes", PerkSource.Any));
        // A type that nothing grants gives 0 instead of failing on an empty set.
        Assert.Equal(0f, profile.GetMaxActiveNonStackingPerksEffectAmount(PerkType.RemoveAds, PerkSource.Any));
        Assert.True(profile.IsSubscriptionActive("sku.a"));
        Assert.False(profile.IsSubscriptionActive("sku.b"));
    }

    [Fact]
    public void Extra_sponsor_gifts_raise_the_daily_picks_and_the_first_subscription_with_a_perk_of_the_type_answers_it()
    {
        using var rig = new ProfileRig();
        var profile = rig.profile;
        // One pick is the base without perks. The gift perk of the frenzy started below adds 1 and
        // makes it 2.
        Assert.Equal(1, profile.GetMaxDailyRewardsAmount());
        profile.activeSubscriptions = [new("sku.a", new Perks("perk_sponsor_time")), new("sku.b", new Perks("perk_passes"))];
        Assert.Equal("perk_sponsor_time", profile.GetFirstActiveSubscriptionPerk(PerkType.SponsorRewardTime)!.id);
        Assert.Null(profile.GetFirstActiveSubscriptionPerk(PerkType.ExtraSponsorGift));
        RunningFrenzy(rig, "perk_sponsor_gift");
        // The same call returned null before the frenzy ran, so running events are searched as
        // well once no subscription has a perk of the type.
        Assert.Equal("perk_sponsor_gift", profile.GetFirstActiveSubscriptionPerk(PerkType.ExtraSponsorGift)!.id);
        Assert.Equal(2, profile.GetMaxDailyRewardsAmount());
    }

    [Fact]
    public void A_source_answers_only_for_its_own_perks_and_a_flagged_perk_adds_only_to_a_type_something_else_grants()
    {
        using var rig = new ProfileRig();
        var profile = rig.profile;
        Assert.False(profile.HasPerkActive(PerkType.BonusEventPasses, PerkSource.Any));
        profile.activeSubscriptions = [new("sku.a", new Perks("perk_passes")), new("sku.b", new Perks("perk_sponsor_time"))];
        Assert.True(profile.IsSubscriptionActive("sku.a"));
        Assert.True(profile.HasPerkActive(PerkType.BonusEventPasses, PerkSource.Subscription));
        // The passes perk belongs to a subscription and no event is running, so asking for the
        // event source must not find it.
        Assert.False(profile.HasPerkActive(PerkType.BonusEventPasses, PerkSource.Event));

        rig.data.game.subscriptionPerks.Add(new SubscriptionPerkDef { id = "flagged_gift", perkType = PerkType.ExtraSponsorGift, amount = 2 });
        rig.data.game.subscriptionPerks.Add(new SubscriptionPerkDef { id = "event_time", perkType = PerkType.SponsorRewardTime, amount = 5 });
        // The toggle's name is perk_ followed by the perk's id, so this switches on flagged_gift.
        // event_time gets no toggle and comes into force only through the frenzy below.
        rig.data.game.featureToggles.Add("perk_flagged_gift");
        Assert.Equal(["flagged_gift"], profile.GetActivePerks(PerkType.ExtraSponsorGift, PerkSource.Subscription).Select(p => p.id));
        // The flagged perk is listed by GetActivePerks, yet its amount of 2 counts for nothing
        // while no subscription or event grants the type.
        Assert.Equal(0, profile.GetActivePerksBonus(PerkType.ExtraSponsorGift));

        RunningFrenzy(rig, "perk_sponsor_gift,event_time");
        // Now that the frenzy grants the type with 1, the flagged 2 is added and the bonus becomes
        // 3.
        Assert.Equal(3, profile.GetActivePerksBonus(PerkType.ExtraSponsorGift));
        // Neither subscription has a gift perk, and the flag alone does not make the type active
        // for that source.
        Assert.False(profile.HasPerkActive(PerkType.ExtraSponsorGift, PerkSource.Subscription));
        // The subscription's perk comes before a running event's of the same type.
        Assert.Equal("perk_sponsor_time", profile.GetFirstActiveSubscriptionPerk(PerkType.SponsorRewardTime)!.id);

        // Suspending the loaded event takes effect on the next query, with no reload. It also
        // clears the way for the ladder, which the Single check below expects to be the only
        // provider.
        FrenzyEventDef.GetCurrentActiveFrenzyEvents(true).Single().suspended = true;
        Assert.Empty(profile.GetPerkProvidingEvents());
        Assert.True(QRWEventDef.LoadSection(rig.data.game, LiveEventFaultTests.Event(71, RewardLadderEventDef.EVENT_TYPE_ID,
            "{\"challenge\":\"ladder_ko\",\"challengedata\":[{\"targetcount\":10},{\"targetcount\":20},{\"targetcount\":30}],\"perks\":\"perk_passes\"}")));
        var ladder = Assert.IsType<RewardLadderEventDef>(Assert.Single(profile.GetPerkProvidingEvents()));
        ladder.suspended = true;
        Assert.Empty(profile.GetPerkProvidingEvents());
        // Without the meta-game no perk is flagged on.
        RingFling.Data.MetaGameData.meta = null;
        // The perk of the subscription was resolved when its Perks was built, so it is still
        // returned with the meta-game gone.
        Assert.Equal(["perk_passes"], profile.GetActivePerks(PerkType.BonusEventPasses, PerkSource.Subscription).Select(p => p.id));
    }

    [Fact]
    public void The_ascension_discount_is_every_running_discount_perk_and_comes_off_the_price_in_the_players_favour()
    {
        using var rig = new ProfileRig();
        var profile = rig.profile;
        Assert.Equal(0f, profile.ascensionCostDiscountPercent);
        // Must be added before the next line builds the subscriptions, which look the id up in
        // this table.
        rig.data.game.subscriptionPerks.Add(new SubscriptionPerkDef { id = "perk_ascension", perkType = PerkType.AscensionCostDiscountPerc, amount = 12.5f });
        profile.activeSubscriptions = [new("sku.a", new Perks("perk_ascension")), new("sku.b", new Perks("perk_ascension", "perk_passes"))];
        // Both subscriptions carry the same perk and both count: 12.5 + 12.5 = 25. Repeated ids
        // are not merged, and the unrelated perk_passes adds nothing.
        Assert.Equal(25f, profile.ascensionCostDiscountPercent);
        // 25 % of 300 is 75 off; of 150, 37.5 rounds the discount down.
        Assert.Equal(225, RingFling.Data.Bout.Cards.WrestlerCard.AscensionCost(100, 2, profile.ascensionCostDiscountPercent));
        Assert.Equal(113, RingFling.Data.Bout.Cards.WrestlerCard.AscensionCost(50, 2, profile.ascensionCostDiscountPercent));
    }
}
