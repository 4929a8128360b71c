/*
 * Tests the perk side of an event by way of a reward ladder. Ladder loads event 9 with the perk
 * members a test wants and returns it, and Premium registers services that say whether the player
 * bought that event's premium track. The event takes its perk ids from the section but asks the
 * services about the purchase, so a test that depends on it calls Premium before reading the
 * perks.
 */
using Game.Tests.Data;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Store;
using static RingFling.Data.Meta.Store.SubscriptionPerkDef;

namespace Game.Tests.Meta.Events;

/// <summary>The perks of an event on a reward ladder, from the shipped perk table: read from the section, listed, and the premium ones only once bought.</summary>
public sealed class PerkProvidingEventDefTests
{
    const long Hour = 3_600_000;

    /// <summary>
    /// The perks text is spliced into the data object after challengedata, so it must be empty or
    /// start with a comma. Single throws unless exactly one ladder is loaded, so call this once per
    /// fixture.
    /// </summary>
    static RewardLadderEventDef Ladder(GameDataFixture f, string perks, string more = ",\"enabled\":1")
    {
        QRWEventDefTests.Load(f, QRWEventDefTests.Ev(9, RewardLadderEventDef.EVENT_TYPE_ID, -Hour, Hour,
            "{\"challenge\":\"ladder_ko\",\"challengedata\":[{\"targetcount\":10},{\"targetcount\":20}]" + perks + "}", more));
        return f.game.rewardLadderEvents.Single();
    }

    static void Premium(GameDataFixture f, bool bought)
    {
        var services = new RewardLadderEventDefTests.LadderServices();
        // The key and the user data both carry id 9, the id that Ladder loads; with any other id
        // the purchase would not belong to the event under test.
        services.data[9] = new RewardLadderUserData(9) { premiumPurchased = bought };
        f.host.runtime.services.Set<IEventServices>(services);
    }

    /// <summary>
    /// Premium perks alone already count as providing perks. Premium access depends on the product
    /// instead: listing premium perks does not grant it, and an empty product name counts as none.
    /// </summary>
    [Theory]
    [InlineData("", false, false, false)]
    [InlineData(",\"perks\":\"perk_passes\"", true, false, false)]
    [InlineData(",\"premiumperks\":\"perk_event_xp\"", true, true, false)]
    [InlineData(",\"premiumrewardsku\":\"\"", false, false, false)]
    [InlineData(",\"premiumrewardsku\":\"sku.ladder\"", false, false, true)]
    public void An_event_provides_perks_when_it_lists_any_and_premium_access_when_it_names_a_product(string perks, bool provides, bool premium, bool access)
    {
        using var f = new GameDataFixture();
        var e = Ladder(f, perks);
        Assert.Equal(provides, e.ProvidesPerks());
        Assert.Equal(premium, e.ProvidesPremiumPerks());
        Assert.Equal(access, e.AllowsPremiumAccess());
    }

    [Fact]
    public void The_perk_lists_skip_empty_ids_and_resolve_against_the_perk_table()
    {
        using var f = new GameDataFixture();
        // The doubled comma yields an empty id that must be dropped, and the space before
        // perk_event_xp must be trimmed or the id would not be found in the perk table.
        var e = Ladder(f, ",\"perks\":\"perk_passes,,perk_noads\",\"premiumperks\":\"perk_event_passes, perk_event_xp\",\"premiumrewardsku\":\"sku.ladder\"");
        Assert.Equal(["perk_passes", "perk_noads"], e.perkIds);
        Assert.Equal(["perk_event_passes", "perk_event_xp"], e.premiumPerkIds);
        Assert.Equal("sku.ladder", e.premiumRewardSku);
        Assert.Equal(["perk_passes", "perk_noads"], e.perks.Select(static p => p.id));
        Assert.Equal(["perk_event_passes", "perk_event_xp"], e.premiumPerks.Select(static p => p.id));
    }

    /// <summary>
    /// Each entry reads id:active:premium. Before the purchase the premium perks are still listed,
    /// but as inactive, so a caller can show what buying would add. A suspended event lists
    /// nothing, even when bought.
    /// </summary>
    [Theory]
    [InlineData(false, false, "perk_passes:True:False,perk_event_passes:False:True,perk_event_xp:False:True")]
    [InlineData(true, false, "perk_passes:True:False,perk_event_passes:True:True,perk_event_xp:True:True")]
    [InlineData(true, true, "")]
    public void A_running_event_lists_its_basic_perks_in_force_and_its_premium_ones_in_force_once_bought(bool bought, bool suspended, string listed)
    {
        using var f = new GameDataFixture();
        var e = Ladder(f, ",\"perks\":\"perk_passes\",\"premiumperks\":\"perk_event_passes,perk_event_xp\"", suspended ? ",\"enabled\":1,\"paused\":1" : ",\"enabled\":1");
        Premium(f, bought);
        var seen = new List<string>();
        e.EnumeratePerks((p, active, premium) => seen.Add($"{p.id}:{active}:{premium}"));
        Assert.Equal(listed, string.Join(",", seen));
    }

    /// <summary>
    /// The last row separates the two questions: GetPerksOfType still returns both perks of a
    /// suspended event, while HasPerkOfType says that none is in force. Use the second to decide
    /// whether a perk applies.
    /// </summary>
    [Theory]
    [InlineData(false, false, "perk_passes", true)]
    [InlineData(true, false, "perk_event_passes,perk_passes", true)]
    [InlineData(true, true, "perk_event_passes,perk_passes", false)]
    public void The_perks_of_a_type_put_the_bought_premium_ones_first_and_a_suspended_event_has_none_in_force(bool bought, bool suspended, string ofType, bool has)
    {
        using var f = new GameDataFixture();
        var e = Ladder(f, ",\"perks\":\"perk_passes,perk_noads\",\"premiumperks\":\"perk_event_passes,perk_event_xp\"", suspended ? ",\"enabled\":1,\"paused\":1" : ",\"enabled\":1");
        Premium(f, bought);
        // perk_noads and perk_event_xp are of other types, so they check the filter. Without the
        // purchase perk_event_passes is left out altogether, not just marked inactive.
        Assert.Equal(ofType, string.Join(",", e.GetPerksOfType(PerkType.BonusEventPasses).Select(static p => p.id)));
        Assert.Equal(has, e.HasPerkOfType(PerkType.BonusEventPasses));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_perk_only_on_the_premium_side_is_in_force_once_bought(bool bought, bool has)
    {
        using var f = new GameDataFixture();
        var e = Ladder(f, ",\"perks\":\"perk_noads\",\"premiumperks\":\"perk_trainingxp,perk_event_xp\"");
        Premium(f, bought);
        Assert.Equal(has, e.HasPerkOfType(PerkType.BonusMatchXPAll));
        // Neither side lists a perk of this type, so buying premium must not turn it on; RemoveAds
        // below is on the basic side and holds in both rows.
        Assert.False(e.HasPerkOfType(PerkType.LockKey));
        Assert.True(e.HasPerkOfType(PerkType.RemoveAds));
    }
}
